/*
 * Greedy line breaking: the text is split at its own newlines, and each piece is filled word by
 * word, measuring from the line's first character to the candidate word's end. A break replaces
 * the space it falls on, so the result is as long as the input.
 */
using System.Text;

namespace Loopstay.Engine.UI;

/// <summary>Breaks text into lines at spaces so that each line fits a width; a word longer than a line stands alone.</summary>
internal static class TextWrap
{
    public static string Wrap(string text, float width, float fontSize, ITextMeasure measure)
    {
        if (width <= 0f || text.Length == 0) return text;
        var sb = new StringBuilder(text.Length + 8);
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            WrapParagraph(text.AsSpan(start, end - start), width, fontSize, measure, sb);
            if (end == text.Length) break;
            sb.Append('\n');
            start = end + 1;
        }
        return sb.ToString();
    }

    static void WrapParagraph(ReadOnlySpan<char> paragraph, float width, float fontSize, ITextMeasure measure, StringBuilder sb)
    {
        int lineStart = 0, lineEnd = -1;
        int i = 0;
        // The bound includes paragraph.Length so that an empty paragraph or a trailing space still
        // yields an empty last word. The first word of a line is taken unmeasured.
        while (i <= paragraph.Length)
        {
            int wordStart = i;
            int space = paragraph[wordStart..].IndexOf(' ');
            int wordEnd = space < 0 ? paragraph.Length : wordStart + space;
            if (lineEnd < 0)
            {
                lineStart = wordStart;
                lineEnd = wordEnd;
            }
            else if (measure.Width(paragraph[lineStart..wordEnd], fontSize) <= width)
            {
                lineEnd = wordEnd;
            }
            else
            {
                // With room for five equal-width characters, "aa bb cc" fails at "aa bb cc" and
                // emits "aa bb", then restarts at "cc".
                sb.Append(paragraph[lineStart..lineEnd]).Append('\n');
                lineStart = wordStart;
                lineEnd = wordEnd;
            }
            i = wordEnd + 1;
        }
        if (lineEnd >= 0) sb.Append(paragraph[lineStart..lineEnd]);
    }
}
