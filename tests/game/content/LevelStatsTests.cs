/*
 * Checks the measuring of levels: each file-based test writes a level and its solution script into
 * a temporary folder, then has LevelStats play the pair, one file through Measure or a whole
 * folder through Run. The last test feeds numbers straight to LevelDifficulty and needs no file.
 * xUnit builds a new instance for each test, so no two share a folder, and the PauseFlag
 * collection keeps these tests from running in parallel with others in it.
 */
namespace VorblyGame.Tests.Content;

[Collection(PauseFlag.Collection)]
public sealed class LevelStatsTests : IDisposable
{
    private const string Slope = """
        { "format": 1, "title": "Slope", "goldTime": 4, "silverTime": 8, "reward": 10,
          "rider": { "at": [-6, 3], "velocity": [1.5, 0] }, "star": { "at": [3.2, -1.9] },
          "pieces": [ { "kind": "rail", "points": [[-8.5, -4.6], [8.5, -4.6]] },
                      { "kind": "laser", "from": [8, 4], "to": [8.5, 4] } ] }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("vorbly-stats-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_solved_level_gets_its_strokes_margin_kinds_and_a_score()
    {
        var file = Write("031", Slope, LevelPlay.Ride);

        var (row, played) = LevelStats.Measure(file);

        Assert.Equal(31, row.Number);
        Assert.Equal(1, row.Strokes);
        // The drag runs from pixel (100, 252) to (928, 540): 828 by 288 pixels at 72 to the unit.
        Assert.Equal(MathF.Sqrt(828f * 828f + 288f * 288f) / 72f, row.StrokeLength, 0.01f);
        Assert.NotNull(row.SolutionTime);
        Assert.InRange(row.GoldMargin!.Value, 0.01f, 4f);
        // Slope holds a rail as well as the laser, so this also pins that a rail is not reported
        // as a kind.
        Assert.Equal(["laser"], row.Kinds);
        Assert.True(row.Difficulty > 0);
        Assert.True(played >= row.SolutionTime!.Value);
    }

    [Fact]
    public void A_solution_that_misses_the_star_is_unsolved_and_the_command_fails()
    {
        Write("032", Slope, "# nothing drawn\n");
        var output = new StringWriter();

        var exit = LevelStats.Run([folder], output);

        Assert.Equal(1, exit);
        var lines = output.ToString().Split('\n');
        Assert.Contains(lines, l => l.StartsWith("032", StringComparison.Ordinal) && l.Contains("unsolved", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("x real time", StringComparison.Ordinal));
    }

    [Fact]
    public void A_steeper_harder_solution_scores_more()
    {
        var easy = LevelDifficulty.Score(strokes: 1, strokeLength: 5, goldTime: 5, solutionTime: 3, kinds: 0);
        // Strokes, time and kinds all rise while length and gold time stay put, so only their
        // joint effect is checked.
        var harder = LevelDifficulty.Score(strokes: 2, strokeLength: 5, goldTime: 5, solutionTime: 4.8f, kinds: 1);

        Assert.True(harder > easy);
        Assert.Equal(0, LevelDifficulty.Score(3, 10, 5, solutionTime: null, kinds: 2));
    }

    private string Write(string name, string level, string solution)
    {
        // Measure gets only the .json path, so the solution must lie beside it under the same base
        // name.
        var file = Path.Combine(folder, name + ".json");
        File.WriteAllText(file, level);
        File.WriteAllText(Path.ChangeExtension(file, ".solution"), solution);
        return file;
    }
}
