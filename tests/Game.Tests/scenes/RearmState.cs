using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.player;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>
/// Readable descriptions of what a switch-off must put back, one line per thing, so two loads can be compared
/// and a difference names itself: an anomaly's objects and its components' fields, the room's props, the
/// player's controls and view, what the player hears and the overlays over the view.
/// </summary>
static class RearmState
{
    /// <summary>Every object under the anomaly: flags, pose, components and the game components' fields.</summary>
    public static List<string> Anomaly(GameObject root)
    {
        var lines = new List<string>();
        Walk(root.Transform, root.Name, lines, fields: true);
        return lines;
    }

    /// <summary>The room outside its anomalies: flags, poses, lamps and glow of every prop.</summary>
    public static List<string> Room(Transform room)
    {
        var lines = new List<string>();
        for (int i = 0; i < room.ChildCount; i++)
        {
            var child = room.GetChild(i);
            if (child.GameObject.GetComponent<AnomalyRearm>() is not null) continue;
            Walk(child, child.GameObject.Name, lines, fields: false);
        }
        return lines;
    }

    /// <summary>The player's controls, view and own sounds, and the overlays.</summary>
    public static List<string> Player(Scene scene)
    {
        var lines = new List<string>();
        var player = scene.FindWithTag("Player")!;
        var movement = player.GetComponent<Movement>()!;
        lines.Add($"movement enabled={movement.Enabled} lockedCam={movement.lockedCam}");
        lines.Add($"controller enabled={player.GetComponent<CharacterController>()!.Enabled} ray enabled={player.GetComponent<Loopstay.Game.interaction.playerRaycast>()!.Enabled}");
        var bobbing = scene.Find("CameraBobbing")!;
        lines.Add($"steps enabled={bobbing.GetComponent<AudioSource>()!.Enabled} bob enabled={bobbing.GetComponent<Engine.Animation.Animator>()!.Enabled}");
        var camera = scene.World.Rendering.MainCamera!;
        lines.Add($"camera local {Format(camera.Transform.LocalRotation)}");
        var list = new List<Component>();
        camera.GameObject.GetComponents(list);
        foreach (var c in list) lines.Add($"camera {c.GetType().Name} enabled={c.Enabled}");
        lines.Add($"time scale {scene.World.Time.TimeScale.ToString(CultureInfo.InvariantCulture)}");
        // Overlays: every image and text of the interface that shows, with its colour.
        foreach (var root in scene.Roots)
        {
            var images = new List<Image>();
            root.GetComponentsInChildren(images);
            foreach (var image in images)
                if (image.IsActiveAndEnabled && image.Color.A > 0.001f && image.GameObject.GetComponentInParent<Loopstay.Engine.UI.Button>() is null)
                    lines.Add($"overlay {Path(image.Transform)} {Format(image.Color)}");
        }
        return lines;
    }

    /// <summary>Sources under the scene that are playing, by object.</summary>
    public static List<string> Playing(Scene scene, Transform? within = null)
    {
        var lines = new List<string>();
        var sources = new List<AudioSource>();
        foreach (var root in scene.Roots) root.GetComponentsInChildren(sources, includeInactive: true);
        foreach (var s in sources)
            if (s.IsPlaying && (within is null || s.Transform.IsChildOf(within))) lines.Add($"playing {Path(s.Transform)} {s.Clip?.Name}");
        return lines;
    }

    static void Walk(Transform t, string path, List<string> lines, bool fields)
    {
        var o = t.GameObject;
        if (o.IsDestroyed) return;
        lines.Add($"{path} active={o.ActiveSelf} at {Format(t.LocalPosition)} {Format(t.LocalRotation)} scale {Format(t.LocalScale)} parent {t.Parent?.GameObject.Name}");
        var list = new List<Component>();
        o.GetComponents(list);
        foreach (var c in list)
        {
            var line = new StringBuilder($"{path} {c.GetType().Name} enabled={c.Enabled}");
            switch (c)
            {
                case Light l: line.Append($" light {Format(l.Color)} {F(l.Intensity)} {F(l.Range)}"); break;
                case MeshRenderer r:
                    foreach (var m in r.SharedMaterials) line.Append($" [{m.Name.Replace(" (Instance)", "")} {Format(m.Color)} glow {Format(m.EmissionColor)} {m.MainTexture?.Name}]");
                    break;
                case AudioSource s: line.Append($" source {s.Clip?.Name} {F(s.Volume)} {F(s.SpatialBlend)} loop={s.Loop}"); break;
            }
            lines.Add(line.ToString());
            if (fields && IsGameComponent(c)) Fields(c, path, lines);
        }
        for (int i = 0; i < t.ChildCount; i++) Walk(t.GetChild(i), path + "/" + t.GetChild(i).GameObject.Name, lines, fields);
    }

    static bool IsGameComponent(Component c) =>
        c.GetType().Namespace is { } ns && ns.StartsWith("Loopstay.Game", StringComparison.Ordinal) && ns != "Loopstay.Game.scenes";

    static void Fields(Component c, string path, List<string> lines)
    {
        for (var type = c.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                lines.Add($"{path} {c.GetType().Name}.{f.Name} = {Value(f.GetValue(c))}");
    }

    static string Value(object? v) => v switch
    {
        null => "null",
        string s => '"' + s + '"',
        float f => F(f),
        Vector3 p => Format(p),
        Quaternion q => Format(q),
        Engine.Mathematics.Color col => Format(col),
        GameObject o => "object " + o.Name,
        Transform t => "transform " + t.GameObject.Name,
        Component c => c.GetType().Name + " on " + c.Name,
        IList list => "[" + string.Join(", ", list.Cast<object?>().Select(Value)) + "]",
        Delegate => "delegate",
        // The engine hands out a new handle at every add: whether ground is added is what plays, not its number.
        Engine.Navigation.NavMeshDataInstance n => n.IsNone ? "no ground" : "ground added",
        _ => v.ToString() ?? "",
    };

    static string Path(Transform t) => t.Parent is null ? t.GameObject.Name : Path(t.Parent) + "/" + t.GameObject.Name;

    static string F(float f) => MathF.Round(f, 3).ToString("0.###", CultureInfo.InvariantCulture);

    static string Format(Vector3 v) => $"({F(v.X)},{F(v.Y)},{F(v.Z)})";

    static string Format(Quaternion q)
    {
        // q and -q are the same turn.
        if (q.W < 0f) q = -q;
        return $"({F(q.X)},{F(q.Y)},{F(q.Z)},{F(q.W)})";
    }

    static string Format(Engine.Mathematics.Color c) => $"rgba({F(c.R)},{F(c.G)},{F(c.B)},{F(c.A)})";

    /// <summary>The first lines that differ, for a failure message.</summary>
    public static string Diff(List<string> expected, List<string> actual)
    {
        var missing = expected.Except(actual).Take(6).ToList();
        var extra = actual.Except(expected).Take(6).ToList();
        if (missing.Count == 0 && extra.Count == 0 && expected.Count == actual.Count) return "";
        return "expected (clean):\n  " + string.Join("\n  ", missing) + "\nfound:\n  " + string.Join("\n  ", extra);
    }
}
