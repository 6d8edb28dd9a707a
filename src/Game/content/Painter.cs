/*
 * Draws anti-aliased shapes and whole-picture effects into textures on the CPU. The shapes share
 * one method: walk a padded box of pixels, measure the signed distance in pixels from each pixel's
 * centre to the outline, and turn it into a coverage that TexturePainter.Blend mixes in. The
 * whole-picture effects write every pixel instead. Calls therefore build up in order: a gradient
 * replaces what is there and goes first, shapes cover earlier shapes, and Grain and Vignette alter
 * only what has been drawn before them.
 */
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.content;

/// <summary>
/// Soft-edged shapes for pictures and signs made in code (pixel units, row 0 at the top). Edges blend over
/// one pixel so small pictures do not look jagged.
/// </summary>
public static class Painter
{
    /// <summary>
    /// Both radii must be above zero, since they are divided by. The box is not clipped to the
    /// texture, so a shape hanging over the edge sends outside pixels to Blend.
    /// </summary>
    public static void Ellipse(Texture t, float cx, float cy, float rx, float ry, Color c)
    {
        int x0 = (int)MathF.Floor(cx - rx - 1), x1 = (int)MathF.Ceiling(cx + rx + 1);
        int y0 = (int)MathF.Floor(cy - ry - 1), y1 = (int)MathF.Ceiling(cy + ry + 1);
        // Scales the unit-circle distance back to pixels. It is exact for a circle; on a long
        // ellipse the edge grows softer at the far tips, as with radii 26 and 48, where the fade
        // there is about 1.8 pixels wide.
        float r = MathF.Min(rx, ry);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                float d = (MathF.Sqrt(dx * dx + dy * dy) - 1f) * r;
                // Distance 0, on the outline, gives coverage 0.5. Half a pixel inside gives 1 and
                // half a pixel outside gives 0, which makes the one-pixel blend.
                TexturePainter.Blend(t, x, y, c, Mathf.Clamp01(0.5f - d));
            }
    }

    public static void Circle(Texture t, float cx, float cy, float r, Color c) => Ellipse(t, cx, cy, r, r, c);

    /// <summary>A ring of a thickness in pixels.</summary>
    public static void Ring(Texture t, float cx, float cy, float r, float width, Color c)
    {
        int x0 = (int)(cx - r - width), x1 = (int)(cx + r + width) + 1;
        int y0 = (int)(cy - r - width), y1 = (int)(cy + r + width) + 1;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                // The distance is taken from the ring's centre line at r, then half the width is
                // taken off. With r 20 and width 4, a pixel 21 from the centre gives -1 and is
                // solid, and one at 22 gives 0 and is half covered.
                float d = MathF.Abs(MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy)) - r) - width * 0.5f;
                TexturePainter.Blend(t, x, y, c, Mathf.Clamp01(0.5f - d));
            }
    }

    /// <summary>A straight stroke with round ends.</summary>
    public static void Line(Texture t, float x0, float y0, float x1, float y1, float width, Color c)
    {
        float half = width * 0.5f;
        int minX = (int)(MathF.Min(x0, x1) - half - 1), maxX = (int)(MathF.Max(x0, x1) + half + 1);
        int minY = (int)(MathF.Min(y0, y1) - half - 1), maxY = (int)(MathF.Max(y0, y1) + half + 1);
        float dx = x1 - x0, dy = y1 - y0;
        // The floor keeps a stroke of no length from dividing by zero; it comes out as a dot as
        // wide as the stroke.
        float len2 = MathF.Max(1e-4f, dx * dx + dy * dy);
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                float px = x + 0.5f - x0, py = y + 0.5f - y0;
                // Position of the nearest point along the stroke, 0 at the start and 1 at the end.
                // The clamp is what rounds the ends: beyond them, distance is measured from the
                // end point itself.
                float k = Mathf.Clamp01((px * dx + py * dy) / len2);
                float ex = px - k * dx, ey = py - k * dy;
                float d = MathF.Sqrt(ex * ex + ey * ey) - half;
                TexturePainter.Blend(t, x, y, c, Mathf.Clamp01(0.5f - d));
            }
    }

    /// <summary>A filled triangle, for arrow heads.</summary>
    public static void Triangle(Texture t, float ax, float ay, float bx, float by, float cx, float cy, Color c)
    {
        int minX = (int)MathF.Min(ax, MathF.Min(bx, cx)) - 1, maxX = (int)MathF.Max(ax, MathF.Max(bx, cx)) + 1;
        int minY = (int)MathF.Min(ay, MathF.Min(by, cy)) - 1, maxY = (int)MathF.Max(ay, MathF.Max(by, cy)) + 1;
        // Twice the signed area. Its sign tells which way the corners wind, and a value near zero
        // means they lie on one line, so there is nothing to fill.
        float area = (bx - ax) * (cy - ay) - (by - ay) * (cx - ax);
        if (MathF.Abs(area) < 1e-4f) return;
        float sign = MathF.Sign(area);
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // The smallest of the three edge distances is positive only inside all three
                // edges. Inside is positive here, the reverse of the other shapes, hence d + 0.5
                // below.
                float d = MathF.Min(Edge(ax, ay, bx, by, px, py, sign), MathF.Min(Edge(bx, by, cx, cy, px, py, sign), Edge(cx, cy, ax, ay, px, py, sign)));
                TexturePainter.Blend(t, x, y, c, Mathf.Clamp01(d + 0.5f));
            }
    }

    /// <summary>Top-to-bottom blend over the whole texture.</summary>
    public static void VerticalGradient(Texture t, Color top, Color bottom)
    {
        for (int y = 0; y < t.Height; y++)
        {
            // The last row lands exactly on the bottom colour. Max keeps a texture one row high
            // from dividing by zero; it gets the top colour.
            var c = Color.Lerp(top, bottom, y / (float)Math.Max(1, t.Height - 1));
            for (int x = 0; x < t.Width; x++) TexturePainter.SetPixel(t, x, y, c);
        }
    }

    /// <summary>Darkens or lightens the picture with soft noise, so flat colour reads as a worn surface.</summary>
    public static void Grain(Texture t, float amount, int cells, int seed)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                // Sampling by fractions of width and height makes the pattern scale with the
                // texture. Taking off 0.5 centres the noise, so it both darkens and lightens.
                float n = TextureNoise.Fractal(x / (float)t.Width, y / (float)t.Height, cells, 3, seed) - 0.5f;
                var c = TexturePainter.GetPixel(t, x, y);
                // With amount 0.1, a noise value of 0.75 gives 1.05, or 5% brighter. One factor
                // for all three channels keeps the hue, and alpha is left alone.
                float k = 1f + n * 2f * amount;
                TexturePainter.SetPixel(t, x, y, new Color(c.R * k, c.G * k, c.B * k, c.A));
            }
    }

    /// <summary>Darkens towards the edges, like an old photograph or a lamp-lit canvas.</summary>
    public static void Vignette(Texture t, float strength)
    {
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float u = x / (float)t.Width - 0.5f, v = y / (float)t.Height - 0.5f;
                // At a corner u² + v² is 0.5, which times 2.2 passes 1 and is clamped, so the
                // corner keeps 1 - strength of its light. The middle of an edge reaches 0.55: with
                // strength 0.7 it keeps about 0.62.
                float k = 1f - strength * Mathf.Clamp01((u * u + v * v) * 2.2f);
                var c = TexturePainter.GetPixel(t, x, y);
                TexturePainter.SetPixel(t, x, y, new Color(c.R * k, c.G * k, c.B * k, c.A));
            }
    }

    /// <summary>Irregular drops and smears around a centre: blood, water, soot.</summary>
    public static void Splatter(Texture t, float cx, float cy, float radius, Color c, int drops, int seed)
    {
        Ellipse(t, cx, cy, radius * 0.55f, radius * 0.45f, c);
        for (int i = 0; i < drops; i++)
        {
            // The second Hash argument separates the four random values of a drop, and the seed
            // fixes them all, so the same arguments paint the same stain again.
            float a = TextureNoise.Hash(i, 1, seed) * MathF.PI * 2f;
            float d = radius * (0.3f + 0.9f * TextureNoise.Hash(i, 2, seed));
            float r = radius * (0.06f + 0.22f * TextureNoise.Hash(i, 3, seed));
            float x = cx + MathF.Cos(a) * d, y = cy + MathF.Sin(a) * d;
            Ellipse(t, x, y, r, r * (0.7f + 0.5f * TextureNoise.Hash(i, 4, seed)), c);
            // The smear starts at 0.3 of the radius, inside the central blob, so each drop is
            // joined to it rather than floating free.
            Line(t, cx + MathF.Cos(a) * radius * 0.3f, cy + MathF.Sin(a) * radius * 0.3f, x, y, r * 0.6f, c);
        }
    }

    /// <summary>
    /// Signed distance from a point to the endless line through a and b: the cross product divided
    /// by the edge length. From (0, 0) to (10, 0), the point (5, 3) gives 3. Multiplying by the
    /// winding sign makes the inner side positive for either corner order.
    /// </summary>
    static float Edge(float ax, float ay, float bx, float by, float px, float py, float sign)
    {
        float ex = bx - ax, ey = by - ay;
        float len = MathF.Max(1e-4f, MathF.Sqrt(ex * ex + ey * ey));
        return sign * (ex * (py - ay) - ey * (px - ax)) / len;
    }
}
