using System.Globalization;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>The endless run as the player starts it: the countdown, a pause and a resume, the distance rising, and the run ending at a gap nobody bridges.</summary>
[Trait("Category", "EndToEnd")]
public sealed class EndlessProcessTests : IDisposable
{
    // A system pause opens the menu; its Resume button, in the middle of the panel, plays on.
    // A first run: Enter starts it from the overlay that explains the endless track.
    private const string Script = """
        0.2 key Enter
        5.0 focus lost
        5.2 focus gained
        6.0 click 640 342
        """;

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void An_unhelped_rider_rides_the_track_until_a_gap_and_the_record_is_its_distance()
    {
        var input = scratch.Write("endless.txt", Script);

        var run = VorblyProcess.Run("--headless", "--data-dir", scratch.File("data"), "--scene", "RiderMode", "--ads", "finish",
            "--input", input, "--log", "-", "--seconds", "150", "--dump-prefs", "-");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.LogLines, l => l.Level == 'E');
        Assert.Single(run.LogLines, l => l.Text == "Scene RiderMode");
        var over = Assert.Single(run.LogLines, l => l.Text.StartsWith("Endless over ", StringComparison.Ordinal));
        var distance = float.Parse(over.Text["Endless over ".Length..], CultureInfo.InvariantCulture);
        // Past the start and the gentle tiles, so the countdown ended and the pause was left.
        Assert.True(distance > 100f, run.ToString());
        Assert.Equal(distance, run.DumpedPrefs.Floats["EndlessHighScore"], 0.005f);
        Assert.InRange(run.DumpedPrefs.Floats["HighSpeed"], 1f, 99.99f);
    }
}
