/*
 * Checks that a label's text reads back the same whether set as characters or as a string, and
 * that its version counts real changes only.
 */
namespace Vorbly.Platform.Tests.UI;

public class TextTests
{
    [Fact]
    public void Words_written_as_chars_read_back_as_the_same_string_and_change_the_version_only_when_they_differ()
    {
        var text = new Game().CreateObject("Label").AddComponent<Text>();
        var start = text.Version;

        text.SetChars("0:1.25");
        Assert.Equal("0:1.25", text.Value);
        Assert.Equal(start + 1, text.Version);

        text.SetChars("0:1.25".AsSpan());
        text.Value = "0:1.25";
        Assert.Equal(start + 1, text.Version);

        text.SetChars("a much longer label than the buffer held before");
        Assert.Equal("a much longer label than the buffer held before", text.Chars.ToString());
        text.Value = "";
        Assert.Equal(0, text.Chars.Length);
        // Three changes count: the first text, the longer one and the empty one. The two repeats
        // add nothing.
        Assert.Equal(start + 3, text.Version);
    }
}
