using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>
/// Stand-in text without a font: one block per letter, short ones for lower case, so headless runs make
/// textures of the right layout. The window build replaces it with its TTF rasterizer.
/// </summary>
public sealed class BlockTextRasterizer : ITextRasterizer
{
    public int Measure(string text, int pixelHeight) => text.Length * Advance(pixelHeight);

    public void Draw(Texture target, string text, int x, int y, int pixelHeight, Color color)
    {
        int advance = Advance(pixelHeight);
        int width = Math.Max(1, advance * 3 / 4);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsWhiteSpace(c)) continue;
            int top = char.IsLower(c) ? y + pixelHeight * 2 / 5 : y + pixelHeight / 10;
            int bottom = y + pixelHeight * 9 / 10;
            TexturePainter.FillRect(target, x + i * advance, top, width, bottom - top, color);
        }
    }

    static int Advance(int pixelHeight) => Math.Max(1, pixelHeight * 3 / 5);
}
