/*
 * Checks how SystemLinkOpener turns a link into a process start on each system, and what Open
 * returns when a link is refused or its start fails. StartInfo is examined directly; Open is given
 * a delegate in place of the real start, so no test launches a program.
 */
using System.ComponentModel;
using System.Diagnostics;
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.Services;

public class SystemLinkOpenerTests
{
    [Theory]
    [InlineData(false, "xdg-open")]
    [InlineData(true, "open")]
    public void The_address_goes_to_the_system_opener_as_one_argument_never_through_a_shell(bool mac, string opener)
    {
        var info = SystemLinkOpener.StartInfo(new Uri("https://tarnwell.example/a b;rm -rf ~"), mac ? DesktopSystem.MacOS : DesktopSystem.Linux);

        Assert.Equal(opener, info.FileName);
        Assert.False(info.UseShellExecute);
        // Uri escapes the spaces as %20 and leaves the semicolon and tilde, so the whole address
        // stays a single list entry.
        Assert.Equal(["https://tarnwell.example/a%20b;rm%20-rf%20~"], info.ArgumentList);
        Assert.Empty(info.Arguments);
    }

    [Fact]
    public void On_windows_the_validated_address_itself_is_what_the_shell_opens()
    {
        var info = SystemLinkOpener.StartInfo(new Uri("https://tarnwell.example/videos"), DesktopSystem.Windows);
        Assert.Equal("https://tarnwell.example/videos", info.FileName);
        Assert.Empty(info.ArgumentList);
    }

    /// <summary>
    /// The last link begins like a web address, so checking the prefix alone would let it through.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("https://tarnwell.example/\nsecond line")]
    public void A_link_that_is_not_a_web_address_is_refused_with_a_line_and_nothing_is_started(string link)
    {
        var log = new Game().Log;
        var lines = new List<string>();
        // Subscribed before Open runs, so that the refusal is captured.
        log.Written += l => lines.Add(l.Text);
        var started = 0;
        var opener = new SystemLinkOpener(log, _ => started++);

        Assert.False(opener.Open(link));
        Assert.Equal(0, started);
        Assert.StartsWith("link refused: ", Assert.Single(lines), StringComparison.Ordinal);
    }

    [Fact]
    public void An_opener_that_cannot_be_started_reports_the_link_as_not_opened()
    {
        var log = new Game().Log;
        // Process.Start throws this exception type when the program is not found; Open must turn
        // it into false.
        var opener = new SystemLinkOpener(log, _ => throw new Win32Exception(2, "No such file or directory"));
        Assert.False(opener.Open("https://tarnwell.example/videos"));
        var opened = new List<ProcessStartInfo>();
        Assert.True(new SystemLinkOpener(log, opened.Add).Open("https://tarnwell.example/videos"));
        Assert.Single(opened);
    }
}
