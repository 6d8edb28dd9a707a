/*
 * Builds the hotel's surface textures and see-through decals in code, with no image files. Each
 * property hands TextureCache.Get a name and a recipe; the recipe runs on the first read, and
 * later reads return that same Texture, so drawing on a returned texture changes it for all its
 * users. The name is also the cache key, shared with Signs, so a reused name returns whichever
 * texture was painted first. Recipes either start from a ProceduralTextures base and draw over it,
 * or fill a new Texture pixel by pixel or shape by shape. A recipe that throws is not retried: the
 * Lazy in the cache rethrows the same exception.
 */
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.content;

/// <summary>The hotel's surfaces: wallpapers, floors, wood, cloth and metal, each painted once and cached.</summary>
public static class Textures
{
    public static Texture Wallpaper => TextureCache.Get("Wallpaper", n => ProceduralTextures.Wallpaper(n, 256, Palette.WallpaperBase, Palette.WallpaperInk, 11));

    public static Texture CorridorWallpaper => TextureCache.Get("CorridorWallpaper", n =>
    {
        var t = ProceduralTextures.Stripes(n, 128, 128, 6, Palette.CorridorPaper, Palette.CorridorInk);
        Painter.Grain(t, 0.12f, 6, 21);
        return t;
    });

    public static Texture RedWallpaper => TextureCache.Get("RedWallpaper", n => ProceduralTextures.Wallpaper(n, 256, Color.FromHex("#6a0c0c"), Color.FromHex("#2a0203"), 13));

    public static Texture SuiteWallpaper => TextureCache.Get("SuiteWallpaper", n => ProceduralTextures.Wallpaper(n, 256, Palette.SuitePaper, Palette.SuiteInk, 17));

    public static Texture Carpet => TextureCache.Get("Carpet", n => ProceduralTextures.Carpet(n, 256, Palette.CarpetBase, Palette.CarpetPattern, 5));

    public static Texture CorridorCarpet => TextureCache.Get("CorridorCarpet", n => ProceduralTextures.Carpet(n, 128, Palette.CorridorCarpet, Palette.CorridorCarpetPattern, 6));

    /// <summary>A rug with a border and a central medallion.</summary>
    public static Texture Rug => TextureCache.Get("Rug", n =>
    {
        var t = ProceduralTextures.Carpet(n, 256, Palette.RugBase, Palette.RugPattern, 8);
        // The borders are placed for the 256 size passed above: 10 + 236 leaves 10 pixels on the
        // far side and 28 + 200 leaves 28. Changing the size alone would push them off centre.
        TexturePainter.StrokeRect(t, 10, 10, 236, 236, 12, Palette.RugPattern.WithAlpha(0.8f));
        TexturePainter.StrokeRect(t, 28, 28, 200, 200, 4, Palette.CarpetBase.WithAlpha(0.9f));
        // The larger ellipse goes first; in the other order it would cover the smaller one.
        Painter.Ellipse(t, 128, 128, 60, 44, Palette.CarpetBase.WithAlpha(0.85f));
        Painter.Ellipse(t, 128, 128, 34, 24, Palette.RugPattern.WithAlpha(0.8f));
        return t;
    });

    public static Texture Plaster => TextureCache.Get("Plaster", n => ProceduralTextures.Noise(n, 128, 128, Palette.Plaster, Palette.PlasterShade, 6, 3));

    public static Texture WoodGrain => TextureCache.Get("WoodGrain", n => ProceduralTextures.WoodPlanks(n, 128, 2, Palette.WoodLight, Palette.WoodDark, 9));

    public static Texture DarkWood => TextureCache.Get("DarkWood", n => ProceduralTextures.WoodPlanks(n, 128, 3, Palette.DoorLight, Palette.DoorDark, 12));

    /// <summary>Door leaves: raised panels on dark wood.</summary>
    public static Texture DoorPanels => TextureCache.Get("DoorPanels", n =>
    {
        var t = ProceduralTextures.WoodPlanks(n, 128, 1, Palette.DoorLight, Palette.DoorDark, 14);
        var groove = Palette.DoorDark.WithAlpha(0.7f);
        var lit = Palette.DoorLight.WithAlpha(0.35f);
        // Two panels, 16 pixels in from either side: the upper spans rows 12 to 56, the lower 70
        // to 116, which leaves a 14-pixel rail between them.
        TexturePainter.StrokeRect(t, 16, 12, 96, 44, 3, groove);
        TexturePainter.StrokeRect(t, 16, 70, 96, 46, 3, groove);
        // Each highlight follows its groove: 19 and 15 are the panel's corner plus the stroke's 3,
        // and 90 is 96 less 3 at either end. Move a panel and its highlight must move too.
        TexturePainter.FillRect(t, 19, 15, 90, 2, lit);
        TexturePainter.FillRect(t, 19, 73, 90, 2, lit);
        return t;
    });

    public static Texture Linen => TextureCache.Get("Linen", n => ProceduralTextures.Noise(n, 64, 64, Palette.Linen, Color.FromHex("#c9c0ac"), 8, 4));

    public static Texture Blanket => TextureCache.Get("Blanket", n =>
    {
        var t = ProceduralTextures.Noise(n, 128, 128, Palette.Blanket, Color.FromHex("#4a1818"), 10, 5);
        // Both stripes run the full 128 pixels, so they join up when the texture repeats sideways.
        TexturePainter.FillRect(t, 0, 14, 128, 6, Palette.BlanketStripe.WithAlpha(0.8f));
        TexturePainter.FillRect(t, 0, 24, 128, 2, Palette.BlanketStripe.WithAlpha(0.6f));
        return t;
    });

    public static Texture Curtain => TextureCache.Get("Curtain", n =>
    {
        var t = new Texture(n, 128, 64);
        for (int x = 0; x < t.Width; x++)
        {
            // Folds: a soft cosine across the width.
            float fold = 0.5f + 0.5f * MathF.Cos(x / (float)t.Width * MathF.PI * 2f * 6f);
            // The cosine makes six whole waves across the width, so the folds meet at the left and
            // right edges. The weight runs from 0.35 to 1: x = 0 gives fold 1 and the full curtain
            // colour, x = 32 is one and a half waves in, giving fold 0 and weight 0.35.
            var c = Color.Lerp(Palette.CurtainFold, Palette.Curtain, 0.35f + 0.65f * fold);
            // The colour depends on x alone, so it is worked out once per column and copied down.
            for (int y = 0; y < t.Height; y++) TexturePainter.SetPixel(t, x, y, c);
        }
        Painter.Grain(t, 0.08f, 8, 6);
        return t;
    });

    public static Texture Upholstery => TextureCache.Get("Upholstery", n => ProceduralTextures.Noise(n, 64, 64, Palette.Upholstery, Color.FromHex("#27301f"), 8, 7));

    public static Texture BrushedMetal => TextureCache.Get("BrushedMetal", n =>
    {
        var t = new Texture(n, 64, 128);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                // Scaling y by 0.05 stretches the noise lengthwise: it hardly changes down a
                // column but varies across a row, which draws vertical streaks.
                float streak = TextureNoise.Value(x / (float)t.Width, y / (float)t.Height * 0.05f, 32, 9) * 0.25f;
                TexturePainter.SetPixel(t, x, y, Color.Lerp(Palette.Steel, Color.FromHex("#5d6167"), streak + 0.2f));
            }
        return t;
    });

    public static Texture Marble => TextureCache.Get("Marble", n =>
    {
        var t = new Texture(n, 128, 128);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float u = x / 128f, v = y / 128f;
                // The sine crosses zero wherever the bracket is a whole number, and those
                // crossings become the dark veins. Without the noise term they would be straight
                // diagonals.
                float vein = MathF.Abs(MathF.Sin((u * 3f + v * 2f + TextureNoise.Fractal(u, v, 4, 4, 31) * 2.5f) * MathF.PI));
                // The power lifts middling values towards the light colour, 0.1 to about 0.45 and
                // 0.5 to about 0.78, so the veins stay thin. It relies on the Abs above, since a
                // negative base with a fractional exponent gives NaN.
                TexturePainter.SetPixel(t, x, y, Color.Lerp(Color.FromHex("#3a3436"), Color.FromHex("#d9d2c8"), MathF.Pow(vein, 0.35f)));
            }
        return t;
    });

    /// <summary>A globe's skin: ocean with noise continents, mapped round a sphere.</summary>
    public static Texture Globe => TextureCache.Get("Globe", n =>
    {
        var t = new Texture(n, 128, 64);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                float land = TextureNoise.Fractal(x / 128f, y / 64f, 4, 4, 41);
                // Noise above 0.55 is land, blended from green at the shore towards tan: 0.75
                // gives a weight of 0.6. Below that the noise itself is the weight, so the sea
                // lightens towards the coast.
                var c = land > 0.55f ? Color.Lerp(Color.FromHex("#6f7a3c"), Color.FromHex("#a08a55"), (land - 0.55f) * 3f) : Color.Lerp(Color.FromHex("#1f3d5e"), Color.FromHex("#2d5a7a"), land);
                TexturePainter.SetPixel(t, x, y, c);
            }
        return t;
    });

    /// <summary>Water on the floor: a dark, faintly rippled puddle that fades at its edge.</summary>
    public static Texture Puddle => TextureCache.Get("Puddle", n =>
    {
        var t = new Texture(n, 128, 128);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                // Maps pixels to -1 up to just under 1, with the centre at pixel 64, so the root
                // below is the distance from the middle in half-widths.
                float u = x / 64f - 1f, v = y / 64f - 1f;
                float edge = TextureNoise.Fractal(x / 128f, y / 128f, 4, 3, 51) * 0.5f;
                // The factor 4 squeezes the fade into a quarter of the radius, and the noise makes
                // the shoreline uneven. With edge at 0.25, distance 0.5 gives 1.4, clamped to 1,
                // while distance 0.8 gives 0.2; the corners, at about 1.4, clamp to 0.
                float a = Mathf.Clamp01((1f - MathF.Sqrt(u * u + v * v) - edge * 0.6f) * 4f);
                float ripple = TextureNoise.Fractal(x / 128f, y / 128f, 8, 2, 52);
                // Squaring the ripple keeps the water mostly dark: 0.5 gives a weight of only
                // 0.15. Opacity tops out at 0.8, so the floor shows through.
                TexturePainter.SetPixel(t, x, y, Color.Lerp(Color.FromHex("#16242c"), Color.FromHex("#7f9aa6"), ripple * ripple * 0.6f).WithAlpha(a * 0.8f));
            }
        return t;
    });

    /// <summary>Transparent blood: a splatter to lay over a prop.</summary>
    public static Texture BloodStain => TextureCache.Get("BloodStain", n =>
    {
        var t = new Texture(n, 128, 128);
        Painter.Splatter(t, 64, 64, 38, Palette.Blood.WithAlpha(0.95f), 14, 61);
        Painter.Splatter(t, 80, 54, 16, Color.FromHex("#3a0303").WithAlpha(0.9f), 6, 62);
        return t;
    });

    /// <summary>Red streaks running down from the top edge.</summary>
    public static Texture BloodDrips => TextureCache.Get("BloodDrips", n =>
    {
        var t = new Texture(n, 128, 256);
        for (int i = 0; i < 14; i++)
        {
            // The second Hash argument differs for position, length, width and lean, so these vary
            // separately, while fixed inputs give the same drips on every run. For hashes from 0
            // to 1, x stays within 6 to 122 and the length within 40 to 240, inside the 128 by 256
            // texture.
            float x = 6 + TextureNoise.Hash(i, 7, 71) * 116;
            float len = 40 + TextureNoise.Hash(i, 8, 71) * 200;
            float w = 2 + TextureNoise.Hash(i, 9, 71) * 5;
            Painter.Line(t, x, 0, x + (TextureNoise.Hash(i, 10, 71) - 0.5f) * 6, len, w, Palette.Blood.WithAlpha(0.9f));
            Painter.Circle(t, x, len, w * 0.9f, Palette.Blood.WithAlpha(0.95f));
        }
        // A solid band over the top six rows joins the separate streaks into one edge.
        TexturePainter.FillRect(t, 0, 0, 128, 6, Palette.Blood.WithAlpha(0.9f));
        return t;
    });

    /// <summary>Handprints smeared in a row, transparent around them.</summary>
    public static Texture HandPrints => TextureCache.Get("HandPrints", n =>
    {
        var t = new Texture(n, 128, 128);
        Hand(t, 40, 70, 1f, Palette.Blood.WithAlpha(0.85f));
        Hand(t, 88, 52, 0.9f, Palette.Blood.WithAlpha(0.75f));
        Painter.Line(t, 40, 88, 44, 124, 7, Palette.Blood.WithAlpha(0.6f));
        return t;
    });

    /// <summary>Bare footprints walking up the texture.</summary>
    public static Texture Footprints => TextureCache.Get("Footprints", n =>
    {
        var t = new Texture(n, 64, 256);
        var c = Color.FromHex("#1a0e0a").WithAlpha(0.8f);
        for (int i = 0; i < 6; i++)
        {
            // Prints alternate sides and climb 42 pixels each, from y = 230 to y = 20. The first
            // heel and the last toes then sit just inside the 256 height, so a wider step or a
            // seventh print would run off the top.
            float x = i % 2 == 0 ? 22 : 42, y = 230 - i * 42;
            Painter.Ellipse(t, x, y, 7, 13, c);
            Painter.Ellipse(t, x, y + 16, 5, 6, c);
            for (int k = 0; k < 4; k++) Painter.Circle(t, x - 5 + k * 3.5f, y - 15 - (k == 0 ? 1 : 0), 1.8f, c);
        }
        return t;
    });

    /// <summary>
    /// Draws a palm, four fingers and a thumb around (x, y). Offsets and widths all scale with s,
    /// so a smaller hand keeps its proportions.
    /// </summary>
    static void Hand(Texture t, float x, float y, float s, Color c)
    {
        Painter.Ellipse(t, x, y, 14 * s, 17 * s, c);
        for (int f = 0; f < 4; f++)
        {
            float fx = x - 10 * s + f * 7 * s;
            // Fingers start 12 units above the palm's centre, within the palm, so no gap shows.
            // The term f - 1.5 runs -1.5, -0.5, 0.5, 1.5: it fans the tips outwards and ends the
            // outer two at 26.5 units up against 31.5 for the middle two.
            Painter.Line(t, fx, y - 12 * s, fx + (f - 1.5f) * 2 * s, y - 34 * s + MathF.Abs(f - 1.5f) * 5 * s, 5.5f * s, c);
        }
        Painter.Line(t, x + 12 * s, y, x + 24 * s, y - 12 * s, 6 * s, c);
    }
}
