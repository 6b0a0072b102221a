/*
 * Runs two copies of the game against one data folder: the first headless and left running, the
 * second with a window on a virtual display. The second starts only after the first has logged its
 * start-up, so the two never race for the folder. The test then checks the second copy's window,
 * exit code, error text and running time, and that the first copy outlived it.
 */
using System.Diagnostics;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>A second copy started in a window on a profile in use says so in a small window of its own, then exits with code 2.</summary>
[Trait("Category", "EndToEnd")]
public sealed class ProfileInUseWindowTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    [WindowFact("Xvfb", "xdotool")]
    public void A_second_window_launch_on_a_profile_in_use_shows_a_message_window_for_a_few_seconds_then_exits_with_code_2()
    {
        var data = scratch.File("data");
        using var first = VorblyProcess.Start(["--headless", "--data-dir", data, "--log", "-"]);
        Assert.True(first.WaitForError(text => text.Contains("Ads initialised", StringComparison.Ordinal), TimeSpan.FromSeconds(60)), first.ErrorSoFar);
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };

        // The clock covers the launch as well as the time the message is up, so only a lower bound
        // is checked below.
        var clock = Stopwatch.StartNew();
        using var second = VorblyProcess.Start(["--data-dir", data], new VorblyStart { Environment = environment });
        var window = display.WaitForWindow("Vorbly", TimeSpan.FromSeconds(30));
        var run = second.WaitForExit(TimeSpan.FromSeconds(60));
        clock.Stop();

        // Checked only after the exit, so that a failure can print the second copy's whole output.
        Assert.True(window is not null, "no message window appeared:\n" + run);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("is in use by another running copy of the game", run.StandardError);
        Assert.True(clock.Elapsed.TotalSeconds >= ProfileInUseException.ShowSeconds * 0.9, $"the message closed after {clock.Elapsed.TotalSeconds:0.0} s");
        Assert.False(first.HasExited);
    }

    public void Dispose() => scratch.Dispose();
}
