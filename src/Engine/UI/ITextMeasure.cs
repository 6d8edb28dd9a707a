namespace Loopstay.Engine.UI;

/// <summary>Text width for wrapping; the backend that draws the font can supply the exact one.</summary>
public interface ITextMeasure
{
    float Width(ReadOnlySpan<char> text, float fontSize);
}
