namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>A level file ridden through the executable: --level, --input, --seed, --log and --dump-prefs together.</summary>
[Trait("Category", "EndToEnd")]
public sealed class LevelRideProcessTests : IDisposable
{
    // Rider high on the left, star low on the right; the script draws one long ramp between them
    // during the countdown (x = (wx + 80/9) * 72, y = (5 - wy) * 72).
    private const string Level = """
        {
          "format": 1, "title": "Ramp", "goldTime": 4.5, "silverTime": 8, "reward": 25, "coolDown": 2, "tutorial": "none",
          "rider": { "at": [-6.5, 3.5], "velocity": [1.5, 0] }, "star": { "at": [6.5, -3.5] },
          "pieces": [{ "kind": "wall", "points": [[-8, -1], [-3, -2], [-1, -2]] }]
        }
        """;

    private const string Ramp = "0.5 drag 100 216 1000 560 0.5\n";

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_ramp_drawn_to_the_star_finishes_the_level_and_the_same_seed_and_script_repeat_it_exactly()
    {
        var level = scratch.Write("ramp.json", Level);
        var script = scratch.Write("ramp.txt", Ramp);
        string[] ride = ["--headless", "--seconds", "8", "--level", level, "--input", script, "--seed", "11", "--ads", "finish", "--log", "-", "--dump-prefs", "-"];

        var first = VorblyProcess.Run(ride);
        var second = VorblyProcess.Run(ride);

        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Equal(1, first.DumpedPrefs.Ints.GetValueOrDefault("isFinished2"));
        Assert.Contains(first.LogLines, l => l.Text == "Level finished");
        Assert.Equal(first.StandardOutput, second.StandardOutput);
        Assert.Equal(first.StandardError, second.StandardError);
    }
}
