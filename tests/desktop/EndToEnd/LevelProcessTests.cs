namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>A level file of the test's own, played headless from opening to result by a scripted line.</summary>
[Trait("Category", "EndToEnd")]
public sealed class LevelProcessTests : IDisposable
{
    private const double FrameSeconds = 1.0 / 60.0;

    // One wall behind the star; everything else is the line the script draws.
    private const string Level = """
        {
          "format": 1,
          "title": "Slope",
          "goldTime": 5,
          "silverTime": 8,
          "reward": 10,
          "rider": { "at": [-6.5, 3.5], "velocity": [1, 0] },
          "star": { "at": [6, -3.2] },
          "pieces": [ { "kind": "wall", "points": [[7.5, -4.5], [7.5, 0]] } ]
        }
        """;

    // Drawn during the countdown: from under the rider's drop, (-7.5, 2.2), down to (7.5, -4).
    private const string Script = "0.50 drag 100 202 1180 648 0.4\n";

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void The_drawn_line_carries_the_rider_to_the_star_after_the_countdown_and_the_run_exits_0()
    {
        var level = scratch.Write("slope.json", Level);
        var script = scratch.Write("slope.txt", Script);

        var run = VorblyProcess.Run("--headless", "--data-dir", scratch.File("data"), "--level", level, "--input", script,
            "--log", "-", "--seconds", "12", "--dump-prefs", scratch.File("dump.json"));

        Assert.True(run.ExitCode == 0, run.ToString());
        var finish = Assert.Single(run.LogLines, l => l.Text == "Level finished");
        Assert.DoesNotContain(run.LogLines, l => l.Level == 'E');
        // The level file's title names the scene once its objects have started, in the first frame.
        Assert.Equal(1, Assert.Single(run.LogLines, l => l.Text.StartsWith("Scene ", StringComparison.Ordinal)).Frame);
        Assert.Contains(run.LogLines, l => l.Text == "Scene Slope");
        // The countdown holds the world for 3 s of real time, so no finish can come before it...
        Assert.True(finish.Frame > 3 / FrameSeconds, run.ToString());
        // ...and the clock starts only when it ends: the time taken is the frames after it.
        var dump = DumpedPrefs.Parse(File.ReadAllText(scratch.File("dump.json")));
        var expected = (finish.Frame - 3 / FrameSeconds) * FrameSeconds;
        Assert.InRange(dump.Floats["TimeTaken2"], expected - 3 * FrameSeconds, expected + 3 * FrameSeconds);
        Assert.Equal(1, dump.Ints["isFinished2"]);
    }
}
