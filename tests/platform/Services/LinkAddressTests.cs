/*
 * Checks which links LinkAddress lets through and what it says about the rest. Only absolute http
 * and https addresses pass; a refusal yields a null address and a reason. The last test runs both
 * outcomes through RecordingLinkOpener, which keeps accepted links in a list instead of showing
 * them and logs each result.
 */
namespace Vorbly.Platform.Tests.Services;

public class LinkAddressTests
{
    [Theory]
    [InlineData("https://tarnwell.example/videos")]
    [InlineData("http://example.org/a?b=c#d")]
    [InlineData("HTTPS://Example.ORG")]
    public void Absolute_web_addresses_are_accepted(string url)
    {
        // The reason doubles as the assertion message, so a wrongly refused address says why.
        Assert.True(LinkAddress.TryValidate(url, out var address, out var reason), reason);
        Assert.NotNull(address);
    }

    /// <summary>
    /// File addresses and bare paths share one reason, while other foreign schemes are named in
    /// theirs.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd", "not an absolute web address")]
    [InlineData("/etc/passwd", "not an absolute web address")]
    [InlineData("javascript:alert(1)", "scheme 'javascript'")]
    [InlineData("mailto:someone@example.org", "scheme 'mailto'")]
    [InlineData("ftp://example.org/file", "scheme 'ftp'")]
    [InlineData("steam://run/1", "scheme 'steam'")]
    [InlineData("example.org/page", "not an absolute web address")]
    [InlineData("../relative/page.html", "not an absolute web address")]
    [InlineData("", "empty")]
    [InlineData("   ", "empty")]
    [InlineData(" https://example.org", "spaces at its ends")]
    [InlineData("https://example.org/\nrm -rf", "control characters")]
    public void Everything_else_is_refused_with_a_reason(string url, string because)
    {
        Assert.False(LinkAddress.TryValidate(url, out var address, out var reason));
        Assert.Null(address);
        Assert.Contains(because, reason);
        // The reason ends up in a log line, so the line break in the last case must not be echoed
        // into it.
        Assert.DoesNotContain('\n', reason);
    }

    [Fact]
    public void The_headless_opener_keeps_good_links_and_logs_refusals()
    {
        var game = new Game();
        var lines = new List<string>();
        game.Log.Written += l => lines.Add(l.Text);
        var opener = new RecordingLinkOpener(game.Log);

        Assert.True(opener.Open("https://example.org/page"));
        Assert.False(opener.Open("javascript:alert(1)"));

        Assert.Equal("https://example.org/page", Assert.Single(opener.Opened).AbsoluteUri);
        // The comparison is exact and in order, so rewording either message or logging a further
        // line breaks this test.
        Assert.Equal(["link opened: https://example.org/page",
            "link refused: 'javascript:alert(1)' uses the scheme 'javascript'; only http and https links are opened"], lines);
    }
}
