using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>
/// The first level solved by its own script in a fresh data folder, and what that leaves: the
/// level's progress and its reward in the store, and, on the next launch from the same folder,
/// the second level's tile open in the level menu.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class LevelProgressProcessTests : IDisposable
{
    private const double FrameSeconds = 1.0 / 60.0;
    private const double CountdownSeconds = 3.0;
    private const double OverlayClosedAt = 0.30;
    private const int FirstLevel = 1;

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private string DataFolder => scratch.File("data");

    [Fact]
    public void Solving_level_1_in_a_fresh_folder_saves_its_finish_gold_medal_time_and_reward()
    {
        var (run, dump) = SolveFirstLevel();

        var finish = Assert.Single(run.LogLines, l => l.Text == "Level finished");
        Assert.Single(run.LogLines, l => l.Text == "RewardGiven");
        var index = SceneNames.LevelIndex(FirstLevel).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(1, dump.Ints["isFinished" + index]);
        Assert.Equal(1, dump.Ints["rewardTaken" + index]);
        Assert.Equal(MedalLevels.Gold, dump.Ints["MedalTimeLevel" + index]);
        Assert.Equal(ShippedDefinition(FirstLevel).Reward, dump.Ints["Money"]);
        Assert.Equal(FirstLevel, dump.Ints["levelsCompleted"]);
        // The clock runs from the end of the countdown to the finish (give or take the frames the
        // finish message and the clock's own stop take); the countdown begins when the solution's
        // first click closes level 1's tap-to-start overlay.
        var clock = (finish.Frame - (OverlayClosedAt + CountdownSeconds) / FrameSeconds) * FrameSeconds;
        Assert.InRange(dump.Floats["TimeTaken" + index], clock - 3 * FrameSeconds, clock + 3 * FrameSeconds);
    }

    [WindowFact("xvfb-run")]
    public void The_next_launch_on_that_folder_shows_level_2_unlocked_in_the_level_menu()
    {
        SolveFirstLevel();
        var shot = scratch.File("menu.png");

        var menu = VorblyProcess.Run(
            ["--data-dir", DataFolder, "--scene", SceneNames.LevelMenu, "--screenshot", shot, "--at", "2", "--seconds", "3"],
            new VorblyStart { UnderXvfb = true });

        Assert.True(menu.ExitCode == 0, menu.ToString());
        var tiles = TileRects();
        Assert.True(tiles.Count >= 4, $"the level menu has {tiles.Count} tiles; this needs levels 1 to 4 installed");
        var image = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var looks = tiles.Take(4).Select(t => MeanColour(image, t)).ToArray();
            var lockedSpread = Distance(looks[2], looks[3]);
            var report = string.Join(", ", looks.Select((c, i) => $"tile {i + 1} {c:F0}"));
            // Tiles 3 and 4 are both locked and look alike; tile 2 looks like neither of them, and
            // closer to the finished, open tile 1 than to a locked one.
            Assert.True(lockedSpread < 4f, "the two locked tiles should look alike: " + report);
            Assert.True(Distance(looks[1], looks[2]) > 12f, "tile 2 still looks locked: " + report);
            Assert.True(Distance(looks[1], looks[0]) < Distance(looks[1], looks[2]), "tile 2 looks more locked than open: " + report);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Runs level 1's own solution headless on the test's data folder; returns the run and the dumped store.</summary>
    private (VorblyRun Run, DumpedPrefs Dump) SolveFirstLevel()
    {
        var solution = scratch.Write("001.solution", ShippedText($"levels/{FirstLevel:000}.solution"));
        var dumpFile = scratch.File("dump.json");
        var run = VorblyProcess.Run("--headless", "--data-dir", DataFolder, "--scene", SceneNames.LevelIndex(FirstLevel).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--input", solution, "--log", "-", "--seconds", "12", "--dump-prefs", dumpFile);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.LogLines, l => l.Level == 'E');
        return (run, DumpedPrefs.Parse(File.ReadAllText(dumpFile)));
    }

    private static LevelDefinition ShippedDefinition(int number) =>
        LevelFileReader.Read(ShippedText(ShippedLevels.ResourceName(number)), ShippedLevels.ResourceName(number));

    private static string ShippedText(string resource)
    {
        using var stream = typeof(ShippedLevels).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"the game ships no {resource}");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Where each level tile sits on a 1280×720 screen, laid out by the same menu in process.</summary>
    private static List<UiBounds> TileRects()
    {
        var game = new Game();
        GameContent.Register(game);
        game.Scenes.Load(SceneNames.LevelMenu);
        game.RunFrame((float)FrameSeconds);
        game.RunFrame((float)FrameSeconds);
        var menu = game.FindAll<LevelSelectionScript>().Single();
        return [.. menu.levelList.Select(e => e.levelButton!.GetComponent<UiRect>()!.ScreenRect)];
    }

    /// <summary>The mean colour of a tile's face, a margin inside its edge (clear of its shadow and outline).</summary>
    private static Vector3 MeanColour(Raylib_cs.Image image, UiBounds tile)
    {
        const int margin = 10;
        var sum = Vector3.Zero;
        var count = 0;
        for (var y = (int)tile.Min.Y + margin; y < (int)tile.Max.Y - margin; y++)
        {
            for (var x = (int)tile.Min.X + margin; x < (int)tile.Max.X - margin; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                sum += new Vector3(c.R, c.G, c.B);
                count++;
            }
        }
        return sum / count;
    }

    private static float Distance(Vector3 a, Vector3 b) => Vector3.Distance(a, b);
}
