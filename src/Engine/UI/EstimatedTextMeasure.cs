namespace Loopstay.Engine.UI;

/// <summary>An average-glyph estimate, near enough for a sans-serif font; used until the backend supplies its own.</summary>
public sealed class EstimatedTextMeasure : ITextMeasure
{
    public const float AverageGlyphWidth = 0.55f;

    public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * AverageGlyphWidth;
}
