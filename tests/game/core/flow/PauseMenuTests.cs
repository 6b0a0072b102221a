/*
 * Checks when the pause menu may open and what resuming, restarting and leaving do to the time
 * scale, the paused flag and the pause button. The tests drive a level rig by key presses or
 * direct menu calls, then run it for set times around a three-second countdown. The paused flag is
 * static and outlives a scene, so each test sets it first, and the class shares a collection with
 * the others that touch it.
 */
using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace VorblyGame.Tests.Core.Flow;

[Collection(PauseFlag.Collection)]
public sealed class PauseMenuTests
{
    /// <summary>
    /// Runs just past the opening countdown, so callers start in live play. The check inside makes
    /// a longer countdown fail here rather than in a later assertion.
    /// </summary>
    private static LevelRig Playing()
    {
        var rig = new LevelRig();
        rig.Run(3.1);
        Assert.False(PauseMenu.GameIsPaused);
        return rig;
    }

    [Fact]
    public void The_back_key_does_nothing_during_a_countdown()
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig();
        rig.Run(1);
        rig.Keys.Press(Key.Escape);
        rig.Run(0.1);
        Assert.False(rig.PausePanel.ActiveSelf);
        // Brings the total to 3.1 seconds: the ignored key neither stopped nor restarted the
        // countdown.
        rig.Run(2);
        Assert.Equal(1f, rig.Game.Time.TimeScale);
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_house_advert_is_up()
    {
        using var pause = new PauseFlag(false);
        // With an advert due, one second in finds the advert on screen instead of the countdown.
        var rig = new LevelRig(AdMode.House, advertDue: true);
        rig.Run(1);
        rig.Keys.Press(Key.Escape);
        rig.Run(0.1);
        Assert.False(rig.PausePanel.ActiveSelf);
        Assert.False(PauseMenu.GameIsPaused);
    }

    [Fact]
    public void A_restart_from_the_pause_menu_opens_the_level_with_the_flag_still_set_until_its_new_countdown_ends()
    {
        using var pause = new PauseFlag(false);
        var rig = Playing();
        rig.Keys.Press(Key.Escape);
        rig.Run(0.1);
        // Kept so that the check below can prove the menu belongs to a newly loaded scene and was
        // not merely reset.
        var before = rig.Menu;

        rig.Menu.Restart();
        rig.Run(0.1);

        Assert.NotSame(before, rig.Menu);
        // The reload does not clear the flag; only the end of the new countdown does, and the
        // pause button follows it.
        Assert.True(PauseMenu.GameIsPaused);
        Assert.False(rig.PauseButton.Interactable);
        rig.Run(3.1);
        Assert.False(PauseMenu.GameIsPaused);
        Assert.True(rig.PauseButton.Interactable);
    }

    [Fact]
    public void The_back_key_pauses_and_resume_goes_through_a_fresh_countdown()
    {
        using var pause = new PauseFlag(false);
        var rig = Playing();
        rig.Keys.Press(Key.Escape);
        rig.Run(0.1);
        Assert.True(rig.PausePanel.ActiveSelf);
        Assert.True(PauseMenu.GameIsPaused);
        Assert.Equal(0f, rig.Game.Time.TimeScale);
        Assert.Equal(["PlayButtonSound x1"], rig.Heard);
        // Compared again near the end of the countdown, to show that level time stands still
        // through both the pause and the countdown.
        var clock = rig.Clock.t;

        // Waiting in the pause first shows that the countdown starts at Resume: 2.9 seconds after
        // it the game is still frozen, and at 3.1 it runs.
        rig.Run(2);
        rig.Menu.Resume();
        Assert.False(rig.PausePanel.ActiveSelf);
        Assert.True(rig.CountdownShowing);
        rig.Run(2.9);
        Assert.Equal(0f, rig.Game.Time.TimeScale);
        Assert.False(rig.PauseButton.Interactable);
        Assert.Equal(clock, rig.Clock.t);

        rig.Run(0.2);
        Assert.Equal(1f, rig.Game.Time.TimeScale);
        Assert.False(PauseMenu.GameIsPaused);
        Assert.True(rig.PauseButton.Interactable);
    }

    [Fact]
    public void The_back_key_on_the_open_pause_panel_resumes_through_a_fresh_countdown()
    {
        using var pause = new PauseFlag(false);
        var rig = Playing();
        rig.Keys.Press(Key.Escape);
        rig.Run(0.1);
        Assert.True(rig.PausePanel.ActiveSelf);

        // The same key that opened the panel now closes it, but play returns only after the
        // countdown.
        rig.Keys.Press(Key.Escape);
        rig.Run(0.1);
        Assert.False(rig.PausePanel.ActiveSelf);
        Assert.True(rig.CountdownShowing);
        rig.Run(3.1);
        Assert.False(PauseMenu.GameIsPaused);
        Assert.Equal(1f, rig.Game.Time.TimeScale);
    }

    /// <summary>
    /// The first row is the only one that opens the menu; each of the others changes one condition
    /// to block it.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void A_system_pause_opens_the_menu_only_before_the_first_countdown_and_while_no_advert_is_due(bool afterCountdown, bool advertDue, bool opens)
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig(AdMode.House, advertDue, tutorial: !afterCountdown);
        // The state after the countdown is set by hand rather than by running time, so the focus
        // loss meets it directly.
        rig.Menu.gameFinished = afterCountdown;
        rig.Game.NotifyFocus(false);
        Assert.Equal(opens, rig.PausePanel.ActiveSelf);
    }

    [Theory]
    [InlineData(AdMode.Finish)]
    [InlineData(AdMode.Fail)]
    public void Leaving_shows_an_advert_and_the_level_menu_loads_whatever_it_reports(AdMode mode)
    {
        using var pause = new PauseFlag(false);
        var rig = Playing();
        // Set after the level is already playing, so only the advert asked for on leaving reports
        // this outcome.
        rig.Game.Ads.Mode = mode;
        rig.Menu.Pause();
        rig.Menu.Exit();
        Assert.Equal(["PlayButtonSound x1", "PlayButtonSound x0", "PlayThemeMusic x0"], rig.Heard);
        Assert.Equal(Placements.Video, rig.Game.Ads.Requests[^1]);
        rig.Run(0.2);
        Assert.Equal(SceneNames.LevelMenu, rig.Game.Scenes.ActiveName);
        // Pausing had stopped time, so leaving must restore the scale or the level menu would open
        // frozen.
        Assert.Equal(1f, rig.Game.Time.TimeScale);
    }

    [Fact]
    public void Restart_reloads_the_level_by_its_build_index_and_the_level_opens_frozen_again()
    {
        using var pause = new PauseFlag(false);
        var rig = Playing();
        // A baseline, because opening the level has already counted as a load.
        var loads = rig.Game.Scenes.LoadCount;
        rig.Menu.Pause();
        rig.Menu.Restart();
        // A single frame is enough for the reload, and is too short for the new countdown to end.
        rig.Game.RunFrame(LevelRig.Frame);
        Assert.Contains("Restart", rig.Log);
        Assert.Equal(loads + 1, rig.Game.Scenes.LoadCount);
        Assert.Equal(SceneNames.FirstLevelIndex, rig.Game.Scenes.ActiveBuildIndex);
        Assert.Equal(0f, rig.Game.Time.TimeScale);
    }
}
