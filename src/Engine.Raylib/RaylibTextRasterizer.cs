/*
 * Draws a string into a CPU image with raylib and blends its alpha, tinted with the caller's
 * colour, into an engine texture. The constructor settles on one font for the object's lifetime,
 * and Measure and Draw pass it the same Spacing, so measured widths fit what is drawn.
 */
using Loopstay.Engine.Rendering;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using Color = Loopstay.Engine.Mathematics.Color;
using Texture = Loopstay.Engine.Rendering.Texture;

namespace Loopstay.Engine.Raylib;

/// <summary>Renders text into CPU textures from DejaVu's glyph images (raylib scales them smoothly).</summary>
sealed unsafe class RaylibTextRasterizer : ITextRasterizer, IDisposable
{
    const int BaseSize = 96;
    readonly Font font;
    readonly bool owned;

    public RaylibTextRasterizer(string path, Action<string> warn)
    {
        if (File.Exists(path))
        {
            var codepoints = FontSet.Codepoints();
            font = Rl.LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
            owned = Rl.IsFontValid(font);
        }
        // Reached both when the file is absent and when the loaded font is not valid.
        if (!owned)
        {
            warn($"Font '{path}' is missing; signs and papers use raylib's built-in font.");
            font = Rl.GetFontDefault();
        }
    }

    static float Spacing(int pixelHeight) => pixelHeight / 24f;

    /// <summary>
    /// Rounded up, so a width of 40.2 reserves 41 pixels.
    /// </summary>
    public int Measure(string text, int pixelHeight) =>
        text.Length == 0 ? 0 : (int)MathF.Ceiling(Rl.MeasureTextEx(font, text, pixelHeight, Spacing(pixelHeight)).X);

    public void Draw(Texture target, string text, int x, int y, int pixelHeight, Color color)
    {
        if (string.IsNullOrWhiteSpace(text) || pixelHeight <= 0) return;
        // Drawn white because only the alpha is read below; the colour comes in at the blend.
        var image = Rl.ImageTextEx(font, text, pixelHeight, Spacing(pixelHeight), Raylib_cs.Color.White);
        var pixels = Rl.LoadImageColors(image);
        try
        {
            for (int py = 0; py < image.Height; py++)
                for (int px = 0; px < image.Width; px++)
                {
                    byte a = pixels[py * image.Width + px].A;
                    if (a > 0) TexturePainter.Blend(target, x + px, y + py, color, a / 255f);
                }
        }
        finally
        {
            Rl.UnloadImageColors(pixels);
            Rl.UnloadImage(image);
        }
        target.MarkChanged();
    }

    public void Dispose()
    {
        // The built-in font belongs to raylib and must not be unloaded here.
        if (owned) Rl.UnloadFont(font);
    }
}
