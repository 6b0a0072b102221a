/*
 * Launches the built executable as a child process through VorblyProcess.Run and judges it from
 * outside, by its exit code, its standard error and the files it leaves. The tests under xvfb-run
 * are skipped where that program is missing, while the last one takes the display variables away
 * instead. Each run names a data folder inside the scratch folder, so the test can still look into
 * it after the process has ended.
 */
namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>The built executable launched for a window.</summary>
[Trait("Category", "EndToEnd")]
public sealed class WindowLaunchTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [WindowFact("xvfb-run")]
    public void A_timed_window_run_saves_the_frame_asked_for_and_exits_0_with_nothing_on_standard_error()
    {
        var shot = scratch.File("shot.png");
        var recording = scratch.File("recorded.txt");

        var run = VorblyProcess.Run(
            ["--seconds", "1.5", "--data-dir", scratch.File("data"), "--screenshot", shot, "--at", "0.5", "--record", recording],
            new VorblyStart { UnderXvfb = true });

        // Compared by hand instead of with Assert.Equal, so that a failure shows everything the
        // run printed.
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("", run.StandardError);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(shot)[..4]);
        Assert.StartsWith("# vorbly input recording", File.ReadAllText(recording));
        Assert.True(File.Exists(Path.Combine(scratch.File("data"), "Profile.bin")), "the window's end is the game's quit");
    }

    [WindowFact("xvfb-run")]
    public void A_scene_that_does_not_exist_is_refused_in_one_line_with_code_2_though_the_window_opened_first()
    {
        var run = VorblyProcess.Run(["--seconds", "5", "--data-dir", scratch.File("data"), "--scene", "Nowhere"], new VorblyStart { UnderXvfb = true });

        Assert.Equal(2, run.ExitCode);
        Assert.Equal(["vorbly: --scene: no scene is named 'Nowhere'"], run.ErrorLines);
    }

    [Fact]
    public void Without_a_display_a_window_run_says_so_in_one_line_and_opens_nothing()
    {
        // A null value removes the variable from the environment the child inherits, so this holds
        // on a desktop machine too.
        var noDisplay = new VorblyStart { Environment = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null } };

        var run = VorblyProcess.Run(["--seconds", "1", "--data-dir", scratch.File("data")], noDisplay);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal(["vorbly: " + WindowHost.NoDisplay], run.ErrorLines);
        Assert.False(Directory.Exists(scratch.File("data")), "nothing is opened for a window that cannot be");
    }
}
