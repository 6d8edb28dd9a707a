using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;

namespace Loopstay.Game.scenes;

/// <summary>
/// The people who should not be in the room, built from capsules and spheres. A figure's origin is between its
/// feet; it faces −Z (toward someone looking at it along +Z), so yaw turns it to face where it should stare.
/// </summary>
public static class Figures
{
    /// <summary>A tall thin figure, arms hanging, two dark eye holes with a glint.</summary>
    public static GameObject Standing(Kit k, Transform parent, string name, Vector3 at, float yaw, float height, Material skin, Material eyes)
    {
        var s = new PropShape();
        float q = height / 2.6f;
        s.Capsule(skin, new(-0.13f * q, 0.55f * q, 0f), 0.16f * q, 1.1f * q);
        s.Capsule(skin, new(0.13f * q, 0.55f * q, 0f), 0.16f * q, 1.1f * q);
        s.Capsule(skin, new(0f, 1.55f * q, 0f), 0.48f * q, 1.15f * q);
        s.Capsule(skin, new(-0.34f * q, 1.35f * q, 0f), 0.12f * q, 1.2f * q, new(0f, 0f, -6f));
        s.Capsule(skin, new(0.34f * q, 1.35f * q, 0f), 0.12f * q, 1.2f * q, new(0f, 0f, 6f));
        s.Cylinder(skin, new(0f, 2.12f * q, 0f), 0.12f * q, 0.2f * q);
        s.Sphere(skin, new(0f, 2.35f * q, 0f), new Vector3(0.34f, 0.44f, 0.36f) * q);
        s.Sphere(eyes, new(-0.07f * q, 2.38f * q, -0.15f * q), 0.07f * q);
        s.Sphere(eyes, new(0.07f * q, 2.38f * q, -0.15f * q), 0.07f * q);
        s.Sphere(k.M.Shadow, new(0f, 2.24f * q, -0.16f * q), new Vector3(0.08f, 0.05f, 0.04f) * q);
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    /// <summary>A figure folded up on its haunches, chin on its knees, watching.</summary>
    public static GameObject Crouching(Kit k, Transform parent, string name, Vector3 at, float yaw, Material skin, Material eyes)
    {
        var s = new PropShape();
        s.Capsule(skin, new(-0.16f, 0.35f, -0.12f), 0.18f, 0.7f, new(-30f, 0f, 0f));
        s.Capsule(skin, new(0.16f, 0.35f, -0.12f), 0.18f, 0.7f, new(-30f, 0f, 0f));
        s.Capsule(skin, new(0f, 0.55f, 0.12f), 0.5f, 0.9f, new(20f, 0f, 0f));
        s.Capsule(skin, new(-0.3f, 0.45f, -0.15f), 0.11f, 0.8f, new(-60f, 0f, 0f));
        s.Capsule(skin, new(0.3f, 0.45f, -0.15f), 0.11f, 0.8f, new(-60f, 0f, 0f));
        s.Sphere(skin, new(0f, 0.95f, -0.12f), new Vector3(0.32f, 0.4f, 0.34f));
        s.Sphere(eyes, new(-0.065f, 0.98f, -0.27f), 0.065f);
        s.Sphere(eyes, new(0.065f, 0.98f, -0.27f), 0.065f);
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    /// <summary>
    /// A body lying on its back, head toward +Z with the face to the ceiling, mouth open, one arm flung out above
    /// its head (on its left as it lies), the other at its side, legs apart: about 2.4 long from feet to head.
    /// </summary>
    public static GameObject Lying(Kit k, Transform parent, string name, Vector3 at, float yaw, Material skin, Material clothes, Material eyes)
    {
        var s = new PropShape();
        var flat = new Vector3(90f, 0f, 0f);
        s.Capsule(clothes, new(0f, 0.17f, 0f), 0.46f, 1.0f, flat);
        s.Cylinder(skin, new(0f, 0.15f, 0.55f), 0.13f, 0.2f, flat);
        s.Sphere(skin, new(0f, 0.16f, 0.78f), new Vector3(0.3f, 0.3f, 0.36f));
        s.Sphere(eyes, new(-0.065f, 0.3f, 0.82f), 0.06f);
        s.Sphere(eyes, new(0.065f, 0.3f, 0.82f), 0.06f);
        s.Sphere(k.M.Shadow, new(0f, 0.29f, 0.69f), new Vector3(0.09f, 0.04f, 0.08f));
        // Limbs lie flat: laid along +Z, then turned about the vertical.
        Limb(s, clothes, skin, new(0.28f, 0.1f, 0.4f), 35f, 0.75f, 0.13f);
        Limb(s, clothes, skin, new(-0.28f, 0.1f, 0.4f), 190f, 0.75f, 0.13f);
        Limb(s, clothes, k.M.Shadow, new(-0.13f, 0.1f, -0.45f), 188f, 0.95f, 0.17f);
        Limb(s, clothes, k.M.Shadow, new(0.13f, 0.1f, -0.45f), 165f, 0.95f, 0.17f);
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    /// <summary>A limb on the floor from its joint along a heading (degrees from +Z toward +X), with a hand or foot at its end.</summary>
    static void Limb(PropShape s, Material sleeve, Material end, Vector3 joint, float heading, float length, float width)
    {
        float r = heading * MathF.PI / 180f;
        var along = new Vector3(MathF.Sin(r), 0f, MathF.Cos(r));
        s.Capsule(sleeve, joint + along * (length / 2f), width, length, new(90f, heading, 0f));
        s.Sphere(end, joint + along * length + new Vector3(0f, 0.02f, 0f), width * 1.05f);
    }

    /// <summary>A porcelain doll sitting with its legs out in front.</summary>
    public static GameObject Doll(Kit k, Transform parent, string name, Vector3 at, float yaw, float size)
    {
        var s = new PropShape();
        float q = size;
        s.Capsule(k.M.PaleSkin, new(-0.07f * q, 0.05f * q, -0.18f * q), 0.08f * q, 0.38f * q, new(90f, 0f, 0f));
        s.Capsule(k.M.PaleSkin, new(0.07f * q, 0.05f * q, -0.18f * q), 0.08f * q, 0.38f * q, new(90f, 0f, 0f));
        s.Cylinder(k.M.DollDress, new(0f, 0.2f * q, 0f), 0.34f * q, 0.4f * q);
        s.Capsule(k.M.PaleSkin, new(-0.2f * q, 0.22f * q, -0.04f * q), 0.06f * q, 0.3f * q, new(-20f, 0f, 10f));
        s.Capsule(k.M.PaleSkin, new(0.2f * q, 0.22f * q, -0.04f * q), 0.06f * q, 0.3f * q, new(-20f, 0f, -10f));
        s.Sphere(k.M.PaleSkin, new(0f, 0.52f * q, 0f), 0.28f * q);
        s.Sphere(k.M.DarkWood, new(0f, 0.58f * q, 0.04f * q), new Vector3(0.3f, 0.24f, 0.28f) * q);
        s.Sphere(k.M.Shadow, new(-0.05f * q, 0.53f * q, -0.125f * q), 0.045f * q);
        s.Sphere(k.M.Shadow, new(0.05f * q, 0.53f * q, -0.125f * q), 0.045f * q);
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }
}
