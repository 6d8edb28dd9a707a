/*
 * Paints the hotel's pictures, window views, screens and clock faces pixel by pixel in code. Each
 * texture is requested from TextureCache under a name, with a function that paints it, so anything
 * that changes the result must also change the name. Within a painter, order is depth: backgrounds
 * come first, then figures, then overlays such as grain, vignette or window bars. Random-looking
 * detail comes from hashes with fixed seeds, so it repeats exactly. Pixel coordinates start at the
 * top left with y growing downward, and variants meant to be compared share one painter.
 */
using Loopstay.Engine.Mathematics;
using Loopstay.Engine.Rendering;

namespace Loopstay.Game.content;

/// <summary>Pictures that hang in the hotel: paintings, photographs, the night outside, faces that watch.</summary>
public static class Pictures
{
    /// <summary>Three soft colour fields and a low sun: calm, and lopsided enough to notice upside down.</summary>
    public static Texture Painting => TextureCache.Get("Painting", n =>
    {
        var t = new Texture(n, 256, 160);
        // The three fields cover the height without gap or overlap: 56 + 50 + 54 = 160 rows.
        // Changing one height means moving the fields below it.
        Field(t, 0, 0, 256, 56, Color.FromHex("#1d2a3f"), Color.FromHex("#32425a"));
        Field(t, 0, 56, 256, 50, Color.FromHex("#b07a3a"), Color.FromHex("#d29a52"));
        Field(t, 0, 106, 256, 54, Color.FromHex("#5a1a16"), Color.FromHex("#7a2a20"));
        // With radius 15 around y 40 the sun ends at row 55, just inside the top field.
        Painter.Circle(t, 196, 40, 15, Color.FromHex("#f0d890"));
        // The base lies on y 106, where the lowest field begins, so the dark peak seems to stand
        // on that edge.
        Painter.Triangle(t, 20, 106, 70, 60, 120, 106, Color.FromHex("#3a2414").WithAlpha(0.9f));
        Painter.Grain(t, 0.1f, 8, 81);
        return t;
    });

    /// <summary>The painting that replaces the painting: a pale face in the dark, staring.</summary>
    public static Texture WrongPainting => TextureCache.Get("WrongPainting", n =>
    {
        var t = new Texture(n, 256, 160);
        Field(t, 0, 0, 256, 160, Color.FromHex("#0d0b0b"), Color.FromHex("#241614"));
        Face(t, 128, 84, 46, Palette.PaleSkin, hollowEyes: true);
        // Applied after the face, so the face darkens toward the edges together with its
        // background.
        Painter.Vignette(t, 0.7f);
        return t;
    });

    /// <summary>The last room's portrait: a figure with a face too long and no mouth.</summary>
    public static Texture Portrait => TextureCache.Get("Portrait", n =>
    {
        var t = new Texture(n, 128, 192);
        Painter.VerticalGradient(t, Color.FromHex("#2a0808"), Color.FromHex("#0a0202"));
        // Body, neck, head and eyes are painted in that order. The neck, from y 110 to 140,
        // overlaps the shoulders that begin at 130, and the head, reaching down to 120, then
        // covers its upper end. Face is not used here because it fixes the head's proportions and
        // draws a mouth.
        Painter.Ellipse(t, 64, 170, 52, 40, Color.FromHex("#111014"));
        Painter.Line(t, 64, 110, 64, 140, 20, Palette.PaleSkin);
        Painter.Ellipse(t, 64, 72, 26, 48, Palette.PaleSkin);
        Painter.Ellipse(t, 53, 62, 6, 9, Palette.Shadow);
        Painter.Ellipse(t, 75, 62, 6, 9, Palette.Shadow);
        Painter.Circle(t, 53, 63, 1.6f, Palette.WarningRed);
        Painter.Circle(t, 75, 63, 1.6f, Palette.WarningRed);
        Painter.Vignette(t, 0.6f);
        Painter.Grain(t, 0.12f, 10, 83);
        return t;
    });

    /// <summary>
    /// Uses the same seed as the eyeless version, so the grain matches and the only differences are
    /// those Face makes for hollow eyes, which include the mouth.
    /// </summary>
    public static Texture FamilyPhoto => Photo("FamilyPhoto", hollow: false, seed: 85);

    /// <summary>The same photograph, but its people have no eyes.</summary>
    public static Texture FamilyPhotoEyes => Photo("FamilyPhotoEyes", hollow: true, seed: 85);

    /// <summary>A single portrait photograph for the second frame.</summary>
    public static Texture GuestPhoto => TextureCache.Get("GuestPhoto", n =>
    {
        var t = new Texture(n, 96, 128);
        Painter.VerticalGradient(t, Color.FromHex("#8a7a62"), Color.FromHex("#4e4233"));
        // The body reaches y 148 in a texture 128 high, so it counts on the painter cutting off
        // what falls outside; the lower edge crops the figure like a photograph.
        Painter.Ellipse(t, 48, 118, 34, 30, Color.FromHex("#2e2a30"));
        Face(t, 48, 58, 24, Color.FromHex("#d2b08e"), hollowEyes: false);
        Painter.Vignette(t, 0.5f);
        return t;
    });

    /// <summary>
    /// The window views differ only in these flags, and each needs its own name or the cache would
    /// return another view.
    /// </summary>
    public static Texture NightWindow => Window("NightWindow", face: false, redMoon: false);

    public static Texture WindowWithFace => Window("WindowWithFace", face: true, redMoon: false);

    public static Texture RedMoonWindow => Window("RedMoonWindow", face: false, redMoon: true);

    public static Texture Mirror => TextureCache.Get("Mirror", n =>
    {
        var t = new Texture(n, 96, 128);
        Painter.VerticalGradient(t, Color.FromHex("#9aa6ad"), Color.FromHex("#4f585e"));
        // Two faint slanted streaks stand in for reflections; the mirror shows a fixed picture and
        // not the room.
        Painter.Line(t, 10, 120, 60, 10, 10, Color.White.WithAlpha(0.12f));
        Painter.Line(t, 30, 126, 80, 16, 4, Color.White.WithAlpha(0.1f));
        return t;
    });

    public static Texture TvOff => TextureCache.Get("TvOff", n =>
    {
        var t = new Texture(n, 128, 96);
        Painter.VerticalGradient(t, Color.FromHex("#1c2124"), Color.FromHex("#0b0d0e"));
        Painter.Line(t, 14, 80, 60, 12, 14, Color.White.WithAlpha(0.05f));
        return t;
    });

    /// <summary>Snow on the screen and, inside it, a face.</summary>
    public static Texture TvFace => TextureCache.Get("TvFace", n =>
    {
        var t = new Texture(n, 128, 96);
        for (int y = 0; y < t.Height; y++)
            for (int x = 0; x < t.Width; x++)
            {
                // One hash value drives all three channels, with slightly more blue, so the snow
                // is a cool grey. The fixed seed makes it a still image, not moving static.
                float s = TextureNoise.Hash(x, y, 91);
                TexturePainter.SetPixel(t, x, y, new Color(s * 0.6f, s * 0.6f, s * 0.65f));
            }
        // At 0.85 alpha some of the snow still shows through the skin, which sets the face inside
        // the screen.
        Face(t, 64, 50, 26, Palette.PaleSkin.WithAlpha(0.85f), hollowEyes: true);
        return t;
    });

    /// <summary>A wall clock reading hours:minutes; the anomaly's copy reads 3:33 in red hands.</summary>
    public static Texture Clock(int hours, int minutes, bool red) => TextureCache.Get($"Clock{hours}:{minutes}{(red ? "r" : "")}", n =>
    {
        // The cache name carries hours, minutes and hand colour, for example Clock10:10 or
        // Clock3:33r, so different readings never share a texture.
        var t = new Texture(n, 128, 128);
        Painter.Circle(t, 64, 64, 62, Palette.Brass);
        Painter.Circle(t, 64, 64, 55, Color.FromHex("#ece4cf"));
        for (int i = 0; i < 12; i++)
        {
            // Angles run clockwise from twelve: x adds the sine and y subtracts the cosine. For i
            // = 3 the angle is a quarter turn, and the mark ends at (114, 64), the three o'clock
            // position.
            float a = i / 12f * MathF.PI * 2f;
            // Marks at 12, 3, 6 and 9 start further in and are drawn thicker; all marks end at
            // radius 50.
            float r0 = i % 3 == 0 ? 40 : 45;
            Painter.Line(t, 64 + MathF.Sin(a) * r0, 64 - MathF.Cos(a) * r0, 64 + MathF.Sin(a) * 50, 64 - MathF.Cos(a) * 50, i % 3 == 0 ? 4 : 2, Palette.Ink);
        }
        var hand = red ? Palette.WarningRed : Palette.Ink;
        float minuteAngle = minutes / 60f * MathF.PI * 2f;
        // The hour hand moves on with the minutes: 3:33 gives (3 + 0.55) / 12 of a turn, about
        // 106.5 degrees, while the minute hand stands at 198. The remainder makes 12 count as 0,
        // and dividing by 60f avoids integer division, which would lose the minutes.
        float hourAngle = (hours % 12 + minutes / 60f) / 12f * MathF.PI * 2f;
        Painter.Line(t, 64, 64, 64 + MathF.Sin(hourAngle) * 28, 64 - MathF.Cos(hourAngle) * 28, 6, hand);
        Painter.Line(t, 64, 64, 64 + MathF.Sin(minuteAngle) * 44, 64 - MathF.Cos(minuteAngle) * 44, 4, hand);
        // Painted last to cover the point where the hands meet.
        Painter.Circle(t, 64, 64, 4, Palette.Ink);
        return t;
    });

    /// <summary>A folded newspaper: masthead, a photograph and columns of grey lines.</summary>
    public static Texture Newspaper => TextureCache.Get("Newspaper", n =>
    {
        var t = new Texture(n, 128, 160);
        TexturePainter.Fill(t, Palette.Paper);
        TexturePainter.FillRect(t, 8, 8, 112, 14, Palette.Ink);
        TexturePainter.FillRect(t, 8, 28, 112, 3, Palette.Ink.WithAlpha(0.7f));
        TexturePainter.FillRect(t, 8, 38, 54, 40, Color.FromHex("#6e6a62"));
        Painter.Ellipse(t, 35, 56, 10, 13, Color.FromHex("#2a2826"));
        for (int col = 0; col < 2; col++)
            for (int line = 0; line < 14; line++)
            {
                // The left column starts at 84, below the photograph that ends at 78; the right
                // one starts at 38, beside it.
                int x = col == 0 ? 8 : 68, y = (col == 0 ? 84 : 38) + line * 6;
                // Leaves only the current column. The left one draws twelve lines, the last at y
                // 150, and stops at 156; the right one fits all fourteen, ending at 116.
                if (y > 150) break;
                // Each fifth line is 30 wide instead of 52, like the last line of a paragraph.
                TexturePainter.FillRect(t, x, y, line % 5 == 4 ? 30 : 52, 2, Palette.Ink.WithAlpha(0.55f));
            }
        Painter.Grain(t, 0.06f, 6, 93);
        return t;
    });

    /// <summary>Leather cover with a gilt lozenge: the journal on the desk.</summary>
    public static Texture JournalCover => TextureCache.Get("JournalCover", n =>
    {
        var t = ProceduralTextures.Noise(n, 64, 96, Color.FromHex("#4a2616"), Color.FromHex("#2c140a"), 6, 95);
        TexturePainter.StrokeRect(t, 6, 6, 52, 84, 2, Palette.Brass.WithAlpha(0.8f));
        // The two triangles share the edge from x 20 to 44 at y 48, one pointing up to 34 and the
        // other down to 62, and so form the lozenge.
        Painter.Triangle(t, 32, 34, 44, 48, 20, 48, Palette.Brass);
        Painter.Triangle(t, 32, 62, 44, 48, 20, 48, Palette.Brass);
        return t;
    });

    static Texture Photo(string name, bool hollow, int seed) => TextureCache.Get(name, n =>
    {
        var t = new Texture(n, 128, 96);
        Painter.VerticalGradient(t, Color.FromHex("#a89a7a"), Color.FromHex("#6a5e48"));
        TexturePainter.FillRect(t, 0, 70, 128, 26, Color.FromHex("#4f5a3a"));
        // Bodies go in before the faces, so the heads lie on top; both run past the lower edge and
        // are cropped by it.
        Painter.Ellipse(t, 44, 92, 22, 26, Color.FromHex("#3a3040"));
        Painter.Ellipse(t, 86, 92, 22, 26, Color.FromHex("#5a2a2a"));
        Face(t, 44, 46, 15, Color.FromHex("#d9b896"), hollow);
        Face(t, 86, 42, 15, Color.FromHex("#cfa987"), hollow);
        Painter.Vignette(t, 0.55f);
        Painter.Grain(t, 0.08f, 8, seed);
        return t;
    });

    static Texture Window(string name, bool face, bool redMoon) => TextureCache.Get(name, n =>
    {
        var t = new Texture(n, 128, 192);
        Painter.VerticalGradient(t, Color.FromHex("#060914"), Color.FromHex("#18233a"));
        // Stars and buildings use fixed seeds that do not depend on the flags, so all window views
        // share the same sky and skyline, and only the moon's colour or the face gives a variant
        // away.
        for (int i = 0; i < 40; i++)
            Painter.Circle(t, TextureNoise.Hash(i, 1, 97) * 128, TextureNoise.Hash(i, 2, 97) * 110, 0.7f, Color.White.WithAlpha(0.5f + 0.5f * TextureNoise.Hash(i, 3, 97)));
        Painter.Circle(t, 92, 38, 13, redMoon ? Color.FromHex("#c0281c") : Color.FromHex("#e8e4cc"));
        // Far buildings with a few lit windows.
        for (int b = 0; b < 6; b++)
        {
            // Buildings are 20 wide and spaced 22 apart, the first starting 4 pixels off the left
            // edge. The hash adds up to 50 to a base height of 40.
            int x = b * 22 - 4, h = 40 + (int)(TextureNoise.Hash(b, 4, 97) * 50);
            // Starting at 192 - h keeps the foot on the lower edge. Six possible lit windows
            // follow in two columns and three rows: w = 5 lands at x + 12 and 32 below the roof,
            // ending at 37, so even the lowest building has room for it.
            TexturePainter.FillRect(t, x, 192 - h, 20, h, Color.FromHex("#05060a"));
            for (int w = 0; w < 6; w++)
                if (TextureNoise.Hash(b, w, 98) > 0.6f)
                    TexturePainter.FillRect(t, x + 4 + (w % 2) * 8, 192 - h + 8 + (w / 2) * 12, 4, 5, Color.FromHex("#d9b060"));
        }
        if (face)
        {
            // Painted after the skyline but before the bars, so the face and the two pale ovals
            // beside it appear between the buildings and the window frame.
            Face(t, 50, 100, 30, Palette.PaleSkin, hollowEyes: true);
            Painter.Ellipse(t, 22, 142, 9, 20, Palette.PaleSkin);
            Painter.Ellipse(t, 78, 142, 9, 20, Palette.PaleSkin);
        }
        // Window bars.
        TexturePainter.FillRect(t, 61, 0, 6, 192, Color.FromHex("#2a1c12"));
        TexturePainter.FillRect(t, 0, 93, 128, 6, Color.FromHex("#2a1c12"));
        return t;
    });

    /// <summary>A face filling the view at a catch: hollow eyes, the mouth torn wide open, on black.</summary>
    public static Texture ScreamingFace => TextureCache.Get("ScreamingFace", n =>
    {
        var t = new Texture(n, 160, 90);
        TexturePainter.FillRect(t, 0, 0, 160, 90, Color.Black);
        // The head spans y -2 to 90 and so fills the whole height of the picture. It is drawn by
        // hand because Face would give a head this size a mouth of about 5.5 pixels half height,
        // against 17 here.
        Painter.Ellipse(t, 80, 44, 34, 46, Palette.PaleSkin);
        Painter.Ellipse(t, 66, 34, 8, 11, Palette.Shadow);
        Painter.Ellipse(t, 94, 34, 8, 11, Palette.Shadow);
        Painter.Circle(t, 66, 35, 2f, Palette.WarningRed);
        Painter.Circle(t, 94, 35, 2f, Palette.WarningRed);
        Painter.Ellipse(t, 80, 66, 11, 17, Palette.Shadow);
        Painter.Ellipse(t, 80, 62, 7, 6, Color.FromHex("#3a0606"));
        return t;
    });

    /// <summary>A simple face: oval, eyes, brows, mouth; hollow eyes are black with a red glint.</summary>
    public static void Face(Texture t, float cx, float cy, float size, Color skin, bool hollowEyes)
    {
        // Size is half the face's height, and every feature scales from it. For size 46 the half
        // width is about 36 and the eyes sit about 15 to each side and 7 above the centre.
        Painter.Ellipse(t, cx, cy, size * 0.78f, size, skin);
        float ey = cy - size * 0.15f, ex = size * 0.32f;
        if (hollowEyes)
        {
            Painter.Ellipse(t, cx - ex, ey, size * 0.17f, size * 0.22f, Palette.Shadow);
            Painter.Ellipse(t, cx + ex, ey, size * 0.17f, size * 0.22f, Palette.Shadow);
            // The added half pixel keeps the glint visible on small faces: at size 15 the radius
            // is 1.1 instead of 0.6.
            Painter.Circle(t, cx - ex, ey, size * 0.04f + 0.5f, Palette.WarningRed);
            Painter.Circle(t, cx + ex, ey, size * 0.04f + 0.5f, Palette.WarningRed);
            Painter.Ellipse(t, cx, cy + size * 0.5f, size * 0.22f, size * 0.12f, Palette.Shadow);
        }
        else
        {
            Painter.Ellipse(t, cx - ex, ey, size * 0.12f, size * 0.08f, Color.White);
            Painter.Ellipse(t, cx + ex, ey, size * 0.12f, size * 0.08f, Color.White);
            Painter.Circle(t, cx - ex, ey, size * 0.06f, Palette.Ink);
            Painter.Circle(t, cx + ex, ey, size * 0.06f, Palette.Ink);
            // The minimum thickness matters for small faces: at size 15 the scaled value would be
            // 1.05, so 1.5 is used.
            Painter.Line(t, cx - size * 0.25f, cy + size * 0.45f, cx + size * 0.25f, cy + size * 0.45f, MathF.Max(1.5f, size * 0.07f), Color.FromHex("#7a3a32"));
        }
        // Brows are drawn for both kinds of eyes. The ends near the nose lie 0.04 of the size
        // higher than the outer ends, and the next line mirrors this slope for the other side.
        Painter.Line(t, cx - ex - size * 0.15f, ey - size * 0.2f, cx - ex + size * 0.15f, ey - size * 0.24f, MathF.Max(1.2f, size * 0.05f), Palette.Ink.WithAlpha(0.7f));
        Painter.Line(t, cx + ex - size * 0.15f, ey - size * 0.24f, cx + ex + size * 0.15f, ey - size * 0.2f, MathF.Max(1.2f, size * 0.05f), Palette.Ink.WithAlpha(0.7f));
    }

    static void Field(Texture t, int x, int y, int w, int h, Color a, Color b)
    {
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
            {
                // Noise is sampled by position in the whole 256 by 160 picture and not within the
                // field, so the pattern runs on unbroken across neighbouring fields and only the
                // colours change at their border. A picture of another size would stretch the
                // pattern differently.
                float n = TextureNoise.Fractal(xx / 256f, yy / 160f, 5, 3, 87);
                TexturePainter.SetPixel(t, xx, yy, Color.Lerp(a, b, n));
            }
    }
}
