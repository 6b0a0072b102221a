/*
 * Checks how levels are measured and scored. LevelStats.Measure and LevelStats.Run work on a level
 * file and a .solution file that Write puts side by side in a temporary folder, and the assertions
 * read the resulting row or the printed lines. LevelDifficulty.Score and ChapterCurve.Of are
 * called directly with made-up numbers, so those tests need no level file.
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

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each test gets its own folder,
    /// and Dispose removes it with everything Write left there.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("vorbly-stats-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_solved_level_gets_its_strokes_margin_kinds_and_a_score()
    {
        var file = Write("031", Slope, LevelPlay.Ride);

        var (row, replay) = LevelStats.Measure(file);

        Assert.Equal(31, row.Number);
        Assert.Equal(1, row.Strokes);
        // The drag runs from pixel (100, 252) to (928, 540): 828 by 288 pixels at 72 to the unit.
        Assert.Equal(MathF.Sqrt(828f * 828f + 288f * 288f) / 72f, row.StrokeLength, 0.01f);
        Assert.NotNull(row.SolutionTime);
        // goldTime is 4, so a solution that beats it leaves a margin above 0 and no more than 4.
        Assert.InRange(row.GoldMargin!.Value, 0.01f, 4f);
        // The level holds a rail and a laser, yet just the laser is reported: a rail must not
        // count as a kind here.
        Assert.Equal(["laser"], row.Kinds);
        Assert.True(row.Difficulty > 0);
        Assert.True(replay.PlayedSeconds >= row.SolutionTime!.Value);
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

    [Theory]
    [InlineData(2, 5f, 3f, 0, 0)]   // one stroke more
    [InlineData(1, 5f, 4.8f, 0, 0)] // a thinner margin
    [InlineData(1, 5f, 3f, 1, 1)]   // a hazard to get past
    [InlineData(1, 9f, 3f, 0, 0)]   // a longer line
    public void Each_thing_a_solution_needs_more_of_scores_more(int strokes, float length, float time, int kinds, int hazards)
    {
        // The baseline keeps 5 - 3 = 2 seconds of margin. Each data row changes what its note
        // names; with a time of 4.8 the margin shrinks to 0.2, and the score must rise.
        var easy = LevelDifficulty.Score(strokes: 1, strokeLength: 5, goldTime: 5, solutionTime: 3, kinds: 0, hazards: 0);

        Assert.True(LevelDifficulty.Score(strokes, length, goldTime: 5, time, kinds, hazards) > easy);
    }

    [Fact]
    public void An_unsolved_level_scores_nothing_and_a_field_of_spikes_counts_as_eight()
    {
        Assert.Equal(0, LevelDifficulty.Score(3, 10, 5, solutionTime: null, kinds: 2, hazards: 4));
        Assert.Equal(LevelDifficulty.Score(1, 5, 5, 3, 1, hazards: 8), LevelDifficulty.Score(1, 5, 5, 3, 1, hazards: 30));
    }

    [Fact]
    public void The_chapter_curve_names_the_levels_that_outscore_their_finale()
    {
        var chapter = CampaignChapters.All.First(c => c.Themed);
        LevelStatsRow Row(int number, float score, int reward) =>
            new(number, $"L{number}", 1, 5, 5, 3, [], score, reward);

        // The scores 40, 90 and 80 sort to 40, 80, 90, which gives a median of 80. The finale is
        // the row numbered chapter.Last, also 80, so just the second level's 90 lies above it.
        var curve = ChapterCurve.Of([Row(chapter.First, 40, 150), Row(chapter.First + 1, 90, 160), Row(chapter.Last, 80, 200)]);

        var summary = Assert.Single(curve);
        Assert.Equal((40f, 80f, 90f, 80f), (summary.Lowest, summary.Median, summary.Highest, summary.Finale!.Value));
        Assert.Equal((150, 200), (summary.LeastReward, summary.MostReward));
        Assert.Equal([chapter.First + 1], summary.AboveFinale);
    }

    private string Write(string name, string level, string solution)
    {
        var file = Path.Combine(folder, name + ".json");
        File.WriteAllText(file, level);
        File.WriteAllText(Path.ChangeExtension(file, ".solution"), solution);
        return file;
    }
}
