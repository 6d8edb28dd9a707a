/*
 * Builds each small prop by gathering primitive parts in a new PropShape and passing it to
 * Kit.Prop with a name, parent, position and yaw. Parts are placed by their centres, so one that
 * rests on the ground has a Y of half its height. Sizes are fixed except in the two methods that
 * take a scale, which multiply offsets and sizes by it but leave angles alone.
 */
using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Game.content;

namespace Loopstay.Game.scenes;

/// <summary>
/// Small things that stand on furniture: the journal, books, the globe, the radio, the newspaper. Each is
/// built with its origin at the middle of its underside; scale grows or shrinks the whole thing.
/// </summary>
public static class Smalls
{
    public static GameObject Journal(Kit k, Transform parent, string name, Vector3 at, float yaw, float scale = 1f)
    {
        var s = new PropShape();
        float q = scale;
        s.Box(k.M.Journal, new(0f, 0.03f * q, 0f), new(0.32f * q, 0.06f * q, 0.44f * q));
        // The pages reach x 0.165 against the cover's 0.16, so they show along the +X edge and lie
        // inside the cover elsewhere.
        s.Box(k.M.Paper, new(0.01f * q, 0.03f * q, 0f), new(0.31f * q, 0.045f * q, 0.42f * q));
        // The comparison is strict: at scale 2 the journal is still not solid.
        return k.Prop(name, parent, at, yaw, s, solid: scale > 2f);
    }

    /// <summary>Three books lying one on another.</summary>
    public static GameObject Books(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var m = k.M;
        var s = new PropShape();
        s.Box(m.BookRed, new(0f, 0.04f, 0f), new(0.34f, 0.08f, 0.46f));
        s.Box(m.BookGreen, new(0.02f, 0.12f, -0.01f), new(0.3f, 0.08f, 0.42f), new(0f, 8f, 0f));
        // The centre is the top of the book below plus half this one's height: 0.16 + 0.035 =
        // 0.195.
        s.Box(m.BookBlue, new(-0.01f, 0.195f, 0.01f), new(0.28f, 0.07f, 0.38f), new(0f, -6f, 0f));
        s.Box(m.Paper, new(0.005f, 0.04f, 0f), new(0.33f, 0.065f, 0.44f));
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    /// <summary>A desk globe tilted on its stand.</summary>
    public static GameObject Globe(Kit k, Transform parent, string name, Vector3 at, float yaw, float scale = 1f)
    {
        var m = k.M;
        var s = new PropShape();
        float q = scale;
        s.Cylinder(m.DarkWood, new(0f, 0.03f * q, 0f), 0.26f * q, 0.06f * q);
        s.Cylinder(m.Brass, new(0f, 0.12f * q, 0f), 0.04f * q, 0.14f * q);
        // The ball's lowest point, 0.4 - 0.21 = 0.19, meets the top of the post, 0.12 + 0.07. The
        // rod added next shares its centre and tilt, and being 0.5 long against 0.42 it sticks out
        // 0.04 at each pole.
        s.Sphere(m.GlobeSkin, new(0f, 0.4f * q, 0f), new Vector3(0.42f * q), new(0f, 0f, 23f));
        s.Box(m.Brass, new(0f, 0.4f * q, 0f), new(0.025f * q, 0.5f * q, 0.025f * q), new(0f, 0f, 23f));
        return k.Prop(name, parent, at, yaw, s, solid: scale > 2f);
    }

    /// <summary>An old valve radio: cabinet, cloth grille, dial and knobs.</summary>
    public static GameObject Radio(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var m = k.M;
        var s = new PropShape();
        s.Box(m.Wood, new(0f, 0.17f, 0f), new(0.56f, 0.34f, 0.26f));
        // The cabinet's front is at z -0.13 and this panel spans -0.136 to -0.126, so it is partly
        // sunk in and stands 6 mm proud.
        s.Box(m.Linen, new(-0.1f, 0.19f, -0.131f), new(0.26f, 0.22f, 0.01f));
        s.Box(m.Cream, new(0.16f, 0.24f, -0.131f), new(0.16f, 0.07f, 0.01f));
        s.Cylinder(m.Brass, new(0.1f, 0.1f, -0.14f), 0.06f, 0.03f, new(90f, 0f, 0f));
        s.Cylinder(m.Brass, new(0.22f, 0.1f, -0.14f), 0.06f, 0.03f, new(90f, 0f, 0f));
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    /// <summary>A standing photo frame with a strut behind it.</summary>
    public static GameObject StandingFrame(Kit k, Transform parent, string name, Vector3 at, float yaw, Engine.Rendering.Material photo)
    {
        var s = new PropShape();
        s.Box(k.M.Brass, new(0f, 0.16f, 0f), new(0.36f, 0.28f, 0.02f), new(-10f, 0f, 0f));
        s.Quad(photo, new(0f, 0.16f, -0.015f), 0.3f, 0.22f, new(-10f, 0f, 0f));
        s.Box(k.M.Brass, new(0f, 0.1f, 0.08f), new(0.03f, 0.2f, 0.01f), new(30f, 0f, 0f));
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    /// <summary>A folded newspaper lying flat.</summary>
    public static GameObject Newspaper(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var s = new PropShape();
        s.Box(k.M.Paper, new(0f, 0.008f, 0f), new(0.42f, 0.016f, 0.56f));
        // Half a millimetre above the paper's top at 0.016, so the two faces do not flicker
        // against each other.
        s.Quad(k.M.Newspaper, new(0f, 0.0165f, 0f), 0.42f, 0.56f, new(90f, 0f, 0f));
        return k.Prop(name, parent, at, yaw, s);
    }

    /// <summary>A black rotary telephone.</summary>
    public static GameObject OldPhone(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var m = k.M;
        var s = new PropShape();
        s.Box(m.Plastic, new(0f, 0.07f, 0f), new(0.3f, 0.14f, 0.34f));
        s.Cylinder(m.Cream, new(0f, 0.145f, -0.04f), 0.18f, 0.01f);
        // Turned about Z the handset lies along X and overhangs the 0.3 wide body by 0.07 at each
        // end.
        s.Capsule(m.Plastic, new(0f, 0.2f, 0.02f), 0.08f, 0.44f, new(0f, 0f, 90f));
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }
}
