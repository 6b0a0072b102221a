/*
 * Checks what finishing a level pays and stores, and which medal the clock earns. Each test opens
 * a Wallet and then builds a LevelResultRig, which seeds the preferences before its scene loads,
 * so a stored balance is there when the components start. FinishAt sets the clock, runs one frame
 * so that the result reads it, and only then sends the finish message. The tests compare the
 * preferences, the log lines and the static MoneyManager.money; that static balance is why the
 * class shares the Wallet collection.
 */
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Core;

[Collection(Wallet.Collection)]
public sealed class GameResultMedalTests
{
    private const int L = LevelResultRig.BuildIndex;

    [Fact]
    public void The_reward_is_paid_on_the_first_finish_only_across_finishes_and_restarts()
    {
        using var wallet = new Wallet();
        var rig = new LevelResultRig(p => p.SetInt(PrefKeys.Money, 100), reward: 50);

        rig.FinishAt(12f);
        Assert.Equal(150, MoneyManager.money);
        Assert.Equal(150, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.True(rig.Game.Prefs.GetBool(PrefKeys.RewardTaken(L)));
        Assert.Single(rig.Lines, "RewardGiven");

        // The second finish happens in the same scene and the third after a reload, so the paid
        // mark has to hold in the live component and also when read back from the store. 100 + 50
        // stays 150 throughout.
        rig.FinishAt(11f);
        rig.Restart();
        Assert.True(rig.Result.rewardTaken);
        rig.FinishAt(9f);

        Assert.Equal(150, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.Single(rig.Lines, "RewardGiven");
        Assert.True(rig.Game.Prefs.GetBool(PrefKeys.IsFinished(L)));
    }

    [Fact]
    public void A_level_without_coins_still_logs_its_reward()
    {
        using var wallet = new Wallet();
        var rig = new LevelResultRig(reward: 0);
        rig.FinishAt(3f);
        Assert.Contains("RewardGiven", rig.Lines);
        Assert.Equal(0, rig.Game.Prefs.GetInt(PrefKeys.Money));
    }

    /// <summary>
    /// The first two sums would wrap an int to a negative number and are held at int.MaxValue. The
    /// third lands exactly on it without overflow, and the last is an ordinary sum.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(1, int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 5, 5, int.MaxValue)]
    [InlineData(100, 50, 150)]
    public void A_reward_stops_the_balance_at_its_largest_instead_of_turning_it_negative(int balance, int reward, int expected)
    {
        using var wallet = new Wallet();
        var rig = new LevelResultRig(p => p.SetInt(PrefKeys.Money, balance), reward: reward);
        rig.FinishAt(12f);
        Assert.Equal(expected, MoneyManager.money);
        Assert.Equal(expected, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.True(rig.Game.Prefs.GetBool(PrefKeys.RewardTaken(L)));
    }

    /// <summary>
    /// A medal needs a time strictly under its limit: with gold at 10 and silver at 20, 9.99 is
    /// gold, 10 is already silver and 20 is bronze.
    /// </summary>
    [Theory]
    [InlineData(9.99f, MedalLevels.Gold)]
    [InlineData(10f, MedalLevels.Silver)]
    [InlineData(19.99f, MedalLevels.Silver)]
    [InlineData(20f, MedalLevels.Bronze)]
    [InlineData(95f, MedalLevels.Bronze)]
    public void A_time_on_a_limit_earns_the_medal_below_it(float seconds, int medal)
    {
        using var wallet = new Wallet();
        var rig = new LevelResultRig(gold: 10f, silver: 20f);
        rig.FinishAt(seconds);
        Assert.Equal(medal, rig.Game.Prefs.GetInt(PrefKeys.MedalTimeLevel(L)));
        Assert.Equal(seconds, rig.Game.Prefs.GetFloat(PrefKeys.TimeTaken(L)));
    }

    [Fact]
    public void The_medal_shown_in_play_drops_as_the_clock_passes_each_limit_and_its_copy_follows()
    {
        using var wallet = new Wallet();
        var rig = new LevelResultRig(gold: 10f, silver: 20f);
        var beside = rig.Game.CreateObject("Clock medal").AddComponent<Image>();
        beside.SceneObject.AddComponent<MedalCopy>(c => c.result = rig.Result);
        rig.ClockAt(4f);
        Assert.Same(LevelResultRig.Gold, rig.Medal.OverrideSprite);
        rig.ClockAt(10f);
        Assert.Same(LevelResultRig.Silver, rig.Medal.OverrideSprite);
        rig.ClockAt(20f);
        Assert.Same(LevelResultRig.Bronze, rig.Medal.OverrideSprite);
        // One more frame gives MedalCopy an update after the last medal change, so the check does
        // not depend on which component updates first.
        rig.Game.Run(1);
        Assert.Same(LevelResultRig.Bronze, beside.OverrideSprite);
    }

    /// <summary>
    /// The rig's level has build index 7, so a finish offers 6. Null leaves the key unwritten, and
    /// a higher stored 9 must not be lowered.
    /// </summary>
    [Theory]
    [InlineData(null, 6)]
    [InlineData(0, 6)]
    [InlineData(5, 6)]
    [InlineData(6, 6)]
    [InlineData(9, 9)]
    public void Levels_completed_only_rises_to_the_build_index_less_one(int? before, int after)
    {
        using var wallet = new Wallet();
        var rig = new LevelResultRig(p =>
        {
            if (before is { } b) p.SetInt(PrefKeys.LevelsCompleted, b);
        });
        rig.FinishAt(15f);
        Assert.Equal(after, rig.Game.Prefs.GetInt(PrefKeys.LevelsCompleted));
    }
}
