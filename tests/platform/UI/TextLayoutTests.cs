/*
 * Checks how text is broken into lines and shrunk to fit a box, using a fake measurer so that
 * widths can be worked out by counting characters. The line tests use font size 1, which makes a
 * width limit equal to a number of characters.
 */
namespace Vorbly.Platform.Tests.UI;

public sealed class TextLayoutTests
{
    /// <summary>Every character is exactly one font size wide: easy widths to reason about.</summary>
    private sealed class Monospace : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize;
    }

    /// <summary>
    /// A line may fill the width exactly: "one two" is 7 wide at limit 7. Spaces at a break are
    /// dropped, even two in a row, and empty text still gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 7f, new[] { "one two", "three" })]
    [InlineData("one two three", 100f, new[] { "one two three" })]
    [InlineData("first\nsecond line", 6f, new[] { "first", "second", "line" })]
    [InlineData("abcdefghij", 4f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("a  b", 1f, new[] { "a", "b" })]
    [InlineData("", 5f, new[] { "" })]
    public void Wrapping_breaks_at_spaces_and_splits_words_too_long_for_a_line(string text, float widthInChars, string[] expected)
    {
        var lines = new List<string>();
        TextLayout.Lines(text, 1f, false, wrap: true, widthInChars, new Monospace(), lines);
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void Without_wrapping_only_line_feeds_break()
    {
        var lines = new List<string>();
        // The limit of 2 is far below the 11 characters of the first line, so it must be ignored
        // when wrap is off.
        TextLayout.Lines("a long line\nnext", 1f, false, wrap: false, 2f, new Monospace(), lines);
        Assert.Equal(["a long line", "next"], lines);
    }

    [Fact]
    public void Shrinking_finds_a_size_at_which_the_text_fits_its_box()
    {
        var scratch = new List<string>();
        var box = new UiBounds(0f, 0f, 100f, 30f);
        // The text has 20 characters, so size 24 would need a width of 480 and the largest size
        // that fits 100 is 5. The checks accept sizes above 4 and up to 5.025.
        var size = TextLayout.FitSize("twenty chars of text", 24f, 2f, false, wrap: false, 1f, box, new Monospace(), scratch);
        Assert.True(size * 20 <= 100.5f, $"{size} is too big");
        Assert.True(size > 4f, $"{size} shrank further than needed");
    }
}
