using System.Globalization;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>
/// The level editor in a real (virtual) window, driven by scripted clicks: a level made from the
/// rider, a wall and the star, test-ridden with a drawn line, its solution kept and saved; then
/// found on "My levels" in a second launch and played to the star with the lines it kept.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class EditorWindowTests : IDisposable
{
    // Window pixels: the palette's wall cell, a spot low in the middle of the frame, the toolbar's
    // Test-ride button, the slope from under the rider's drop to the star, the offer's "Keep
    // solution", the toolbar's Save and the save panel's Save.
    private const string Make = """
        2.00 click 71 100
        2.50 click 762 610
        3.50 click 692 32
        6.00 drag 100 202 1160 580 0.4
        15.00 click 510 453
        17.00 click 798 32
        18.00 click 540 459
        """;

    // The first row's Play button on "My levels".
    private const string PlayFirst = "2.00 click 970 157\n";

    // The second launch opens the level about this long after the click, so the kept lines are drawn in its countdown.
    private const double PlayDelay = 3.0;

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [WindowFact("xvfb-run")]
    public void A_level_made_test_ridden_and_saved_in_the_editor_shows_on_my_levels_and_plays_to_the_star()
    {
        var data = Path.Combine(scratch.Path, "data");
        var make = VorblyProcess.Run(
            ["--data-dir", data, "--scene", "Editor", "--input", scratch.Write("make.txt", Make), "--log", "-", "--seconds", "20"],
            new VorblyStart { UnderXvfb = true });
        Assert.True(make.ExitCode == 0, make.ToString());
        Assert.Contains(make.LogLines, l => l.Text == "Level finished");
        Assert.Contains(make.LogLines, l => l.Text == "Saved level My level");

        var levelFile = Path.Combine(data, "levels", "My level.json");
        var level = LevelFileReader.ReadFile(levelFile);
        Assert.Equal("wall", Assert.Single(level.Pieces).Kind);
        var solution = File.ReadAllText(Path.ChangeExtension(levelFile, ".solution"));
        Assert.Contains(" down 100 202", solution, StringComparison.Ordinal);

        var play = VorblyProcess.Run(
            ["--data-dir", data, "--scene", "MyLevels", "--input", scratch.Write("play.txt", PlayFirst + Shifted(solution, PlayDelay)),
                "--log", "-", "--seconds", "16", "--dump-prefs", "-"],
            new VorblyStart { UnderXvfb = true });
        Assert.True(play.ExitCode == 0, play.ToString());
        Assert.Contains(play.LogLines, l => l.Text == "Scene My level");
        Assert.Contains(play.LogLines, l => l.Text == "Level finished");
        Assert.True(File.Exists(Path.ChangeExtension(levelFile, ".time")), play.ToString());
        // A level of the player's own pays nothing and unlocks no shipped level.
        Assert.Equal(0, play.DumpedPrefs.Ints.GetValueOrDefault("Money"));
        Assert.False(play.DumpedPrefs.Ints.ContainsKey("LevelsCompleted"), play.StandardOutput);
    }

    private static string Shifted(string script, double by) => string.Concat(script.Split('\n')
        .Where(line => line.Length > 0 && !line.StartsWith('#'))
        .Select(line =>
        {
            var space = line.IndexOf(' ', StringComparison.Ordinal);
            var time = double.Parse(line[..space], CultureInfo.InvariantCulture) + by;
            return time.ToString("0.000", CultureInfo.InvariantCulture) + line[space..] + "\n";
        }));
}
