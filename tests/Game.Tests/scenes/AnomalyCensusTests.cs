using System.Numerics;
using Loopstay.Engine.Audio;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Physics;
using Loopstay.Engine.Rendering;
using Loopstay.Engine.UI;
using Loopstay.Game.player;
using Loopstay.Game.room_loop;
using Loopstay.Game.scenes;

namespace Loopstay.Game.Tests.scenes;

/// <summary>
/// Every slot of the director's list, drawn by the director itself in the real play scene, met by a player who
/// walks the usual way: in at the entrance, into the room, a look round, across and down a corridor to its
/// judged door. Each anomaly is either seen on the way (in the view, with nothing of the room in between) or
/// makes something happen (a sound, a light, a picture, a takeover, a death).
/// </summary>
public sealed class AnomalyCensusTests
{
    const float Frame = 1f / 60f;

    public static TheoryData<int> Slots => new(Enumerable.Range(0, Anomalies.SlotCount));

    [Theory]
    [MemberData(nameof(Slots))]
    public void Each_slot_is_seen_or_goes_off_on_the_usual_walk(int slot)
    {
        var c = new Census();
        var anomaly = c.Director.anomalyObject[slot];
        Assert.True(anomaly is not null, $"slot {slot} is empty");
        c.Draw(slot);
        Assert.True(anomaly!.ActiveSelf, $"the director drew slot {slot} but '{anomaly.Name}' is off");

        var met = c.Walk(anomaly, RoomPlan.Upper);
        if (met is null && c.Loads == 1)
        {
            c = new Census();
            c.Draw(slot);
            met = c.Walk(c.Director.anomalyObject[slot]!, RoomPlan.Bottom);
        }
        Assert.True(met is not null, $"slot {slot} ('{anomaly.Name}') is neither seen nor heard on the usual walk");
    }

    [Fact]
    public void A_clean_room_neither_shows_nor_sets_off_anything_on_the_walk()
    {
        // The detector itself: with nothing drawn, the walk meets nothing it would count.
        var c = new Census();
        var nothing = c.Scene.CreateObject("Nothing", c.Room);
        Assert.Null(c.Walk(nothing, RoomPlan.Upper));
    }

    sealed class Census : PlaySceneFixture
    {
        readonly List<MeshRenderer> renderers = new();
        readonly List<AudioSource> sources = new();
        Dictionary<AudioSource, (bool Playing, bool Mute, AudioClip? Clip)> heard = new();
        Dictionary<Light, bool> lit = new();
        Dictionary<Image, bool> pictures = new();

        Camera Eye => Host.World.Rendering.MainCamera!;
        Movement Movement => Player.GetComponent<Movement>()!;

        /// <summary>The director's own draw, with the random source steered onto the slot.</summary>
        public void Draw(int slot)
        {
            bool reserved = SetAnomaly.ReservedAnomalies.Contains(slot);
            var state = Scene.FindWithTag("gameManager")!.GetComponent<theRoom>()!;
            state.roomCounter = reserved ? 3 : 2;
            var candidates = (reserved
                ? SetAnomaly.ReservedAnomalies
                : Enumerable.Range(0, Director.anomalyObject.Length).Where(i => !SetAnomaly.ReservedAnomalies.Contains(i)))
                .Where(i => Director.anomalyObject[i] is not null).ToList();
            var random = Host.World.Random;
            Host.World.Random = new Steered(candidates.IndexOf(slot));
            Director.randomAnomaly();
            Host.World.Random = random;
            Assert.Equal(slot, Director.lastAnomalyIndex);
        }

        /// <summary>The usual walk past the anomaly; what gave it away, or null.</summary>
        public string? Walk(GameObject anomaly, int side)
        {
            Host.Step(1, Frame);
            Snapshot();
            string? met = null;
            int frame = 0;
            bool Step(Vector3 at, float yaw)
            {
                if (Loads > 1) return true;
                Put(at);
                Movement.additionalRotationAngle = yaw + RoomPlan.WorldYaw;
                Host.Step(1, Frame);
                if (frame++ % 3 == 0) met ??= Seen(anomaly);
                met ??= WentOff(anomaly);
                return met is not null;
            }
            bool Go(Vector3 from, Vector3 to)
            {
                var d = to - from;
                float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
                int steps = Math.Max(1, (int)(d.Length() / (4.5f * Frame)));
                for (int i = 1; i <= steps; i++)
                    if (Step(Vector3.Lerp(from, to, i / (float)steps), yaw)) return true;
                return false;
            }

            float x = side * RoomPlan.ExitX;
            _ = Go(new(0f, 0f, -1.5f), new(0f, 0f, 0.5f))
                || Go(new(0f, 0f, 0.5f), new(0f, 0f, 4f))
                || LookRound(new(0f, 0f, 4f), Step)
                || Go(new(0f, 0f, 4f), new(0f, 0f, 7.2f))
                || Go(new(0f, 0f, 7.2f), new(side * 3.3f, 0f, 7.2f))
                || Go(new(side * 3.3f, 0f, 7.2f), new(x, 0f, 11.5f))
                || Go(new(x, 0f, 11.5f), new(x, 0f, 14f))
                || Go(new(x, 0f, 14f), new(side * RoomPlan.DoorX, 0f, 14f))
                || Go(new(side * RoomPlan.DoorX, 0f, 14f), new(side * RoomPlan.DoorX, 0f, 16.6f));
            return met ?? (Loads > 1 ? "the run ended" : null);
        }

        static bool LookRound(Vector3 at, Func<Vector3, float, bool> step)
        {
            for (float yaw = 0f; yaw <= 360f; yaw += 2f)
                if (step(at, yaw)) return true;
            return false;
        }

        void Snapshot()
        {
            sources.Clear();
            heard = new();
            foreach (var s in All<AudioSource>(Scene))
                if (!InPlayer(s.GameObject)) heard[s] = (s.IsPlaying, s.Mute, s.Clip);
            lit = All<Light>(Scene).ToDictionary(l => l, l => l.Enabled && l.GameObject.ActiveInHierarchy);
            pictures = All<Image>(Scene).ToDictionary(i => i, i => i.Enabled && i.GameObject.ActiveInHierarchy);
        }

        string? WentOff(GameObject anomaly)
        {
            foreach (var s in All<AudioSource>(Scene))
            {
                if (s.IsDestroyed || InPlayer(s.GameObject)) continue;
                bool was = heard.TryGetValue(s, out var before);
                if (s.IsPlaying && (!was || !before.Playing)) return $"sound from '{s.Name}'";
                if (was && (s.Mute != before.Mute || s.Clip != before.Clip)) return $"'{s.Name}' changed what it plays";
            }
            foreach (var (light, on) in lit)
                if (!light.IsDestroyed && on && !(light.Enabled && light.GameObject.ActiveInHierarchy)) return $"light '{light.Name}' went out";
            foreach (var (image, on) in pictures)
                if (!image.IsDestroyed && !on && image.Enabled && image.GameObject.ActiveInHierarchy) return $"picture '{image.Name}' on the screen";
            if (!Movement.Enabled || Movement.lockedCam) return "the player's view was taken";
            if (Scene.FindWithTag("MainCamera")?.GetComponent<DigitalGlitch>() is { Enabled: true }) return "the view glitched";
            return null;
        }

        string? Seen(GameObject anomaly)
        {
            renderers.Clear();
            anomaly.GetComponentsInChildren(renderers);
            var eye = Eye.Transform.Position;
            foreach (var r in renderers)
            {
                if (!r.Enabled || r.Mesh is null) continue;
                var b = r.Bounds;
                float distance = Vector3.Distance(eye, b.Center);
                // Too small to notice: under about a hundredth of the view's height.
                if (b.Extents.Length() / MathF.Max(distance, 0.01f) < 0.012f || !Eye.TestBounds(b)) continue;
                foreach (var p in Probes(b))
                    if (Clear(eye, p, anomaly)) return $"'{r.Name}' in view";
            }
            return null;
        }

        static IEnumerable<Vector3> Probes(Bounds b)
        {
            yield return b.Center;
            var e = b.Extents * 0.6f;
            yield return b.Center + new Vector3(e.X, 0f, 0f);
            yield return b.Center - new Vector3(e.X, 0f, 0f);
            yield return b.Center + new Vector3(0f, e.Y, 0f);
            yield return b.Center - new Vector3(0f, e.Y, 0f);
            yield return b.Center + new Vector3(0f, 0f, e.Z);
            yield return b.Center - new Vector3(0f, 0f, e.Z);
        }

        // Nothing solid between the eye and the point but the anomaly's own props.
        bool Clear(Vector3 eye, Vector3 point, GameObject anomaly)
        {
            var to = point - eye;
            float d = to.Length();
            if (d < 0.05f) return true;
            if (!Host.World.Physics.Raycast(eye, to, out RaycastHit hit, d, PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)) return true;
            if (hit.Distance >= d - 0.1f) return true;
            if (hit.Collider is not { } c) return false;
            if (c.Transform.IsChildOf(anomaly.Transform)) return true;
            // A solid's box holds what lies on it (a stain on the bed, a face on the screen): the ray met the
            // surface the point is drawn on, not something in front of it.
            var box = c.Bounds;
            box.Expand(0.1f);
            return box.Contains(point);
        }

        bool InPlayer(GameObject o) => o.Transform.IsChildOf(Player.Transform);

        static List<T> All<T>(Scene scene) where T : Component
        {
            var all = new List<T>();
            foreach (var root in scene.Roots)
            {
                var found = new List<T>();
                root.GetComponentsInChildren(found);
                all.AddRange(found);
            }
            return all;
        }
    }

    /// <summary>Hands the director the chosen candidate and a sure chance; plain seeded draws after that.</summary>
    sealed class Steered(int position) : GameRandom(11)
    {
        public override float Value() => 0f;

        public override int Range(int minInclusive, int maxExclusive) => Math.Clamp(position, minInclusive, maxExclusive - 1);
    }
}
