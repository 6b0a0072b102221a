/*
 * Tests the reader below the level rules: text encoding, JSON strings and keys, number ranges,
 * size limits and exact positions. Most cases damage the one-line level in Good and expect a
 * LevelFileException whose problems give line and column in characters, not bytes. The others
 * write files to a scratch folder and pass them through LevelCheck.Run, which must refuse what is
 * not an ordinary file and still go on to the next path.
 */
using System.Diagnostics;
using System.Text;

namespace VorblyGame.Tests.Content;

/// <summary>The file and JSON layer under every level kind: bytes, strings, keys, positions and what a file may be.</summary>
public sealed class LevelJsonLayerTests : IDisposable
{
    private const string Good = """{ "format": 1, "goldTime": 2, "silverTime": 3, "reward": 5, "rider": { "at": [0, 0], "velocity": [0, 0] }, "star": { "at": [1, 1] } }""";

    private readonly ScratchFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("""{ "format": 1, "format": 1 }""", 1, 16, "duplicate key")]
    [InlineData("""{ "title": "\ud800", "format": 1 }""", 1, 12, "bad string")]
    [InlineData("""{ "\udc00x": 1 }""", 1, 3, "bad string")]
    [InlineData("""{ "title": "été", "format": 1, }""", 1, 32, "malformed JSON")]
    [InlineData("{ \"ti\ntle\": 1 }", 1, 6, "malformed JSON")]
    [InlineData("{\n  \"é\u00e9\u4e2d\": 1, \"a\" 2 }", 2, 17, "malformed JSON")]
    public void The_json_layer_refuses_with_the_position_in_characters(string text, int line, int column, string message)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text, "x.json"));
        var problem = e.Problems.First(p => p.Message.StartsWith(message, StringComparison.Ordinal));
        Assert.Equal((line, column), (problem.Line, problem.Column));
    }

    /// <summary>
    /// The game keeps floats, so fitting a double is not enough: 1e39 is too large for a float and
    /// 1e-50 would become 0. 1e400 is beyond even a double and has its own message. 1e30 does fit a
    /// float, so for a size or an angle it is the ordinary range that refuses it.
    /// </summary>
    [Theory]
    [InlineData("\"reward\": 5", "\"reward\": 2147483647", "reward must be a whole number of coins from 0 to 10000")]
    [InlineData("\"reward\": 5", "\"reward\": 10001", "reward must be a whole number of coins from 0 to 10000")]
    [InlineData("\"goldTime\": 2", "\"goldTime\": 1e39", "goldTime must be a number the game can hold")]
    [InlineData("\"goldTime\": 2", "\"goldTime\": 1e-50", "goldTime must be a number the game can hold")]
    [InlineData("\"goldTime\": 2", "\"goldTime\": 1e400", "goldTime must be a finite number")]
    [InlineData("\"velocity\": [0, 0]", "\"velocity\": [1e-300, 0]", "a point's numbers must be ones the game can hold")]
    [InlineData("}", ", \"pieces\": [{ \"kind\": \"disc\", \"at\": [0, 0], \"radius\": 1e-300 }] }", "radius must be a number the game can hold")]
    [InlineData("}", ", \"pieces\": [{ \"kind\": \"block\", \"at\": [0, 0], \"size\": [1, 1e30] }] }", "size must be more than 0 and at most 20 each way")]
    [InlineData("}", ", \"pieces\": [{ \"kind\": \"block\", \"at\": [0, 0], \"size\": [1, 1], \"angle\": 1e30 }] }", "angle must be from -360 to 360 degrees")]
    public void Numbers_are_bounded_as_the_floats_the_game_keeps(string find, string replace, string message)
    {
        var text = Good.Replace(find, replace);
        // Good holds several closing braces and Replace would change them all. Here only the last
        // one is cut off, and the replacement brings its own.
        if (find == "}") text = Good[..^1] + replace;
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text, "x.json"));
        Assert.StartsWith(message, Assert.Single(e.Problems).Message);
    }

    [Theory]
    [InlineData(2000, 1, true)]
    [InlineData(2, 500, true)]
    [InlineData(2001, 1, false)]
    [InlineData(2, 501, false)]
    public void A_file_holds_at_most_500_pieces_of_at_most_2000_points(int points, int pieces, bool accepted)
    {
        // x runs from 0.00 to 19.99, inside the limit of 20 units, and point 2001 wraps round to
        // 0.00. The number of points is then the only rule a long line can break.
        var line = "[" + string.Join(", ", Enumerable.Range(0, points).Select(i => $"[{(i % 2000) / 100.0:0.00}, -4]")) + "]";
        var list = string.Join(", ", Enumerable.Range(0, pieces).Select(_ => $"{{ \"kind\": \"rail\", \"points\": {line} }}"));
        var text = Good[..^1] + $", \"pieces\": [{list}] }}";
        if (accepted)
        {
            Assert.Equal(pieces, LevelFileReader.Read(text, "x.json").Pieces.Count);
            return;
        }
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text, "x.json"));
        Assert.Contains(e.Problems, p => p.Message.StartsWith("a line may have at most 2000 points", StringComparison.Ordinal) || p.Message.StartsWith("a file may hold at most 500 pieces", StringComparison.Ordinal));
    }

    [Fact]
    public void Invalid_utf8_is_refused_where_it_stands_not_replaced()
    {
        var bytes = Encoding.UTF8.GetBytes(Good.Replace("\"format\"", "\"tïtle\": \"ab\", \"format\""));
        // Counted from 0, the a is byte 13, as the ï before it takes two bytes. Counted from 1 in
        // characters it is column 13, the place expected below.
        var at = Array.IndexOf(bytes, (byte)'a', 10);
        // The byte 0xFF occurs nowhere in valid UTF-8. The unknown key is not reported as well, so
        // the encoding is settled before any field is looked at.
        bytes[at] = 0xFF;
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(bytes, "x.json"));
        var problem = Assert.Single(e.Problems);
        Assert.Equal("the text is not valid UTF-8", problem.Message);
        Assert.Equal((1, 13), (problem.Line, problem.Column));
    }

    [Fact]
    public void A_key_with_a_line_break_cannot_forge_a_line_of_output()
    {
        // The doubled backslash makes this a JSON escape, so the decoded key contains a real line
        // break followed by text that looks like a report line. The file name holds one too, and
        // Format must write both as \n.
        var text = Good.Replace("\"format\"", "\"x\\nlevels/002.json:1:1: ok\": 1, \"format\"");
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text, "bad\nname.json"));
        var line = e.Problems.Single().Format("bad\nname.json");
        Assert.DoesNotContain('\n', line);
        Assert.Equal(@"bad\nname.json:1:3: unknown field 'x\nlevels/002.json:1:1: ok' in level", line);
    }

    [Fact]
    public void Positions_on_one_very_long_line_are_exact()
    {
        // The first key stands after the brace and 300000 spaces, in column 300002. The second
        // value is in column 600019, which the sum below gives.
        var padding = new string(' ', 300_000);
        var text = "{" + padding + "\"é\": 1," + padding + "\"format\": 2 }";
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Read(text, "x.json"));
        Assert.Contains(e.Problems, p => p.Message == "unknown field 'é' in level" && p.Column == 300_002);
        Assert.Contains(e.Problems, p => p.Message == "format must be 1" && p.Column == 600_002 + 6 + 11);
    }

    [Fact]
    public void Only_a_regular_file_within_a_mebibyte_is_read()
    {
        // The padding alone is as long as the limit, so the rest of the file takes it over.
        var big = folder.Write("big.json", Good.Replace("{", "{" + new string(' ', LevelFileReader.FileSizeLimit)));
        var output = new StringWriter();
        var paths = new List<string> { big, folder.Path, "/dev/zero" };
        if (OperatingSystem.IsLinux())
        {
            // Nobody writes to this pipe, so opening it for reading would block and hang the test.
            // The kind of file has to be known before that.
            Process.Start("mkfifo", folder.File("pipe.json")).WaitForExit();
            paths.Add(folder.File("pipe.json"));
        }

        Assert.Equal(1, LevelCheck.Run(paths, output));

        var text = output.ToString();
        Assert.Contains($"{big}:1:1: cannot read the file: it is larger than 1 MiB", text);
        Assert.Contains("/dev/zero:1:1: cannot read the file: it is a device, not a regular file", text);
        if (OperatingSystem.IsLinux()) Assert.Contains($"{folder.File("pipe.json")}:1:1: cannot read the file: it is a pipe, not a regular file", text);
    }

    [Fact]
    public void Check_levels_reports_a_lone_surrogate_as_a_line_and_goes_on()
    {
        var bad = folder.Write("001.json", Good.Replace("\"format\": 1", "\"title\": \"\\ud800\", \"format\": 1"));
        var good = folder.Write("002.json", Good);
        var output = new StringWriter();

        Assert.Equal(1, LevelCheck.Run([bad, good], output));

        Assert.StartsWith($"{bad}:1:12: bad string", output.ToString());
        Assert.Contains("1 problem in 2 files", output.ToString());
    }

    [Fact]
    public void A_byte_order_mark_is_allowed()
    {
        // The preamble is the three bytes EF BB BF, which a JSON parser would not take as the
        // start of an object, so the reader has to step over them.
        var bytes = Encoding.UTF8.GetPreamble().Concat(Encoding.UTF8.GetBytes(Good)).ToArray();
        Assert.Equal(5, LevelFileReader.Read(bytes, "x.json").Reward);
    }
}
