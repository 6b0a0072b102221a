/*
 * Plays a real level until health runs out and follows the failure over time: the rider
 * disappears, the panel shows, the timer finishes, and later the time scale drops to 0. Health is
 * set to 0 directly, so no hazard is involved and the keeper's own check must notice it.
 */
using healthInfo;
using Vorbly.Platform;
using VorblyGame.Tests.Content;

namespace VorblyGame.Tests.Hazards;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, which keeps them from disturbing
/// each other's pause flag.
/// </summary>
[Collection(PauseFlag.Collection)]
public sealed class LevelFailureTests
{
    [Fact]
    public void Running_out_of_health_shows_the_failure_panel_once_and_the_scene_freezes_two_seconds_later()
    {
        using var pause = new PauseFlag(false);
        var (game, log) = LevelPlay.Open(seed: 7);
        GameContent.OpenLevel(game, LevelPlay.Slope with { Health = 3 });
        game.RunSeconds(3.5);
        var keeper = game.Find(ObjectNames.GameManager)!.GetComponent<CheckHealth>()!;
        var counter = game.Find(LevelHud.CanvasName)!.GetComponentInChildren<HealthCounter>()!.GetComponent<Text>()!;
        // The health upgrade (level 1 when never bought) sets the start, not the scene's value.
        Assert.Equal("1", counter.Value);

        keeper.ballHealth = 0;
        game.RunSeconds(1);
        Assert.Null(game.FindWithTag(GameTags.Player));
        Assert.True(game.Find(LevelPanels.CanvasName)!.FindChild(LevelPanels.FailedPanelName)!.ActiveSelf);
        Assert.True(game.Find(ObjectNames.GameManager)!.GetComponent<TimeCounter>()!.finished);
        Assert.Equal(1f, game.Time.TimeScale);

        // This makes 2.1 seconds since health ran out, just past the delay; at 1 second the time
        // scale was still 1.
        game.RunSeconds(1.1);
        Assert.Equal(0f, game.Time.TimeScale);
        game.RunSeconds(3);
        Assert.Equal(0f, game.Time.TimeScale);
        Assert.Single(log, l => l == "Level failed");
        Assert.Equal("0", counter.Value);
    }
}
