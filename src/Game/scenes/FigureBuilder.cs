using System.Numerics;
using Loopstay.Engine.Animation;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.scenes;

/// <summary>
/// A figure the enemy components can move: separate body, head, arm and leg parts under a "Rig" scaled to the
/// height, so the clips of <see cref="FigureAnimations"/> fit every size, and an animator on the root. The
/// origin is between the feet and the figure faces +Z, the way an agent or a path walker turns it. The body
/// is the first renderer below the root, the box the statue rule tests.
/// </summary>
public static class FigureBuilder
{
    public const string Rig = "Rig";
    public const string Body = "Body";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";

    /// <summary>The rig is drawn 2.6 tall; the root's height scales it.</summary>
    public const float RigHeight = 2.6f;

    public static readonly Vector3 BodyRest = new(0f, 1.55f, 0f);

    static readonly Color DefaultSkin = new(0.82f, 0.8f, 0.76f);
    static readonly Color DefaultEyes = new(0.03f, 0.02f, 0.02f);

    /// <summary>A figure of the given height under parent (local pose), with its animator set up and standing.</summary>
    public static Animator Build(Scene scene, string name, Transform? parent, Vector3 localPosition, float yaw,
        float height = 2.4f, Material? skin = null, Material? eyes = null, AnimatorController? controller = null)
    {
        if (!(height > 0f) || !float.IsFinite(height))
            throw new ArgumentException($"Figure '{name}' needs a height above 0, got {height}.", nameof(height));
        skin ??= new Material(name + " Skin") { Color = DefaultSkin };
        eyes ??= new Material(name + " Eyes") { Color = DefaultEyes };

        var root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = localPosition;
        root.Transform.LocalRotation = Rotation.Euler(0f, yaw, 0f);

        var rig = scene.CreateObject(Rig, root.Transform);
        rig.Transform.LocalScale = Vector3.One * (height / RigHeight);

        Part(scene, Body, rig.Transform, BodyRest, new Vector3(0.48f, 0.575f, 0.36f), Mesh.Capsule, skin);

        var head = Pivot(scene, Head, rig.Transform, new Vector3(0f, 2.12f, 0f));
        Part(scene, "Neck", head, new Vector3(0f, 0.02f, 0f), new Vector3(0.12f, 0.1f, 0.12f), Mesh.Cylinder, skin);
        Part(scene, "Skull", head, new Vector3(0f, 0.24f, 0f), new Vector3(0.34f, 0.44f, 0.36f), Mesh.Sphere, skin);
        Part(scene, "EyeL", head, new Vector3(-0.07f, 0.27f, 0.15f), Vector3.One * 0.07f, Mesh.Sphere, eyes);
        Part(scene, "EyeR", head, new Vector3(0.07f, 0.27f, 0.15f), Vector3.One * 0.07f, Mesh.Sphere, eyes);

        Limb(scene, ArmL, rig.Transform, new Vector3(-0.34f, 2.0f, 0f), 0.12f, 1.2f, skin);
        Limb(scene, ArmR, rig.Transform, new Vector3(0.34f, 2.0f, 0f), 0.12f, 1.2f, skin);
        Limb(scene, LegL, rig.Transform, new Vector3(-0.13f, 1.1f, 0f), 0.16f, 1.1f, skin);
        Limb(scene, LegR, rig.Transform, new Vector3(0.13f, 1.1f, 0f), 0.16f, 1.1f, skin);

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller ?? FigureAnimations.Standing;
        animator.HeadPart = Head;
        return animator;
    }

    static Transform Pivot(Scene scene, string name, Transform parent, Vector3 at)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        return o.Transform;
    }

    // A limb hangs from its pivot, so a pitch of the pivot swings it.
    static void Limb(Scene scene, string name, Transform rig, Vector3 pivot, float width, float length, Material skin)
    {
        var p = Pivot(scene, name, rig, pivot);
        Part(scene, name + " Mesh", p, new Vector3(0f, -length / 2f, 0f), new Vector3(width, length / 2f, width), Mesh.Capsule, skin);
    }

    static void Part(Scene scene, string name, Transform parent, Vector3 at, Vector3 scale, Mesh mesh, Material material)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
    }
}
