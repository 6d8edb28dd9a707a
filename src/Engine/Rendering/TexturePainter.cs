/*
 * Draws into a texture's RGBA byte array in place. Rectangles go pixel by pixel through Blend,
 * which mixes each one over what is there, while Fill and SetPixel overwrite the bytes, alpha
 * included. DrawText wraps and places lines, then leaves the glyphs to the rasterizer it is given.
 * None of these methods calls MarkChanged itself, so the caller does so after drawing to have the
 * backend upload the result.
 */
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Rendering;

/// <summary>Pixel-level drawing on CPU textures (row 0 at the top); everything blends by the colour's alpha.</summary>
public static class TexturePainter
{
    public static void Fill(Texture t, Color c)
    {
        Span<byte> px = stackalloc byte[4];
        ToBytes(c, px);
        var p = t.Pixels;
        for (int i = 0; i < p.Length; i += 4)
        {
            p[i] = px[0]; p[i + 1] = px[1]; p[i + 2] = px[2]; p[i + 3] = px[3];
        }
    }

    /// <summary>Blends a rectangle, clipped to the texture.</summary>
    public static void FillRect(Texture t, int x, int y, int width, int height, Color c)
    {
        // Clipping the corners, not the size, keeps the far edge in place: x = -3 with width 10
        // covers columns 0 to 6.
        int x0 = Math.Max(0, x), y0 = Math.Max(0, y);
        int x1 = Math.Min(t.Width, x + width), y1 = Math.Min(t.Height, y + height);
        for (int yy = y0; yy < y1; yy++)
            for (int xx = x0; xx < x1; xx++) Blend(t, xx, yy, c, 1f);
    }

    /// <summary>Blends a rectangle outline of a thickness in pixels.</summary>
    public static void StrokeRect(Texture t, int x, int y, int width, int height, int thickness, Color c)
    {
        FillRect(t, x, y, width, thickness, c);
        FillRect(t, x, y + height - thickness, width, thickness, c);
        // The side strips start below the top one and stop above the bottom one, so a translucent
        // colour is not blended twice at the corners.
        FillRect(t, x, y + thickness, thickness, height - 2 * thickness, c);
        FillRect(t, x + width - thickness, y + thickness, thickness, height - 2 * thickness, c);
    }

    /// <summary>Blends c over one pixel with a coverage 0..1; pixels outside the texture are skipped.</summary>
    public static void Blend(Texture t, int x, int y, Color c, float coverage)
    {
        // The casts turn a negative coordinate into a huge one, so one comparison checks both
        // ends.
        if ((uint)x >= (uint)t.Width || (uint)y >= (uint)t.Height) return;
        float a = Mathf.Clamp01(c.A * coverage);
        if (a <= 0f) return;
        var p = t.Pixels;
        int i = (y * t.Width + x) * 4;
        p[i] = Mix(p[i], c.R, a);
        p[i + 1] = Mix(p[i + 1], c.G, a);
        p[i + 2] = Mix(p[i + 2], c.B, a);
        // Alpha only builds up: 128 under a = 0.5 gains 64 and becomes 192.
        p[i + 3] = (byte)Math.Min(255, p[i + 3] + (int)MathF.Round(a * (255 - p[i + 3])));
    }

    /// <summary>
    /// The point must lie inside the texture; nothing is clipped here.
    /// </summary>
    public static Color GetPixel(Texture t, int x, int y)
    {
        int i = (y * t.Width + x) * 4;
        var p = t.Pixels;
        return Color.FromBytes(p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    public static void SetPixel(Texture t, int x, int y, Color c)
    {
        Span<byte> px = stackalloc byte[4];
        ToBytes(c, px);
        t.SetPixel(x, y, px[0], px[1], px[2], px[3]);
    }

    /// <summary>
    /// Lays text out in a box (top-left at x, y; y down), wrapping at spaces and on '\n', aligned inside
    /// the box; lines that do not fit the height are dropped.
    /// </summary>
    public static void DrawText(Texture t, ITextRasterizer raster, string text, int x, int y, int width, int height,
        int pixelHeight, Color color, TextAlign align = TextAlign.UpperLeft, float lineSpacing = 1.2f)
    {
        var lines = Wrap(raster, text, width, pixelHeight);
        int lineStep = (int)MathF.Ceiling(pixelHeight * lineSpacing);
        // The last line needs no spacing below it: height 50, pixelHeight 20 and a step of 24 fit
        // 2 lines. One line is drawn even when the box is too short.
        int fit = Math.Max(1, Math.Min(lines.Count, (height - pixelHeight) / Math.Max(1, lineStep) + 1));
        int blockHeight = (fit - 1) * lineStep + pixelHeight;
        // Relies on TextAlign numbering its anchors row by row in threes: value 4 gives column 1
        // and row 1, centred both ways.
        int column = (int)align % 3;
        int row = (int)align / 3;
        int top = row switch { 0 => y, 1 => y + (height - blockHeight) / 2, _ => y + height - blockHeight };
        for (int i = 0; i < fit; i++)
        {
            int w = raster.Measure(lines[i], pixelHeight);
            int left = column switch { 0 => x, 1 => x + (width - w) / 2, _ => x + width - w };
            raster.Draw(t, lines[i], left, top + i * lineStep, pixelHeight, color);
        }
    }

    static List<string> Wrap(ITextRasterizer raster, string text, int width, int pixelHeight)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r", "").Split('\n'))
        {
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // A word wider than the box gets a line of its own, uncut, because an empty line
                // is never broken.
                if (line.Length > 0 && raster.Measure(candidate, pixelHeight) > width)
                {
                    lines.Add(line);
                    line = word;
                }
                else line = candidate;
            }
            // An empty paragraph still adds an empty line, so blank lines keep their height.
            lines.Add(line);
        }
        return lines;
    }

    internal static void ToBytes(Color c, Span<byte> px)
    {
        px[0] = ToByte(c.R); px[1] = ToByte(c.G); px[2] = ToByte(c.B); px[3] = ToByte(c.A);
    }

    internal static byte ToByte(float v) => (byte)MathF.Round(Mathf.Clamp01(v) * 255f);

    /// <summary>
    /// Scales over to bytes before mixing: under 100, over 1 and a = 0.5 give 177.5, rounded to
    /// 178.
    /// </summary>
    static byte Mix(byte under, float over, float a) => (byte)MathF.Round(under + (Mathf.Clamp01(over) * 255f - under) * a);
}
