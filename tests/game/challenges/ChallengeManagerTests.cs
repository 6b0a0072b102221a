/*
 * Checks how progress in the preference store turns into completed challenges and achievement
 * reports. The tracker tests write progress into a ChallengeFixture's store, call Open to load the
 * scene and run frames, then look at the completed and reported flags, the back end's report list
 * and the log lines. Progress has to be written before Open where a test counts on the first
 * frame. A second fixture over the same store stands for a restart. The last test checks the
 * identifier lookup without a game.
 */
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Challenges;

public sealed class ChallengeManagerTests
{
    /// <summary>
    /// Challenge numbers start at 1 and the array at 0. The prefix matches what VorblyGPS.Id falls
    /// back to when no setting names an identifier.
    /// </summary>
    private static string Achievement(int number) => "vorbly." + VorblyGPS.Achievements[number - 1];

    [Theory]
    [InlineData(PrefKeys.EndlessHighScore, 999.9f, 1, false)]
    [InlineData(PrefKeys.EndlessHighScore, 1000f, 1, true)]
    [InlineData(PrefKeys.HighSpeed, 14.999f, 6, false)]
    [InlineData(PrefKeys.HighSpeed, 15f, 6, true)]
    public void A_float_value_completes_its_challenge_at_the_threshold_and_not_below(string key, float value, int challenge, bool reached)
    {
        var fixture = new ChallengeFixture();
        fixture.Store.SetFloat(key, value);
        fixture.Open();

        Assert.Equal(reached, fixture.Completed(challenge));
        Assert.Equal(reached, fixture.Reported(challenge));
        // The whole list is compared, so a value just below the threshold must report nothing at
        // all, and one that reaches it only its own challenge.
        Assert.Equal(reached ? [Achievement(challenge)] : [], fixture.BackEnd.AchievementReports);
        if (reached && challenge == 1) Assert.Contains(ChallengeManager.ReportingLine, fixture.Lines);
    }

    [Theory]
    [InlineData(PrefKeys.InfinityHighScore, 30, 10, 15)]
    [InlineData(PrefKeys.LevelsCompleted, 200, 16, 23)]
    [InlineData(PrefKeys.ShieldCollected, 200, 24, 25)]
    [InlineData(PrefKeys.SlowdownCollected, 100, 26, 26)]
    [InlineData(PrefKeys.CoinboostCollected, 1000, 28, 28)]
    public void A_count_that_jumps_past_several_thresholds_reports_them_all_in_one_frame_lowest_first(string key, int value, int first, int last)
    {
        var fixture = new ChallengeFixture();
        fixture.Store.SetInt(key, value);
        fixture.Open();

        // For InfinityHighScore 30 this is challenges 10 to 15: 15 - 10 + 1 = 6 identifiers, and
        // Assert.Equal compares their order too.
        var expected = Enumerable.Range(first, last - first + 1).Select(Achievement).ToList();
        Assert.Equal(expected, fixture.BackEnd.AchievementReports);
        Assert.All(Enumerable.Range(first, last - first + 1), n => Assert.True(fixture.Completed(n) && fixture.Reported(n)));
        Assert.Equal(expected.Count, fixture.Lines.Count(l => l == ChallengeManager.UnlockedLine + "True"));
    }

    [Fact]
    public void Twenty_thousand_metres_completes_the_five_distance_challenges_in_order_and_nothing_else()
    {
        var fixture = new ChallengeFixture();
        fixture.Store.SetFloat(PrefKeys.EndlessHighScore, 20000f);
        // The extra frames would expose a challenge that is reported again after the first.
        fixture.Open(frames: 5);

        Assert.Equal(Enumerable.Range(1, 5).Select(Achievement), fixture.BackEnd.AchievementReports);
        Assert.False(fixture.Completed(6));
    }

    [Fact]
    public void A_failed_report_is_kept_for_later_and_sent_exactly_once_after_a_restart()
    {
        var store = new MemoryPreferenceStore();
        store.SetInt(PrefKeys.LevelsCompleted, 25);
        var down = new MemoryGameServices { Reachable = false };
        var first = new ChallengeFixture(store, down).Open(frames: 30);

        Assert.True(first.Completed(16));
        Assert.False(first.Reported(16));
        // One failed attempt in the launch, not one a frame.
        Assert.Single(first.Lines, l => l == ChallengeManager.UnlockedLine + "False");

        // A fresh back end starts with an empty report list, so the single entry must come from
        // this launch. The store still says completed but not reported, which leaves the report to
        // be sent.
        var up = new MemoryGameServices();
        var second = new ChallengeFixture(store, up).Open(frames: 30);
        Assert.True(second.Reported(16));
        Assert.Equal([Achievement(16)], up.AchievementReports);

        var third = new ChallengeFixture(store, up).Open(frames: 30);
        Assert.Equal([Achievement(16)], up.AchievementReports);
        Assert.DoesNotContain(third.Lines, l => l.StartsWith(ChallengeManager.UnlockedLine, StringComparison.Ordinal));
    }

    [Fact]
    public void A_report_made_before_sign_in_goes_after_the_next_successful_sign_in()
    {
        var fixture = new ChallengeFixture(signIn: false);
        fixture.Store.SetInt(PrefKeys.InfinityHighScore, 5);
        fixture.Open(frames: 10);
        Assert.False(fixture.Reported(10));
        Assert.Empty(fixture.BackEnd.AchievementReports);

        // This scene has no ConnectGP, so the test signs in by hand. The scene is not loaded
        // again: the running tracker has to send the waiting report itself.
        fixture.Client.Activate();
        fixture.Client.SignIn(null);
        fixture.Game.Run(3);

        Assert.True(fixture.Reported(10));
        Assert.Equal([Achievement(10)], fixture.BackEnd.AchievementReports);
    }

    [Fact]
    public void With_two_trackers_the_first_keeps_tracking_and_the_second_is_removed()
    {
        var fixture = new ChallengeFixture(trackers: 2);
        fixture.Store.SetInt(PrefKeys.LevelsCompleted, 25);
        fixture.Open(frames: 3);

        Assert.False(fixture.Trackers[0].IsDestroyed);
        Assert.True(fixture.Trackers[1].IsDestroyed);
        // One entry, not two: the tracker that is removed must not report as well.
        Assert.Equal([Achievement(16)], fixture.BackEnd.AchievementReports);
    }

    [Fact]
    public void The_identifiers_come_from_the_setting_and_fall_back_to_our_own()
    {
        // A value of only spaces counts as not set, which is why the leaderboard gets the
        // fallback.
        var config = new GameConfig { GameServicesIds = new Dictionary<string, string> { [VorblyGPS.achievement_godball] = "CgkI_godball", [VorblyGPS.leaderboard_highscore] = " " } };

        Assert.Equal("CgkI_godball", VorblyGPS.Id(config, VorblyGPS.achievement_godball));
        Assert.Equal("vorbly.leaderboard_highscore", VorblyGPS.Id(config, VorblyGPS.leaderboard_highscore));
        Assert.Equal(28, VorblyGPS.Achievements.Distinct().Count());
    }
}
