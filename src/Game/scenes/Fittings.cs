using System.Numerics;
using Loopstay.Engine.Core;
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;
using Loopstay.Game.content;

namespace Loopstay.Game.scenes;

/// <summary>
/// Things fixed to walls and ceilings: pictures, the mirror, the window, the clock, lamps. A wall fitting's
/// origin is on the wall's face at the fitting's middle, with +Z pointing into the wall (yaw 0 on the north
/// wall, 90 east, 180 south, 270 west), so it stands out toward −Z.
/// </summary>
public static class Fittings
{
    /// <summary>A framed picture; the frame pivots about its middle, so a tilt turns it in place.</summary>
    public static GameObject Picture(Kit k, Transform parent, string name, Vector3 at, float yaw, float width, float height, Material picture, Material? frame = null)
    {
        var s = new PropShape();
        var f = frame ?? k.M.DarkWood;
        const float b = 0.07f;
        s.Box(f, new(0f, height / 2 + b / 2, -0.03f), new(width + 2 * b, b, 0.06f));
        s.Box(f, new(0f, -height / 2 - b / 2, -0.03f), new(width + 2 * b, b, 0.06f));
        s.Box(f, new(-width / 2 - b / 2, 0f, -0.03f), new(b, height, 0.06f));
        s.Box(f, new(width / 2 + b / 2, 0f, -0.03f), new(b, height, 0.06f));
        s.Box(k.M.Plastic, new(0f, 0f, -0.005f), new(width, height, 0.01f));
        s.Quad(picture, new(0f, 0f, -0.015f), width, height);
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    /// <summary>A picture without a frame, laid over something to change its look (anomalies use it).</summary>
    public static GameObject Overlay(Kit k, Transform parent, string name, Vector3 at, float yaw, float width, float height, Material picture)
    {
        var s = new PropShape();
        s.Quad(picture, Vector3.Zero, width, height);
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    public static GameObject Mirror(Kit k, Transform parent, string name, Vector3 at, float yaw) =>
        Picture(k, parent, name, at, yaw, 1.0f, 1.3f, k.M.Mirror, k.M.Brass);

    /// <summary>A window onto the night with a sill, a rod and two drawn-back curtains.</summary>
    public static GameObject Window(Kit k, Transform parent, string name, Vector3 at, float yaw, Material view)
    {
        var m = k.M;
        const float w = 1.5f, h = 2.2f;
        var s = new PropShape();
        s.Quad(view, new(0f, 0f, -0.01f), w, h);
        s.Box(m.Cream, new(0f, h / 2 + 0.05f, -0.05f), new(w + 0.2f, 0.1f, 0.1f));
        s.Box(m.Cream, new(0f, -h / 2 - 0.05f, -0.05f), new(w + 0.2f, 0.1f, 0.1f));
        s.Box(m.Cream, new(-w / 2 - 0.05f, 0f, -0.05f), new(0.1f, h, 0.1f));
        s.Box(m.Cream, new(w / 2 + 0.05f, 0f, -0.05f), new(0.1f, h, 0.1f));
        s.Box(m.Cream, new(0f, -h / 2 - 0.12f, -0.16f), new(w + 0.4f, 0.06f, 0.32f));
        s.Cylinder(m.Brass, new(0f, h / 2 + 0.35f, -0.2f), 0.04f, w + 1.6f, new(0f, 0f, 90f));
        s.Box(m.Curtain, new(-w / 2 - 0.35f, -0.05f, -0.2f), new(0.7f, h + 0.8f, 0.1f));
        s.Box(m.Curtain, new(w / 2 + 0.35f, -0.05f, -0.2f), new(0.7f, h + 0.8f, 0.1f));
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    /// <summary>A round wall clock; its face is a picture so another time can be laid over it.</summary>
    public static GameObject Clock(Kit k, Transform parent, string name, Vector3 at, float yaw, Material face)
    {
        var s = new PropShape();
        s.Cylinder(k.M.Brass, new(0f, 0f, -0.03f), 0.6f, 0.06f, new(90f, 0f, 0f));
        s.Quad(face, new(0f, 0f, -0.065f), 0.56f, 0.56f);
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    /// <summary>The sign over a judged door: a plate whose renderer carries the arrow (the sign swaps it).</summary>
    public static GameObject ArrowSign(Kit k, Transform parent, string name, Vector3 at, float yaw, Material arrow)
    {
        var s = new PropShape();
        s.Quad(arrow, new(0f, 0f, -0.03f), 0.8f, 0.4f);
        s.Box(k.M.Brass, new(0f, 0f, -0.01f), new(0.86f, 0.46f, 0.02f));
        return k.Prop(name, parent, at, yaw, s, solid: false);
    }

    /// <summary>How far a ceiling lamp's shade hangs below the ceiling (its middle), so it stays above the player's eyes.</summary>
    public const float CeilingShadeDrop = 0.42f;

    /// <summary>A hanging ceiling lamp: rod, shade and bulb, with its light a little below the shade.</summary>
    public static GameObject CeilingLamp(Kit k, Transform parent, string name, Vector3 at, Color light, float intensity, float range, Material? shade = null)
    {
        var s = new PropShape();
        s.Cylinder(k.M.Brass, new(0f, -0.15f, 0f), 0.03f, 0.3f);
        s.Cylinder(k.M.Brass, new(0f, -0.02f, 0f), 0.18f, 0.04f);
        s.Cylinder(shade ?? k.M.LampShade, new(0f, -CeilingShadeDrop, 0f), 0.7f, 0.3f);
        s.Sphere(k.M.Bulb, new(0f, -CeilingShadeDrop - 0.18f, 0f), 0.18f);
        var go = k.Prop(name, parent, at, 0f, s, solid: false);
        k.PointLight("Light", go.Transform, new(0f, -CeilingShadeDrop - 0.38f, 0f), light, intensity, range);
        return go;
    }

    /// <summary>A small shaded lamp to stand on furniture, with a short warm light.</summary>
    public static GameObject TableLamp(Kit k, Transform parent, string name, Vector3 at, float intensity = 1.2f, float range = 4.5f)
    {
        var s = new PropShape();
        s.Cylinder(k.M.Brass, new(0f, 0.03f, 0f), 0.22f, 0.06f);
        s.Cylinder(k.M.Brass, new(0f, 0.25f, 0f), 0.04f, 0.44f);
        s.Sphere(k.M.Bulb, new(0f, 0.5f, 0f), 0.1f);
        s.Cylinder(k.M.LampShade, new(0f, 0.56f, 0f), 0.42f, 0.3f);
        var go = k.Prop(name, parent, at, 0f, s, solid: false);
        k.PointLight("Light", go.Transform, new(0f, 0.55f, 0f), Palette.LampLight, intensity, range);
        return go;
    }

    /// <summary>
    /// A wall light: a brass back plate and a glowing glass. Intensity 0 leaves it a glow without a light, for
    /// places where a light would take one of the few the renderer shades from the rooms that need it.
    /// </summary>
    public static GameObject Sconce(Kit k, Transform parent, string name, Vector3 at, float yaw, float intensity = 1.1f, float range = 5.5f)
    {
        var s = new PropShape();
        s.Box(k.M.Brass, new(0f, 0f, -0.02f), new(0.16f, 0.3f, 0.04f));
        s.Cylinder(k.M.LampShade, new(0f, 0.05f, -0.14f), 0.2f, 0.26f);
        var go = k.Prop(name, parent, at, yaw, s, solid: false);
        if (intensity > 0f) k.PointLight("Light", go.Transform, new(0f, 0f, -0.4f), Palette.LampLight, intensity, range);
        return go;
    }

    /// <summary>The green "EXIT" light over a judged door: a glowing box, its word and a faint green light.</summary>
    public static GameObject ExitLight(Kit k, Transform parent, string name, Vector3 at, float yaw)
    {
        var s = new PropShape();
        s.Box(k.M.BlackMetal, new(0f, 0f, -0.04f), new(0.46f, 0.2f, 0.08f));
        s.Box(k.M.ExitGlow, new(0f, 0f, -0.085f), new(0.4f, 0.15f, 0.01f));
        var go = k.Prop(name, parent, at, yaw, s, solid: false);
        k.Label("Word", go.Transform, new(0f, 0f, -0.095f), 0f, "EXIT", 0.11f, Color.FromHex("#0a2a10"));
        k.PointLight("Light", go.Transform, new(0f, -0.1f, -0.3f), Palette.ExitGreen, 0.7f, 2.8f);
        return go;
    }
}
