using System.Globalization;
using System.Text;
using Vorbly.Platform;
using static VorblyGame.Tests.Content.LevelPlay;

namespace VorblyGame.Tests.Content;

/// <summary>
/// In the game's real scenes, with the pointer sweeping over them, the interface tree kept from
/// frame to frame is in every frame the tree a fresh walk gives, and most frames reuse it.
/// </summary>
[Collection(PauseFlag.Collection)]
public class KeptInterfaceTreeTests
{
    [Fact]
    public void Level_one_ridden_to_its_finish_panel_keeps_the_tree_a_fresh_walk_gives()
    {
        using var pause = new PauseFlag(false);
        var finish = new StringBuilder(Solution(1));
        // Over the finish panel and its buttons once the level is done.
        Sweep(finish, from: 20.0);
        var (game, log) = Open(seed: 1, finish.ToString());
        AdvertTimerObject.Ensure(game);
        game.Scenes.Load(SceneNames.LevelIndex(1));
        var frames = Play(game, seconds: 30);
        Assert.Contains("Level finished", log);
        Assert.True(game.Interface.Rebuilds < frames / 2, $"{game.Interface.Rebuilds} rebuilds in {frames} frames");
        // The finish panel slides and fades in: those frames compose the kept shape again, not walk it.
        Assert.True(game.Interface.Walks < game.Interface.Rebuilds / 2, $"{game.Interface.Walks} walks in {game.Interface.Rebuilds} rebuilds");
    }

    [Fact]
    public void The_level_menu_under_a_sweeping_pointer_keeps_the_tree_a_fresh_walk_gives()
    {
        var script = new StringBuilder();
        Sweep(script, from: 1.0);
        script.Append(CultureInfo.InvariantCulture, $"12.00 drag 640 600 640 200 0.6\n");
        var (game, _) = Open(seed: 1, script.ToString());
        AdvertTimerObject.Ensure(game);
        game.Scenes.Load(SceneNames.LevelMenu);
        Play(game, seconds: 15);
        Assert.Equal(SceneNames.LevelMenu, game.Scenes.ActiveName);
    }

    private static int Play(Game game, double seconds)
    {
        var frames = 0;
        var fresh = new List<UiNode>();
        while (game.Time.RealTime < seconds)
        {
            game.RunFrame(Frame);
            frames++;
            var kept = game.Interface.Nodes.ToList();
            UiTree.Collect(game, fresh);
            Assert.True(fresh.SequenceEqual(kept), $"at {game.Time.RealTime:F2} s the kept tree ({kept.Count} nodes) is not the fresh one ({fresh.Count})");
        }
        return frames;
    }

    /// <summary>The pointer moved row by row across the whole screen, a step every 0.05 s.</summary>
    private static void Sweep(StringBuilder script, double from)
    {
        var t = from;
        for (var y = 40; y < 720; y += 80)
        {
            for (var x = 40; x < 1280; x += 80)
            {
                script.Append(CultureInfo.InvariantCulture, $"{t:F2} move {x} {y}\n");
                t += 0.05;
            }
        }
    }

    private static string Solution(int number)
    {
        using var stream = typeof(ShippedLevels).Assembly.GetManifestResourceStream($"levels/{number:000}.solution")
            ?? throw new InvalidOperationException($"level {number} ships without a solution");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
