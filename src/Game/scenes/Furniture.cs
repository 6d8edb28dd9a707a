using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Game.content;

namespace Loopstay.Game.scenes;

/// <summary>
/// The hotel's free-standing furniture. Each piece is built in its own frame: origin on the floor at the middle
/// of its footprint, its back towards +Z, so yaw 0 puts it against the north wall, 90 the east, 180 the south
/// and 270 the west. Sizes are in metres at the hotel's scale (a seat is 0.6 m up, a bed 0.8 m).
/// </summary>
public static class Furniture
{
    /// <summary>The bed (head at the back) with a blanket; the pillows are separate props on top.</summary>
    public static GameObject Bed(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var m = k.M;
        var s = new PropShape();
        foreach (var (x, z) in Corners(1.22f, 1.36f)) s.Box(m.DarkWood, new(x, 0.08f, z), new(0.14f, 0.16f, 0.14f));
        s.Box(m.DarkWood, new(0f, 0.32f, 0f), new(2.6f, 0.32f, 2.9f));
        s.Box(m.DarkWood, new(0f, 0.9f, 1.47f), new(2.76f, 1.8f, 0.14f));
        s.Box(m.Wood, new(0f, 1.25f, 1.39f), new(2.4f, 0.9f, 0.04f));
        s.Box(m.DarkWood, new(0f, 0.4f, -1.47f), new(2.76f, 0.8f, 0.12f));
        s.Box(m.Linen, new(0f, 0.64f, 0.05f), new(2.5f, 0.32f, 2.8f));
        // Blanket over the foot two thirds, hanging down the sides.
        s.Box(m.Blanket, new(0f, 0.815f, -0.45f), new(2.58f, 0.04f, 1.96f));
        s.Box(m.Blanket, new(-1.29f, 0.6f, -0.45f), new(0.04f, 0.46f, 1.96f));
        s.Box(m.Blanket, new(1.29f, 0.6f, -0.45f), new(0.04f, 0.46f, 1.96f));
        s.Box(m.Linen, new(0f, 0.83f, 0.62f), new(2.56f, 0.03f, 0.18f));
        return k.Prop(name, parent, at, yaw, s);
    }

    /// <summary>A pillow lying flat, long side across the bed.</summary>
    public static GameObject Pillow(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var s = new PropShape();
        s.Box(k.M.Linen, new(0f, 0.1f, 0f), new(0.95f, 0.2f, 0.55f));
        s.Box(k.M.Linen, new(0f, 0.1f, 0f), new(0.85f, 0.26f, 0.45f));
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    public static GameObject Nightstand(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var m = k.M;
        var s = new PropShape();
        s.Box(m.Wood, new(0f, 0.38f, 0f), new(0.75f, 0.72f, 0.62f));
        s.Box(m.DarkWood, new(0f, 0.76f, 0f), new(0.8f, 0.05f, 0.66f));
        s.Box(m.DarkWood, new(0f, 0.45f, -0.315f), new(0.64f, 0.02f, 0.02f));
        s.Sphere(m.Brass, new(0f, 0.56f, -0.33f), 0.05f);
        return k.Prop(name, parent, at, yaw, s);
    }

    /// <summary>The wardrobe: a hollow carcass with a rail and coats; its two doors are child objects hinged at the outer edges.</summary>
    public static (GameObject Wardrobe, GameObject LeftDoor, GameObject RightDoor) Wardrobe(Kit k, Transform parent, string name, string leftDoor, string rightDoor, Vector3 at, float yaw)
    {
        var m = k.M;
        const float w = 1.8f, h = 2.8f, d = 0.85f;
        var s = new PropShape();
        s.Box(m.DarkWood, new(-w / 2 + 0.03f, h / 2, 0f), new(0.06f, h, d));
        s.Box(m.DarkWood, new(w / 2 - 0.03f, h / 2, 0f), new(0.06f, h, d));
        s.Box(m.DarkWood, new(0f, h - 0.04f, 0f), new(w + 0.1f, 0.08f, d + 0.06f));
        s.Box(m.DarkWood, new(0f, 0.08f, 0f), new(w, 0.16f, d));
        s.Box(m.Wood, new(0f, h / 2, d / 2 - 0.02f), new(w, h, 0.04f));
        s.Cylinder(m.Brass, new(0f, 2.35f, 0.05f), 0.03f, w - 0.12f, new(0f, 0f, 90f));
        s.Box(m.Upholstery, new(-0.35f, 1.6f, 0.05f), new(0.5f, 1.3f, 0.12f));
        s.Box(m.Blanket, new(0.3f, 1.7f, 0.05f), new(0.5f, 1.1f, 0.12f));
        var wardrobe = k.Prop(name, parent, at, yaw, s);
        var left = Leaf(k, wardrobe.Transform, leftDoor, new(-w / 2 + 0.06f, 0.16f, -d / 2 - 0.02f), -1f);
        var right = Leaf(k, wardrobe.Transform, rightDoor, new(w / 2 - 0.06f, 0.16f, -d / 2 - 0.02f), 1f);
        return (wardrobe, left, right);

        static GameObject Leaf(Kit k, Transform parent, string name, Vector3 hinge, float side)
        {
            // Pivot on the hinge; the leaf reaches from it toward the middle.
            var s = new PropShape();
            const float lw = 0.84f, lh = 2.58f;
            s.Box(k.M.DoorLeaf, new(-side * lw / 2, lh / 2, 0f), new(lw, lh, 0.05f));
            s.Box(k.M.Brass, new(-side * (lw - 0.08f), 1.35f, -0.05f), new(0.03f, 0.22f, 0.04f));
            return k.Prop(name, parent, hinge, 0f, s);
        }
    }

    public static GameObject Desk(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var m = k.M;
        var s = new PropShape();
        s.Box(m.Wood, new(0f, 0.98f, 0f), new(2.0f, 0.06f, 0.9f));
        foreach (var (x, z) in Corners(0.92f, 0.38f)) s.Box(m.DarkWood, new(x, 0.475f, z), new(0.08f, 0.95f, 0.08f));
        s.Box(m.Wood, new(0.62f, 0.74f, 0f), new(0.7f, 0.4f, 0.84f));
        s.Box(m.DarkWood, new(0.62f, 0.74f, -0.425f), new(0.5f, 0.02f, 0.02f));
        s.Sphere(m.Brass, new(0.62f, 0.8f, -0.44f), 0.05f);
        return k.Prop(name, parent, at, yaw, s);
    }

    /// <summary>A dining chair, its back toward +Z (so its sitter faces −Z); scale shrinks or grows it whole.</summary>
    public static GameObject Chair(Kit k, Transform parent, string name, Vector3 at, float yaw, float scale = 1f)
    {
        var s = ChairShape(k, scale);
        return k.Prop(name, parent, at, yaw, s);
    }

    public static PropShape ChairShape(Kit k, float scale = 1f)
    {
        var m = k.M;
        var s = new PropShape();
        float q = scale;
        foreach (var (x, z) in Corners(0.26f * q, 0.26f * q)) s.Box(m.DarkWood, new(x, 0.29f * q, z), new(0.06f * q, 0.58f * q, 0.06f * q));
        s.Box(m.Upholstery, new(0f, 0.6f * q, 0f), new(0.64f * q, 0.08f * q, 0.62f * q));
        s.Box(m.DarkWood, new(-0.26f * q, 0.95f * q, 0.28f * q), new(0.06f * q, 0.7f * q, 0.06f * q));
        s.Box(m.DarkWood, new(0.26f * q, 0.95f * q, 0.28f * q), new(0.06f * q, 0.7f * q, 0.06f * q));
        s.Box(m.Upholstery, new(0f, 1.05f * q, 0.29f * q), new(0.5f * q, 0.45f * q, 0.05f * q));
        return s;
    }

    /// <summary>A low dresser carrying the television.</summary>
    public static GameObject DresserWithTv(Kit k, Transform parent, string name, Vector3 at, float yaw, Engine.Rendering.Material screen)
    {
        var m = k.M;
        var s = new PropShape();
        s.Box(m.Wood, new(0f, 0.48f, 0f), new(2.0f, 0.9f, 0.7f));
        s.Box(m.DarkWood, new(0f, 0.95f, 0f), new(2.06f, 0.05f, 0.74f));
        for (int i = 0; i < 3; i++) s.Box(m.DarkWood, new(-0.62f + i * 0.62f, 0.5f, -0.355f), new(0.5f, 0.02f, 0.02f));
        s.Box(m.Plastic, new(0f, 1.02f, 0.05f), new(0.4f, 0.06f, 0.3f));
        s.Box(m.Plastic, new(0f, 1.5f, 0.08f), new(1.34f, 0.82f, 0.12f));
        s.Quad(screen, new(0f, 1.52f, 0.015f), 1.2f, 0.68f);
        return k.Prop(name, parent, at, yaw, s);
    }

    /// <summary>A brass stand at the entrance carrying the floor plate.</summary>
    public static GameObject PlaqueStand(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var m = k.M;
        var s = new PropShape();
        s.Cylinder(m.Brass, new(0f, 0.03f, 0f), 0.5f, 0.06f);
        s.Cylinder(m.Brass, new(0f, 0.8f, 0f), 0.06f, 1.5f);
        s.Box(m.DarkWood, new(0f, 1.72f, 0f), new(0.9f, 0.55f, 0.05f), new(-12f, 0f, 0f));
        s.Box(m.Brass, new(0f, 1.72f, 0.012f), new(0.96f, 0.61f, 0.03f), new(-12f, 0f, 0f));
        return k.Prop(name, parent, at, yaw, s);
    }

    public static GameObject CoatStand(Kit k, Transform parent, string name, Vector3 at)
    {
        var m = k.M;
        var s = new PropShape();
        s.Cylinder(m.DarkWood, new(0f, 0.03f, 0f), 0.55f, 0.06f);
        s.Cylinder(m.DarkWood, new(0f, 1.2f, 0f), 0.07f, 2.4f);
        for (int i = 0; i < 4; i++) s.Box(m.Brass, new(0f, 2.25f, 0f), new(0.5f, 0.03f, 0.03f), new(0f, i * 45f, 25f));
        s.Box(m.Upholstery, new(0.18f, 1.75f, 0f), new(0.12f, 0.9f, 0.45f));
        return k.Prop(name, parent, at, 0f, s);
    }

    public static GameObject LuggageRack(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var m = k.M;
        var s = new PropShape();
        foreach (var (x, z) in Corners(0.45f, 0.28f)) s.Box(m.Brass, new(x, 0.3f, z), new(0.04f, 0.6f, 0.04f));
        s.Box(m.Blanket, new(0f, 0.6f, 0f), new(0.96f, 0.03f, 0.6f));
        s.Box(m.BookBlue, new(0f, 0.86f, 0f), new(0.9f, 0.48f, 0.34f));
        s.Box(m.Brass, new(0f, 1.12f, 0f), new(0.3f, 0.05f, 0.05f));
        return k.Prop(name, parent, at, yaw, s);
    }

    /// <summary>A long dining table for the last room.</summary>
    public static GameObject LongTable(Kit k, Transform parent, string name, Vector3 at, float length)
    {
        var m = k.M;
        var s = new PropShape();
        s.Box(m.DarkWood, new(0f, 1.0f, 0f), new(1.8f, 0.08f, length));
        s.Box(m.Blanket, new(0f, 1.045f, 0f), new(0.7f, 0.01f, length - 0.2f));
        for (int i = 0; i < 3; i++)
        {
            float z = -length / 2 + 0.4f + i * (length - 0.8f) / 2f;
            s.Box(m.DarkWood, new(-0.7f, 0.48f, z), new(0.12f, 0.96f, 0.12f));
            s.Box(m.DarkWood, new(0.7f, 0.48f, z), new(0.12f, 0.96f, 0.12f));
        }
        return k.Prop(name, parent, at, 0f, s);
    }

    /// <summary>A candlestick with a lit flame; the light is optional so a table of them stays cheap.</summary>
    public static GameObject Candle(Kit k, Transform parent, string name, Vector3 at, bool lit = true, Color? light = null)
    {
        var s = new PropShape();
        s.Cylinder(k.M.Brass, new(0f, 0.02f, 0f), 0.12f, 0.04f);
        s.Cylinder(k.M.Brass, new(0f, 0.15f, 0f), 0.04f, 0.26f);
        s.Cylinder(k.M.Cream, new(0f, 0.38f, 0f), 0.05f, 0.22f);
        if (lit) s.Sphere(k.M.Flame, new(0f, 0.52f, 0f), new Vector3(0.035f, 0.07f, 0.035f));
        var go = k.Prop(name, parent, at, 0f, s, solid: false);
        if (light is { } c) k.PointLight("Flame", go.Transform, new(0f, 0.6f, 0f), c, 0.9f, 3.5f);
        return go;
    }

    static IEnumerable<(float X, float Z)> Corners(float x, float z)
    {
        yield return (-x, -z);
        yield return (x, -z);
        yield return (-x, z);
        yield return (x, z);
    }
}
