/*
 * Checks how a level opens: frozen, with a due advert first, then a tutorial if there is one, then
 * a three-second countdown that runs in real time while the time scale is 0. Most tests build a
 * LevelRig with the wanted advert mode and conditions, and step it to just before and just after a
 * time limit. One test drives StartDelay in a bare game instead. The pause flag is static, so a
 * test resets it before building its level.
 */
using Vorbly.Platform.Ads;

namespace VorblyGame.Tests.Core.Flow;

[Collection(PauseFlag.Collection)]
public sealed class LevelStartTests
{
    [Fact]
    public void A_level_opens_frozen_and_counts_down_three_real_seconds_with_the_flag_up_throughout()
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig();
        // This rig has no tutorial object and the text is logged all the same; here it shows that
        // the start got past the advert.
        Assert.Contains("Has Tutorial", rig.Log);
        // A countdown is not the end of the level: focus lost after it must still pause.
        Assert.False(rig.Menu.gameFinished);
        Assert.True(rig.CountdownShowing);

        // Checks every frame up to 2.95 s, so even a single frame with the flag down or time
        // running would fail.
        for (var elapsed = 0.0; elapsed < 2.95; elapsed += LevelRig.Frame)
        {
            rig.Game.RunFrame(LevelRig.Frame);
            Assert.True(PauseMenu.GameIsPaused);
            Assert.Equal(0f, rig.Game.Time.TimeScale);
        }
        // The clock counts scaled time, so the countdown leaves it at zero.
        Assert.Equal("0:0.00", rig.ClockText.Value);
        Assert.False(rig.PauseButton.Interactable);

        rig.Run(0.1);
        Assert.False(PauseMenu.GameIsPaused);
        Assert.Equal(1f, rig.Game.Time.TimeScale);
        Assert.False(rig.CountdownShowing);
        // The button is read only after a further 0.1 s; its state at the moment time starts is
        // left open.
        rig.Run(0.1);
        Assert.True(rig.PauseButton.Interactable);
    }

    /// <summary>
    /// Without a tutorial the countdown follows whatever the advert reports, but only Finish and
    /// Skip clear the due flag and timer; after Fail the advert stays due. With a tutorial neither
    /// happens: no countdown starts, and the advert stays due even after Finish.
    /// </summary>
    [Theory]
    [InlineData(AdMode.Finish, false, true, false)]
    [InlineData(AdMode.Skip, false, true, false)]
    [InlineData(AdMode.Fail, false, true, true)]
    [InlineData(AdMode.Finish, true, false, true)]
    [InlineData(AdMode.Fail, true, false, true)]
    public void A_due_advert_holds_the_start_until_it_reports(AdMode mode, bool tutorial, bool countsDown, bool stillDue)
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig(mode, advertDue: true, tutorial: tutorial);
        // The request has gone out by the end of the constructor, but its result has not come in
        // yet, so the level is still waiting.
        Assert.Equal([Placements.Video], rig.Game.Ads.Requests);
        Assert.False(rig.CountdownShowing);
        Assert.DoesNotContain("Has Tutorial", rig.Log);
        Assert.Equal(0f, rig.Game.Time.TimeScale);

        rig.Run(0.1);
        Assert.Equal(countsDown, rig.CountdownShowing);
        Assert.Equal(stillDue, rig.Ads.showads);
        Assert.Equal(stillDue ? AdsTimer.SecondsBetweenAdverts : 0f, rig.Ads.timer);
        // Four more seconds outlast the countdown: time runs where one was started and stays at 0
        // where the tutorial holds it.
        rig.Run(4);
        Assert.Equal(countsDown ? 1f : 0f, rig.Game.Time.TimeScale);
    }

    [Fact]
    public void A_tutorial_holds_the_countdown_until_it_sends_CountDown()
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig(tutorial: true);
        // Five seconds is well past the countdown's three, so a level still frozen here is waiting
        // for the message and not for time.
        rig.Run(5);
        Assert.Equal(0f, rig.Game.Time.TimeScale);
        Assert.False(rig.Menu.gameFinished);

        rig.Game.Messages.SendTo(ObjectNames.GameManager, Messages.CountDown);
        Assert.True(rig.CountdownShowing);
        rig.Run(3.05);
        Assert.Equal(1f, rig.Game.Time.TimeScale);
    }

    [Fact]
    public void The_house_advert_runs_five_seconds_and_can_be_skipped_only_after_two()
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig(AdMode.House, advertDue: true);
        var advert = rig.Game.Find(HouseAdvert.ObjectName)!.GetComponent<HouseAdvertScreen>()!;

        rig.Run(1.5);
        advert.SkipButton.Press();
        // The direct call is tried as well as the button, since the two-second limit must hold for
        // both.
        advert.Skip();
        rig.Run(0.1);
        Assert.NotNull(rig.Game.Find(HouseAdvert.ObjectName));
        Assert.False(rig.CountdownShowing);

        // Now about 2.1 s in, the same button press is accepted.
        rig.Run(0.5);
        advert.SkipButton.Press();
        rig.Run(0.1);
        Assert.Null(rig.Game.Find(HouseAdvert.ObjectName));
        Assert.Contains("Ad result: Skipped", rig.Log);
        Assert.True(rig.CountdownShowing);
        // A skipped advert counts as shown: it is no longer due and the countdown begins.
        Assert.False(rig.Ads.showads);
    }

    [Fact]
    public void An_unskipped_house_advert_finishes_after_five_seconds()
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig(AdMode.House, advertDue: true);
        // 4.9 s and 5.1 s bracket the five-second length.
        rig.Run(4.9);
        Assert.NotNull(rig.Game.Find(HouseAdvert.ObjectName));
        rig.Run(0.2);
        Assert.Null(rig.Game.Find(HouseAdvert.ObjectName));
        Assert.Contains("Ad result: Finished", rig.Log);
        Assert.True(rig.CountdownShowing);
    }

    [Fact]
    public void The_plain_start_countdown_runs_in_real_time_and_removes_its_display()
    {
        using var pause = new PauseFlag(false);
        var game = new Vorbly.Platform.Game();
        Vorbly.Platform.SceneObject display = null!;
        game.Scenes.Register("Run", 203, g =>
        {
            display = g.CreateObject("Count Display");
            g.CreateObject("Starter").AddComponent<StartDelay>(s => s.startCount = display);
        });
        game.Scenes.Load("Run");
        // 178 frames are 2.97 s, just short of three seconds; the four that follow bring it to
        // 3.03 s.
        for (var i = 0; i < 178; i++)
        {
            game.RunFrame(LevelRig.Frame);
            Assert.True(PauseMenu.GameIsPaused);
            Assert.Equal(0f, game.Time.TimeScale);
        }
        for (var i = 0; i < 4; i++) game.RunFrame(LevelRig.Frame);
        Assert.False(PauseMenu.GameIsPaused);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.True(display.IsDestroyed);
    }

    [Fact]
    public void Losing_focus_in_play_opens_the_pause_menu_but_not_during_the_countdown_or_after_the_finish()
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig();
        rig.Game.NotifyFocus(false);
        // Focus is lost during the countdown here, and the panel must stay closed.
        Assert.False(rig.Menu.pauseMenuUI!.ActiveSelf);

        rig.Game.RunSeconds(3.2);
        rig.Game.NotifyFocus(false);
        Assert.True(rig.Menu.pauseMenuUI.ActiveSelf);

        // Closed by hand, so that the last check would show the panel being opened again.
        rig.Menu.pauseMenuUI.SetActive(false);
        rig.Game.Messages.SendTo(ObjectNames.PauseMenu, Messages.GameFinished);
        rig.Game.NotifyFocus(false);
        Assert.False(rig.Menu.pauseMenuUI.ActiveSelf);
    }
}
