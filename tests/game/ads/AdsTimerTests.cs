/*
 * Checks the timer that raises an ad flag at 200 seconds of game time, and the ad service that
 * hands a show's result to a callback. Launch builds a headless game, opens the scene holding the
 * timer and runs one frame, so a test starts with one frame already counted. The tests then step
 * the game by hand at 1/60 s.
 */
using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace VorblyGame.Tests.Ads;

public sealed class AdsTimerTests
{
    private const float Frame = 1f / 60;

    private static (Game, AdsTimer) Launch()
    {
        var game = new Game();
        // Filled in by the scene builder below, which has run by the end of the first frame.
        AdsTimer timer = null!;
        game.Scenes.Register("Menu", 1, g => timer = g.CreateObject(ObjectNames.TimedAds).AddComponent<AdsTimer>());
        game.Scenes.Register("Other", 2, _ => { });
        game.Scenes.Load("Menu");
        game.RunFrame(Frame);
        return (game, timer);
    }

    [Fact]
    public void The_flag_rises_in_the_frame_the_timer_reaches_200_seconds_and_the_timer_then_holds()
    {
        var (game, ads) = Launch();
        // 0.1 s is six frames, so the sixth ends at 200 - Frame/2 and the seventh at 200 +
        // Frame/2. The half frame keeps float rounding away from the limit.
        ads.timer = 200f - 0.1f - Frame / 2;

        for (var i = 0; i < 6; i++) game.RunFrame(Frame);
        Assert.False(ads.showads);

        game.RunFrame(Frame);
        Assert.True(ads.showads);
        var held = ads.timer;
        for (var i = 0; i < 60; i++) game.RunFrame(Frame);
        Assert.Equal(held, ads.timer);
    }

    [Fact]
    public void Frozen_time_does_not_count_and_the_timer_survives_scene_loads()
    {
        var (game, ads) = Launch();
        game.Time.TimeScale = 0f;
        for (var i = 0; i < 120; i++) game.RunFrame(Frame);
        Assert.Equal(Frame, ads.timer, 4);

        game.Time.TimeScale = 1f;
        game.Scenes.Load("Other");
        for (var i = 0; i < 60; i++) game.RunFrame(Frame);
        Assert.Same(ads, game.Find(ObjectNames.TimedAds)!.GetComponent<AdsTimer>());
        // One frame from Launch plus 60 after the load; the 120 frozen frames added nothing.
        Assert.Equal(61 * Frame, ads.timer, 3);
        Assert.Equal(game.Config.AdsGameId, game.Ads.GameId);
    }

    [Theory]
    [InlineData(AdMode.Finish, true, ShowResult.Finished)]
    [InlineData(AdMode.Skip, true, ShowResult.Skipped)]
    [InlineData(AdMode.Fail, true, ShowResult.Failed)]
    [InlineData(AdMode.Finish, false, ShowResult.Failed)]
    [InlineData(AdMode.House, true, ShowResult.Failed)]
    public void The_service_reports_on_a_later_frame_never_inside_show(AdMode mode, bool online, ShowResult expected)
    {
        var (game, _) = Launch();
        game.Ads.Mode = mode;
        // Being offline turns even AdMode.Finish into Failed.
        game.Ads.IsOnline = () => online;
        var results = new List<ShowResult>();

        game.Ads.Show(Placements.Video, results.Add);
        Assert.Empty(results);
        game.RunFrame(Frame);
        game.RunFrame(Frame);

        Assert.Equal([expected], results);
        Assert.Equal([Placements.Video], game.Ads.Requests);
    }
}
