/*
 * Builds textures pixel by pixel from sizes, colours and, for the irregular ones, a seed. The
 * pattern methods turn each pixel into cell or fractional coordinates, derive a blend weight or a
 * yes/no test from them, and write the colour through TexturePainter. Frac, Band and Shade hold
 * the shared arithmetic: position within a cell, soft-edged lines and brightness. Sign and Paper
 * finish their background first and then draw text over it with the caller's rasterizer, so that
 * order matters. The class has no fields, so calls share nothing through it.
 */
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// Textures made in code for the hotel: noise, checks, stripes, wallpaper, planks, carpet, tiles, and
/// signs and papers with text. Patterns tile seamlessly; the same seed gives the same pixels.
/// </summary>
public static class ProceduralTextures
{
    public static Texture Solid(string name, int width, int height, Color color)
    {
        var t = new Texture(name, width, height);
        TexturePainter.Fill(t, color);
        return t;
    }

    public static Texture Checker(string name, int size, int cells, Color a, Color b)
    {
        var t = new Texture(name, size, size);
        // Both Max calls keep the divisors at 1 or more. A remainder leaves a narrower strip at
        // the far edge: 100 pixels with 8 cells gives cells of 12 and a last strip of 4.
        int cell = Math.Max(1, size / Math.Max(1, cells));
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                TexturePainter.SetPixel(t, x, y, ((x / cell + y / cell) & 1) == 0 ? a : b);
        return t;
    }

    /// <summary>Even stripes, across x when vertical is set (lines running top to bottom).</summary>
    public static Texture Stripes(string name, int width, int height, int count, Color a, Color b, bool vertical = true)
    {
        var t = new Texture(name, width, height);
        int span = vertical ? width : height;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Multiplying before dividing spreads the rounding over the stripes. count is the
                // number of colour pairs: 64 pixels with count 4 gives 8 bands of 8 pixels, so x =
                // 8 lands in band 1 and takes b.
                int s = (vertical ? x : y) * Math.Max(1, count) * 2 / span;
                TexturePainter.SetPixel(t, x, y, (s & 1) == 0 ? a : b);
            }
        return t;
    }

    /// <summary>Soft fractal noise between two colours; scale is the number of blobs across the texture.</summary>
    public static Texture Noise(string name, int width, int height, Color a, Color b, int scale, int seed)
    {
        var t = new Texture(name, width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float n = TextureNoise.Fractal(x / (float)width, y / (float)height, scale, 4, seed);
                TexturePainter.SetPixel(t, x, y, Color.Lerp(a, b, n));
            }
        return t;
    }

    /// <summary>Hotel wallpaper: fine stripes with a staggered lozenge motif and a little age.</summary>
    public static Texture Wallpaper(string name, int size, Color background, Color pattern, int seed)
    {
        var t = new Texture(name, size, size);
        const int columns = 4;
        float cell = size / (float)columns;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / cell, v = y / cell;
                // Motif rows are half a cell high, so four cells hold eight rows; the even number
                // keeps the stagger in step where the texture repeats.
                int row = (int)MathF.Floor(v * 2f);
                // Every other half-row of motifs shifts half a cell, a classic drop match.
                float du = Frac(u + ((row & 1) == 0 ? 0f : 0.5f)) - 0.5f;
                float dv = Frac(v * 2f) - 0.5f;
                // Diamond-shaped distance from the motif's centre: 0 in the middle, 1 at 0.22 of a
                // cell sideways or 0.42 of a row up or down.
                float lozenge = MathF.Abs(du) / 0.22f + MathF.Abs(dv) / 0.42f;
                // An outline ring plus a solid core. The core has faded out by 0.35 and the ring
                // starts at 0.75, so the sum stays within 1.
                float motif = Band(lozenge, 0.78f, 0.95f) + Band(lozenge, 0f, 0.32f);
                // The distance from the cell's middle peaks at 0.5 on the cell border, so the line
                // runs there. Shifted motifs are centred on that same border, so the two overlap
                // and the larger one wins.
                float stripe = Band(MathF.Abs(Frac(u) - 0.5f), 0.47f, 0.5f) * 0.8f;
                float ink = Mathf.Clamp01(MathF.Max(motif, stripe));
                float age = TextureNoise.Fractal(x / (float)size, y / (float)size, 6, 3, seed);
                var c = Color.Lerp(background, pattern, ink * 0.85f);
                TexturePainter.SetPixel(t, x, y, Shade(c, 0.9f + 0.1f * age));
            }
        return t;
    }

    /// <summary>Floor planks running along x with grain, seams and staggered ends.</summary>
    public static Texture WoodPlanks(string name, int size, int planks, Color light, Color dark, int seed)
    {
        var t = new Texture(name, size, size);
        float plankHeight = size / (float)Math.Max(1, planks);
        for (int y = 0; y < size; y++)
        {
            int plank = (int)(y / plankHeight);
            float inPlank = y / plankHeight - plank;
            // Hashing the plank number gives the whole plank one offset, which moves its grain and
            // its end joint together.
            float shift = TextureNoise.Hash(plank, 17, seed);
            float tone = 0.75f + 0.25f * TextureNoise.Hash(plank, 3, seed);
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size;
                // The weights 0.6 and 0.4 add up to 1. The sine passes 9 half waves per plank, and
                // the noise inside it bends those lines.
                float grain = TextureNoise.Fractal(Frac(u + shift), y / (float)size, 2, 4, seed + plank) * 0.6f
                    + 0.4f * (0.5f + 0.5f * MathF.Sin((y / (float)size * planks * 9f + TextureNoise.Fractal(u, y / (float)size, 4, 2, seed) * 6f) * MathF.PI));
                var c = Color.Lerp(dark, light, grain * tone);
                // The first 4% of a plank's height is the long seam. The end joint is 0.6% of the
                // width, about 1.5 pixels at size 256.
                bool seam = inPlank < 0.04f || Frac(u + shift) < 0.006f;
                TexturePainter.SetPixel(t, x, y, seam ? Shade(dark, 0.55f) : c);
            }
        }
        return t;
    }

    /// <summary>Carpet: soft speckle with a thin diamond lattice.</summary>
    public static Texture Carpet(string name, int size, Color baseColor, Color patternColor, int seed)
    {
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float u = x / (float)size * 4f, v = y / (float)size * 4f;
                // Each distance reaches 0.5 where u + v or u - v is whole, which gives two sets of
                // diagonals crossing into diamonds. Four whole units across make them meet at the
                // texture's edges.
                float d1 = MathF.Abs(Frac(u + v) - 0.5f), d2 = MathF.Abs(Frac(u - v) - 0.5f);
                float line = MathF.Max(Band(d1, 0.44f, 0.5f), Band(d2, 0.44f, 0.5f));
                float speck = TextureNoise.Hash(x, y, seed) * 0.25f + TextureNoise.Fractal(x / (float)size, y / (float)size, 8, 3, seed) * 0.2f;
                var c = Color.Lerp(baseColor, patternColor, line * 0.7f);
                TexturePainter.SetPixel(t, x, y, Shade(c, 0.85f + speck));
            }
        return t;
    }

    public static Texture Tiles(string name, int size, int tiles, Color tile, Color grout, int seed)
    {
        var t = new Texture(name, size, size);
        float cell = size / (float)Math.Max(1, tiles);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                int tx = (int)(x / cell), ty = (int)(y / cell);
                float fx = x / cell - tx, fy = y / cell - ty;
                // Only the low edges of a tile carry grout; the next tile's low edge closes the
                // other side. With 32-pixel tiles, pixels 0 and 1 are grout, since 1/32 is below
                // 0.04 and 2/32 is not.
                bool isGrout = fx < 0.04f || fy < 0.04f;
                float shade = 0.92f + 0.08f * TextureNoise.Hash(tx, ty, seed);
                TexturePainter.SetPixel(t, x, y, isGrout ? grout : Shade(tile, shade));
            }
        return t;
    }

    /// <summary>A sign: a plate with a border and one or more centred lines, as large as fits.</summary>
    public static Texture Sign(string name, int width, int height, string text, Color plate, Color ink, ITextRasterizer raster)
    {
        var t = Solid(name, width, height, plate);
        int border = Math.Max(2, height / 16);
        TexturePainter.StrokeRect(t, border, border, width - 2 * border, height - 2 * border, Math.Max(1, border / 2), ink);
        int margin = border * 3;
        int lines = text.Split('\n').Length;
        // Starts from the height limit, allowing 1.2 text heights per line: height 128 gives
        // margin 24, and two lines start at 80 / 2.4 = 33. The loop then shrinks for width but
        // stops at 6, even if a line is still too wide.
        int pixelHeight = Math.Max(6, (int)((height - 2 * margin) / (lines * 1.2f)));
        while (pixelHeight > 6 && Widest(raster, text, pixelHeight) > width - 2 * margin) pixelHeight--;
        TexturePainter.DrawText(t, raster, text, margin, margin, width - 2 * margin, height - 2 * margin, pixelHeight, ink, TextAlign.MiddleCenter);
        return t;
    }

    /// <summary>A sheet of paper: off-white with faint stains, a title and wrapped body text.</summary>
    public static Texture Paper(string name, int width, int height, string title, string body, ITextRasterizer raster, int seed)
    {
        var t = new Texture(name, width, height);
        var paper = new Color(0.93f, 0.9f, 0.82f);
        var stain = new Color(0.78f, 0.72f, 0.6f);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                float n = TextureNoise.Fractal(x / (float)width, y / (float)height, 5, 4, seed);
                // Noise up to 0.55 leaves plain paper; 0.8 blends 40% of the way to the stain
                // colour.
                TexturePainter.SetPixel(t, x, y, Color.Lerp(paper, stain, MathF.Max(0f, n - 0.55f) * 1.6f));
            }
        var ink = new Color(0.12f, 0.1f, 0.1f);
        int margin = width / 12;
        int titleSize = Math.Max(8, height / 14);
        TexturePainter.DrawText(t, raster, title, margin, margin, width - 2 * margin, titleSize * 2, titleSize, ink, TextAlign.UpperCenter);
        // The body starts where the title's box of two title heights ends, so a change to that box
        // must be made here too.
        int bodyTop = margin + titleSize * 2;
        TexturePainter.DrawText(t, raster, body, margin, bodyTop, width - 2 * margin, height - bodyTop - margin, Math.Max(6, height / 28), ink);
        return t;
    }

    static int Widest(ITextRasterizer raster, string text, int pixelHeight)
    {
        int widest = 0;
        foreach (var line in text.Split('\n')) widest = Math.Max(widest, raster.Measure(line, pixelHeight));
        return widest;
    }

    /// <summary>
    /// Scales brightness and keeps alpha; k may exceed 1, and nothing here clamps the result.
    /// </summary>
    static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);

    /// <summary>
    /// Floor keeps negative input in range, which Carpet's u - v needs: -0.25 gives 0.75.
    /// </summary>
    static float Frac(float v) => v - MathF.Floor(v);

    // 1 inside [from, to] of a distance, fading over a small edge for soft lines.
    static float Band(float d, float from, float to)
    {
        // The fade lies outside the range: Band(0.76, 0.78, 0.95) is about 0.33, and 0 is reached
        // at 0.75.
        const float edge = 0.03f;
        return Mathf.Clamp01((d - from + edge) / edge) * Mathf.Clamp01((to - d + edge) / edge);
    }
}
