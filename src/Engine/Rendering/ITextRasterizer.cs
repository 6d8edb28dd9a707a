using Loopstay.Engine.Mathematics;

namespace Loopstay.Engine.Rendering;

/// <summary>Draws single lines of text into a texture's pixels; procedural signs and papers use it.</summary>
public interface ITextRasterizer
{
    /// <summary>Width in pixels of one line at a pixel height.</summary>
    int Measure(string text, int pixelHeight);

    /// <summary>Blends one line into the texture, its top-left at (x, y) with y counted down from the top row.</summary>
    void Draw(Texture target, string text, int x, int y, int pixelHeight, Color color);
}
