/*
 * Pins down what LevelFileReader accepts, how it words and places its refusals, and how LevelCheck
 * reports them for files on disk. The reader tests start from one valid example and damage a
 * single spot, so each expected line and column can be counted in that text. A refusal arrives as
 * a LevelFileException that carries all the problems found, while LevelCheck.Run writes them to a
 * TextWriter and returns 1 if there was a problem, otherwise 0.
 */
namespace VorblyGame.Tests.Content;

public sealed class LevelFileReaderTests
{
    private const string Example = """
        {
          "format": 1,
          "title": "Warm-up",
          "goldTime": 4.5,
          "silverTime": 8.0,
          "reward": 25,
          "coolDown": 2.0,
          "tutorial": "none",
          "rider": { "at": [-6.5, 3.5], "velocity": [1.5, 0] },
          "star": { "at": [6.5, -3.5] },
          "pieces": [
            { "kind": "wall",  "points": [[-8, -1], [-3, -2], [-1, -2]] },
            { "kind": "rail",  "points": [[2, -3], [5, -3.5]] },
            { "kind": "block", "at": [0, 1], "size": [2, 0.4], "angle": 20 },
            { "kind": "disc",  "at": [3, 2], "radius": 0.6 }
          ]
        }
        """;

    [Fact]
    public void The_documented_example_reads_whole()
    {
        var level = LevelFileReader.Read(Example);

        Assert.Equal("Warm-up", level.Title);
        Assert.Equal((4.5f, 8f, 25, 2f), (level.GoldTime, level.SilverTime, level.Reward, level.CoolDown));
        Assert.Equal(new System.Numerics.Vector2(-6.5f, 3.5f), level.RiderAt);
        Assert.Equal(["wall", "rail", "block", "disc"], level.Pieces.Select(p => p.Kind));
        Assert.Equal(3, Assert.IsType<WallPiece>(level.Pieces[0]).Points.Count);
        Assert.Equal(20f, Assert.IsType<BlockPiece>(level.Pieces[2]).Angle);
        Assert.Equal(0.6f, Assert.IsType<DiscPiece>(level.Pieces[3]).Radius);
    }

    [Theory]
    [InlineData("\"reward\": 25,", "\"reward\": 25, \"colour\": 3,", 6, 17, "unknown field 'colour' in level")]
    [InlineData("\"kind\": \"disc\"", "\"kind\": \"lava\"", 15, 15, "unknown kind 'lava'")]
    [InlineData("\"goldTime\": 4.5,", "", 1, 1, "goldTime is missing")]
    [InlineData("\"silverTime\": 8.0", "\"silverTime\": 4.0", 5, 17, "silverTime must be more than goldTime")]
    [InlineData("\"reward\": 25", "\"reward\": \"lots\"", 6, 13, "reward must be a number")]
    [InlineData("[[2, -3], [5, -3.5]]", "[[2, -3]]", 13, 34, "a line needs at least 2 points")]
    [InlineData("[5, -3.5]", "[25, -3.5]", 13, 44, "a point must lie within ±20 units")]
    [InlineData("\"format\": 1", "\"format\": 2", 2, 13, "format must be 1")]
    [InlineData("[6.5, -3.5]", "[9.5, -3.5]", 10, 19, "the star must start inside the screen")]
    [InlineData("\"radius\": 0.6", "\"radius\": 0", 15, 48, "radius must be more than 0")]
    [InlineData("\"reward\": 25,", "\"reward\": 25, \"health\": 0,", 6, 27, "health must be a whole number, 1 or more")]
    [InlineData("\"reward\": 25,", "\"reward\": 25, \"health\": 1.5,", 6, 27, "health must be a whole number, 1 or more")]
    public void Faults_are_refused_with_their_line_and_column(string find, string replace, int line, int column, string message)
    {
        var text = Example.Replace(find, replace);
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text, "001.json"));

        // Exactly one problem may come out, so a fault must not set off further complaints about
        // the same spot.
        var problem = Assert.Single(e.Problems);
        Assert.StartsWith(message, problem.Message);
        Assert.Equal((line, column), (problem.Line, problem.Column));
        // The exception's own message also opens with the file name and place of the problem.
        Assert.StartsWith($"001.json:{line}:{column}: ", e.Message);
    }

    /// <summary>
    /// An empty file and one that breaks off must come out as the reader's own exception, not as
    /// the JSON parser's. Only the line is checked here, not the column.
    /// </summary>
    [Theory]
    [InlineData("{ \"format\": 1, ", 1, "malformed JSON")]
    [InlineData("", 1, "malformed JSON")]
    [InlineData("[1, 2]", 1, "the level must be a JSON object")]
    public void Malformed_files_are_refused_not_thrown_raw(string text, int line, string message)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text, "x.json"));
        Assert.Equal(line, e.Problems[0].Line);
        Assert.StartsWith(message, e.Problems[0].Message);
    }

    [Fact]
    public void Every_problem_is_reported_not_only_the_first()
    {
        // One fault is a missing field of the level and the other lies inside a piece, so the
        // reader has to carry on from one to the other.
        var text = Example.Replace("\"reward\": 25,", "").Replace("\"kind\": \"disc\"", "\"kind\": \"lava\"");
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text));
        Assert.Equal(2, e.Problems.Count);
    }
}

/// <summary>
/// Each test instance gets its own temporary folder, which xUnit has disposed after the test, so
/// leftover files cannot change the count or result of another run.
/// </summary>
public sealed class LevelCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vorbly-levels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_folder_is_checked_file_by_file_and_problems_are_printed_one_a_line()
    {
        var good = """{ "format": 1, "goldTime": 2, "silverTime": 3, "reward": 5, "rider": { "at": [0, 0], "velocity": [0, 0] }, "star": { "at": [1, 1] } }""";
        File.WriteAllText(Path.Combine(folder, "001.json"), good);
        // The value -5 starts in column 58 of the single line, which is the place expected in the
        // output.
        File.WriteAllText(Path.Combine(folder, "002.json"), good.Replace("\"reward\": 5", "\"reward\": -5"));
        var output = new StringWriter();

        Assert.Equal(1, LevelCheck.Run([folder], output));

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The good 001.json prints no line of its own, so the first line already belongs to
        // 002.json.
        Assert.Equal($"{Path.Combine(folder, "002.json")}:1:58: reward must be a whole number of coins from 0 to 10000", lines[0]);
        Assert.Equal(0, LevelCheck.Run([Path.Combine(folder, "001.json")], new StringWriter()));
        // A path that does not exist counts as a problem and gives 1, rather than an exception.
        Assert.Equal(1, LevelCheck.Run([Path.Combine(folder, "missing.json")], new StringWriter()));
    }
}
