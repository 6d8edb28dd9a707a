using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;

namespace Loopstay.Game.scenes;

/// <summary>Door leaves. A leaf's object is its hinge, so turning the object swings the door.</summary>
public static class Doors
{
    /// <summary>
    /// A leaf hinged at its object: it reaches from the hinge along −X (reach −1) or +X (reach +1), its faces
    /// toward ±Z. The collider sits on the hinge object itself, where the interaction ray reports its hits.
    /// </summary>
    public static GameObject Leaf(Kit k, Transform parent, string name, Vector3 hinge, float yaw, float reach,
        float width = RoomPlan.DoorWidth, float height = RoomPlan.DoorHeight, Material? face = null)
    {
        var s = new PropShape();
        float mid = reach * width / 2f;
        s.Box(face ?? k.M.DoorLeaf, new(mid, height / 2f, 0f), new(width - 0.02f, height - 0.01f, 0.06f));
        float handle = reach * (width - 0.16f);
        s.Box(k.M.Brass, new(handle, 1.45f, -0.06f), new(0.16f, 0.04f, 0.05f));
        s.Box(k.M.Brass, new(handle, 1.45f, 0.06f), new(0.16f, 0.04f, 0.05f));
        s.Box(k.M.Brass, new(handle, 1.45f, 0f), new(0.1f, 0.22f, 0.08f));
        return k.Prop(name, parent, hinge, yaw, s);
    }

    /// <summary>A room number on a brass plate, on the −Z face of a leaf reaching along reach.</summary>
    public static void NumberPlate(Kit k, GameObject leaf, float reach, string number, float width = RoomPlan.DoorWidth)
    {
        var plate = new PropShape();
        plate.Box(k.M.Brass, Vector3.Zero, new(0.42f, 0.2f, 0.02f));
        var go = k.Prop("Plate", leaf.Transform, new(reach * width / 2f, 2.45f, -0.04f), 0f, plate, solid: false);
        k.Label("Number", go.Transform, new(0f, 0f, -0.012f), 0f, number, 0.15f, Palette.Ink);
    }

    /// <summary>The door numbered 106: a leaf reaching toward +X from its hinge, with its number plate.</summary>
    public static GameObject Door106(Kit k, Transform parent, string name, Vector3 hinge)
    {
        var leaf = Leaf(k, parent, name, hinge, 0f, 1f, face: k.M.DoorLeaf);
        NumberPlate(k, leaf, 1f, "106");
        return leaf;
    }

    /// <summary>A closed lift: two steel panels in a frame, with the call button beside it.</summary>
    public static GameObject Lift(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var m = k.M;
        var s = new PropShape();
        s.Box(m.Steel, new(-0.4f, 1.6f, -0.04f), new(0.79f, 3.2f, 0.05f));
        s.Box(m.Steel, new(0.4f, 1.6f, -0.04f), new(0.79f, 3.2f, 0.05f));
        s.Box(m.Brass, new(0f, 3.3f, -0.06f), new(1.9f, 0.2f, 0.1f));
        s.Box(m.Brass, new(-0.9f, 1.6f, -0.06f), new(0.1f, 3.2f, 0.1f));
        s.Box(m.Brass, new(0.9f, 1.6f, -0.06f), new(0.1f, 3.2f, 0.1f));
        s.Box(m.BlackMetal, new(1.25f, 1.5f, -0.02f), new(0.16f, 0.3f, 0.04f));
        s.Sphere(m.ExitGlow, new(1.25f, 1.5f, -0.05f), 0.06f);
        s.Box(m.BlackMetal, new(0f, 3.62f, -0.03f), new(0.6f, 0.2f, 0.06f));
        var lift = k.Prop(name, parent, at, yaw, s);
        k.Label("Floor", lift.Transform, new(0f, 3.62f, -0.07f), 0f, "4", 0.14f, new Color(1f, 0.55f, 0.2f));
        return lift;
    }
}
