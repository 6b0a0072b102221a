/*
 * Checks the money side of an infinity game over: the ability bonus, the choice between the two
 * reward buttons, the videos behind them, and collecting. The tests reach that state through Over,
 * then call the stream's own methods and read its fields and panels. A requested video gets a few
 * frames before its result is read.
 */
using Vorbly.Platform.Ads;

namespace VorblyGame.Tests.Infinity;

/// <summary>
/// MoneyManager.money is static, so tests that touch it must not overlap; sharing a collection
/// keeps xUnit from running them in parallel.
/// </summary>
[Collection(PauseFlag.Collection)]
public sealed class RunPayoutTests
{
    /// <summary>
    /// Levels 1 to 4 add 25, 50, 75 and 100 percent; levels outside that range add nothing. Halves
    /// round to the even number: 10 coins at level 1 give 2.5, so 2, while 6 coins give 1.5, also
    /// 2. At level 3, 7.5 becomes 8 and 22.5 becomes 22.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 1, 12)]
    [InlineData(6, 1, 8)]
    [InlineData(50, 2, 75)]
    [InlineData(10, 3, 18)]
    [InlineData(30, 3, 52)]
    [InlineData(0, 4, 0)]
    [InlineData(7, 4, 14)]
    [InlineData(10, 5, 10)]
    [InlineData(10, -1, 10)]
    public void The_payout_is_the_coins_plus_the_ability_bonus(int collected, int ability, int payout)
    {
        using var wallet = new Wallet(100);
        using var pause = new PauseFlag(false);
        var rig = Over(collected, ability);
        Assert.Equal(payout, rig.Stream.finalMoney);
        Assert.Equal(payout.ToString(System.Globalization.CultureInfo.InvariantCulture), rig.Stream.finalCoinText!.Value);
    }

    /// <summary>
    /// Ability 0 adds no bonus, so collected coins and payout are the same number here.
    /// </summary>
    [Theory]
    [InlineData(39, false)]
    [InlineData(40, true)]
    [InlineData(0, false)]
    public void Forty_coins_offer_the_double_and_fewer_the_free_coins(int collected, bool doubles)
    {
        using var wallet = new Wallet();
        using var pause = new PauseFlag(false);
        var rig = Over(collected, 0);
        Assert.Equal(doubles, rig.Stream.rewardButtonX2!.ActiveSelf);
        Assert.Equal(!doubles, rig.Stream.rewardButtonFree!.ActiveSelf);
    }

    [Fact]
    public void Collect_pays_once_however_often_it_is_pressed()
    {
        using var wallet = new Wallet(100);
        using var pause = new PauseFlag(false);
        var rig = Over(50, 2);
        rig.Stream.SaveCoins();
        rig.Stream.SaveCoins();
        rig.Stream.collectButton!.Press();
        // 50 coins at level 2 pay 75 on top of the opening 100. Two direct calls and a button
        // press together must add that once, both in memory and in the stored preferences.
        Assert.Equal(175, MoneyManager.money);
        Assert.Equal(175, rig.Game.Prefs.GetInt(PrefKeys.Money, 0));
        Assert.False(rig.Stream.collectButton.Interactable);
    }

    [Fact]
    public void A_finished_double_video_doubles_and_the_button_goes()
    {
        using var wallet = new Wallet();
        using var pause = new PauseFlag(false);
        var rig = Over(50, 2);
        rig.Stream.RequestCoinRewardAD();
        rig.Run(3);
        // The whole payout of 75 is doubled, bonus included, not just the 50 collected coins.
        Assert.Equal(150, rig.Stream.finalMoney);
        Assert.False(rig.Stream.rewardButtonX2!.ActiveSelf);
    }

    [Theory]
    [InlineData(AdMode.Finish)]
    [InlineData(AdMode.Skip)]
    [InlineData(AdMode.Fail)]
    public void The_free_coins_video_adds_twenty_to_forty_only_when_finished(AdMode ads)
    {
        using var wallet = new Wallet();
        using var pause = new PauseFlag(false);
        var rig = Over(10, 1);
        rig.Game.Ads.Mode = ads;
        rig.Stream.RequestCoinRewardADFree();
        rig.Run(3);
        var finished = ads == AdMode.Finish;
        // The payout before the video is 12: 10 coins and a bonus of 2. Whatever lies above that
        // is the video's gift, which must equal randCoins.
        if (finished) Assert.InRange(rig.Stream.finalMoney - 12, 20, 40);
        else Assert.Equal(12, rig.Stream.finalMoney);
        Assert.Equal(finished ? rig.Stream.finalMoney - 12 : 0, rig.Stream.randCoins);
        Assert.Equal(!finished, rig.Stream.rewardButtonFree!.ActiveSelf);
        Assert.Equal(finished, rig.Stream.rewardedCoinPanel!.ActiveSelf);
        // A skipped video opens neither panel and leaves the free button for another try; only a
        // failed one shows the note and writes to the log.
        Assert.Equal(ads == AdMode.Fail, rig.Stream.rewardPanelFailed!.ActiveSelf);
        Assert.Equal(ads == AdMode.Fail, rig.Log.Contains("Failed to Show Ad"));
    }

    [Fact]
    public void The_failed_video_note_closes_in_real_time_behind_the_frozen_game()
    {
        using var wallet = new Wallet();
        using var pause = new PauseFlag(false);
        var rig = Over(10, 0);
        rig.Game.Ads.Mode = AdMode.Fail;
        rig.Stream.RequestCoinRewardADFree();
        rig.RunSeconds(2.5);
        Assert.Equal(0f, rig.Game.Time.TimeScale);
        Assert.True(rig.Stream.rewardPanelFailed!.ActiveSelf);
        rig.Stream.CloseFailedRewardPanel();
        // The note goes between 0.4 and 0.6 s after the close request. Game time stands still at
        // scale zero, so a delay counted in game time would never end.
        rig.RunSeconds(0.4);
        Assert.True(rig.Stream.rewardPanelFailed.ActiveSelf);
        rig.RunSeconds(0.2);
        Assert.False(rig.Stream.rewardPanelFailed.ActiveSelf);
    }

    [Fact]
    public void A_level_zero_payout_keeps_the_bonus_of_an_earlier_one()
    {
        using var wallet = new Wallet();
        using var pause = new PauseFlag(false);
        var rig = Over(10, 4);
        Assert.Equal(10, rig.Stream.rewardMoney);
        rig.Game.Prefs.SetInt(PrefKeys.CoinAbilityLevel, 0);
        rig.Stream.FinalMoney();
        Assert.Equal(10, rig.Stream.rewardMoney);
        // The bonus field still holds 10 from level 4, but the payout must not add it again: the
        // result is 10, not 20.
        Assert.Equal(10, rig.Stream.finalMoney);
    }

    /// <summary>
    /// Stores the ability before the scene loads and sets the coins before the game over, then runs
    /// one frame so that the payout and the buttons can be read.
    /// </summary>
    private static InfinityRig Over(int collected, int ability)
    {
        var rig = new InfinityRig(beforeLoad: g => g.Prefs.SetInt(PrefKeys.CoinAbilityLevel, ability));
        rig.Stream.levelMoney = collected;
        rig.Stream.InfinityGameOver();
        rig.Run(1);
        return rig;
    }
}
