namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>The built executable launched for a window.</summary>
[Trait("Category", "EndToEnd")]
public sealed class WindowLaunchTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void Without_a_display_a_window_run_says_so_in_one_line_and_opens_nothing()
    {
        var noDisplay = new VorblyStart { Environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null } };

        var run = VorblyProcess.Run(["--seconds", "1", "--data-dir", scratch.File("data")], noDisplay);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal(["vorbly: " + WindowLaunch.NoDisplay], run.ErrorLines);
        Assert.False(Directory.Exists(scratch.File("data")), "nothing is opened for a window that cannot be");
    }
}
