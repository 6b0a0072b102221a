/*
 * Checks that a preset file of "ints" and "floats" is read in file order, and that a bad one is
 * refused with a single line giving file, line and column. Both tests parse from memory;
 * "start.json" is only the name shown in messages.
 */
using System.Text;

namespace Vorbly.Desktop.Tests.Cli;

public class PrefsFileTests
{
    private static PresetPrefs Parse(string json) => PrefsFile.Parse(Encoding.UTF8.GetBytes(json), "start.json");

    [Fact]
    public void The_dump_format_reads_back_in_file_order_with_either_section_optional()
    {
        var prefs = Parse("""
            {
              "ints": { "Money": 50, "isFinished2": 1, "Low": -2147483648 },
              "floats": { "TimeTaken2": 4.85, "Odd": "NaN", "Far": "-Infinity" }
            }
            """);

        // Order matters in this comparison, and Low sits exactly on the smallest int, which must
        // be accepted.
        Assert.Equal([new("Money", 50), new("isFinished2", 1), new("Low", int.MinValue)], prefs.Ints);
        Assert.Equal(["TimeTaken2", "Odd", "Far"], prefs.Floats.Select(f => f.Key));
        Assert.Equal(4.85f, prefs.Floats[0].Value);
        // NaN never equals itself under ==, so it is tested with IsNaN.
        Assert.True(float.IsNaN(prefs.Floats[1].Value));
        Assert.Equal(float.NegativeInfinity, prefs.Floats[2].Value);
        Assert.Empty(Parse("""{ "floats": {} }""").Ints);
        Assert.Empty(Parse("{}").Floats);
    }

    /// <summary>
    /// Line and column count from 1 and point at the offending key or value: in the 1.5 row, the
    /// number starts at column 22. 1e39 is valid JSON but exceeds a float's range. "K" is refused
    /// on its second use even though the two uses are in different sections.
    /// </summary>
    [Theory]
    [InlineData("", "start.json:1:1: malformed JSON")]
    [InlineData("""{ "ints": { "Money": 5 """, "start.json:1:")]
    [InlineData("[]", "start.json:1:1: the values must be a JSON object")]
    [InlineData("""{ "strings": {} }""", "start.json:1:3: unknown section \"strings\": only \"ints\" and \"floats\" are read")]
    [InlineData("""{ "ints": [] }""", "start.json:1:11: \"ints\" must be an object of keys and values")]
    [InlineData("""{ "ints": {}, "ints": {} }""", "start.json:1:15: \"ints\" is given twice")]
    [InlineData("""{ "ints": { "Money": 1.5 } }""", "start.json:1:22: 'Money' must be a whole number from -2147483648 to 2147483647")]
    [InlineData("""{ "ints": { "Money": 2147483648 } }""", "start.json:1:22: 'Money' must be a whole number")]
    [InlineData("""{ "ints": { "Money": "50" } }""", "start.json:1:22: 'Money' must be a whole number")]
    [InlineData("""{ "ints": { "\ud800": 5 } }""", "start.json:1:13: bad string")]
    [InlineData("""{ "ints": { "a\u000astart.json:9:9: ok": 1.5 } }""", @"start.json:1:42: 'a\nstart.json:9:9: ok' must be a whole number")]
    [InlineData("""{ "floats": { "T": 1e39 } }""", "start.json:1:20: 'T' must be a number within a float's range")]
    [InlineData("""{ "floats": { "T": "fast" } }""", "start.json:1:20: 'T' must be a number within a float's range")]
    [InlineData("""{ "ints": { "": 1 } }""", "start.json:1:13: a key must not be empty")]
    [InlineData("""{ "ints": { "K": 1 },\n  "floats": { "K": 1.0 } }""", "start.json:2:15: 'K' is given twice")]
    [InlineData("""{ "ints": {} } {}""", "start.json:1:")]
    public void A_malformed_file_is_one_line_naming_the_place(string json, string start)
    {
        var error = Assert.Throws<CommandLineException>(() => Parse(json.Replace("\\n", "\n", StringComparison.Ordinal)));

        Assert.StartsWith(start, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }
}
