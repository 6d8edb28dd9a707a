/*
 * Checks line wrapping with a measure that makes each character one unit wide, so widths in the
 * table are character counts.
 */
using Loopstay.Engine.UI;

namespace Loopstay.Engine.Tests.UI;

public class TextWrapTests
{
    sealed class OnePerChar : ITextMeasure
    {
        public float Width(ReadOnlySpan<char> text, float fontSize) => text.Length;
    }

    [Theory]
    [InlineData("hello world", 20, "hello world")]
    [InlineData("hello world", 10, "hello\nworld")]
    [InlineData("a bb ccc dddd", 6, "a bb\nccc\ndddd")]
    [InlineData("unbreakable word", 5, "unbreakable\nword")]
    [InlineData("first line\nsecond line here", 11, "first line\nsecond line\nhere")]
    [InlineData("", 5, "")]
    public void Lines_break_at_spaces_to_fit(string text, float width, string expected)
    {
        Assert.Equal(expected, TextWrap.Wrap(text, width, 1f, new OnePerChar()));
    }
}
