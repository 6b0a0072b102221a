using System.Globalization;
using System.Numerics;
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>
/// A player's first launch through the front door, in a real window: the preloader, a click, the
/// main menu, Play, the levels, level 1 solved by its own line, then back out to the main menu.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class FrontDoorWindowTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [WindowFact("xvfb-run")]
    public void A_plain_launch_goes_from_the_preloader_through_the_menus_into_level_1_and_back_to_the_main_menu()
    {
        var play = Centre(SceneNames.MainMenu, "Main Menu/Main Panel/Play");
        var tile = Centre(SceneNames.LevelMenu, null);
        // The mode cards sit in a centred card; the levels card is the left one.
        var levels = new Vector2(300f, 505f);
        var script = scratch.Write("front-door.script", string.Join('\n',
            Click(3.0, new Vector2(640f, 360f)),
            Click(4.0, play),
            Click(5.0, levels),
            Click(6.5, tile),
            // Level 1's own solution: a click closes its tap-to-start overlay, then one long
            // slope, drawn during the countdown.
            "8.00 click 640 600",
            "8.50 drag 100 202 1180 648 0.4",
            "18.00 key Escape",
            "20.00 key Escape") + "\n");

        var run = VorblyProcess.Run(
            ["--data-dir", scratch.File("data"), "--input", script, "--log", "-", "--seconds", "23"],
            new VorblyStart { UnderXvfb = true });

        Assert.True(run.ExitCode == 0, run.ToString());
        var scenes = run.LogLines.Where(l => l.Text.StartsWith("Scene ", StringComparison.Ordinal)).Select(l => l.Text[6..]).ToList();
        Assert.True(scenes.Count == 6, string.Join(", ", scenes));
        Assert.Equal([SceneNames.Preloader, SceneNames.MainMenu, SceneNames.LevelMenu], scenes[..3]);
        Assert.DoesNotContain(scenes[3], new[] { SceneNames.LevelMenu, SceneNames.MainMenu });
        Assert.Equal([SceneNames.LevelMenu, SceneNames.MainMenu], scenes[4..]);
        Assert.Contains(run.LogLines, l => l.Text == "Level finished");
    }

    private static string Click(double at, Vector2 where) =>
        string.Create(CultureInfo.InvariantCulture, $"{at:0.00} click {where.X:0} {where.Y:0}");

    /// <summary>The centre of a control as the scene lays it out at the reference size (null: the level menu's first tile).</summary>
    private static Vector2 Centre(string scene, string? path)
    {
        var game = new Game();
        GameContent.Register(game);
        game.Scenes.Load(scene);
        game.RunFrame(1f / 60f);
        game.RunFrame(1f / 60f);
        var target = path is null
            ? game.FindAll<LevelSelectionScript>().Single().levelList[0].levelButton!.SceneObject
            : path.Split('/').Skip(1).Aggregate(game.Find(path.Split('/')[0])!, (node, part) => node.FindChild(part)!);
        var rect = target.GetComponent<UiRect>()!.ScreenRect;
        return rect.Min + rect.Size / 2;
    }
}
