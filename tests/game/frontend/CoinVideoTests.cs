/*
 * Checks the coin panel's rewarded video by building the real main menu with a chosen ad result
 * and network state, then pressing its buttons through MainMenuRig. Menu fixes those services
 * before the scene loads, and Watch opens the panel, taps the video button and runs the frames in
 * which the result arrives. The tests then compare the stored balance, the static
 * MoneyManager.money and the pop-ups that CoinAdReward controls.
 */
using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace VorblyGame.Tests.Frontend;

/// <summary>
/// MoneyManager.money is static and outlives each Game, so the classes that use it share one xUnit
/// collection and do not run in parallel with each other.
/// </summary>
[Collection(Wallet.Collection)]
public sealed class CoinVideoTests : IDisposable
{
    private readonly Wallet wallet = new();

    public void Dispose() => wallet.Dispose();

    /// <summary>
    /// The services callback runs before the menu scene is loaded, so the scene is built against
    /// these answers. The one online value feeds both the network status and the ads' own check,
    /// which keeps the two from disagreeing.
    /// </summary>
    private static MainMenuRig Menu(AdMode mode, bool online = true) => new(services: g =>
    {
        g.Ads.Mode = mode;
        g.Services.Add<INetworkStatus>(new FixedNetworkStatus(online));
        g.Ads.IsOnline = () => online;
    });

    private static CoinAdReward Video(MainMenuRig rig) => rig.Game.FindAll<CoinAdReward>().Single();

    private static void Watch(MainMenuRig rig)
    {
        rig.Menu.OpenCoinMenu();
        rig.Game.Run(2);
        rig.Tap(rig.Named("Coin Panel/Card/Watch Video"));
        rig.Game.Run(3);
    }

    [Fact]
    public void A_finished_video_pays_forty_to_seventy_coins_saved_before_the_pop_up_is_closed()
    {
        var rig = Menu(AdMode.Finish);
        Watch(rig);

        // Read while the reward pop-up is still open, which shows that the coins are stored
        // without waiting for Close.
        var paid = rig.Game.Prefs.GetInt(PrefKeys.Money);
        Assert.InRange(paid, CoinAdReward.LeastCoins, CoinAdReward.MostCoins);
        Assert.Equal(paid, MoneyManager.money);
        Assert.True(Video(rig).rewardedCoinPanel!.ActiveSelf);
        Assert.Equal("+" + paid, Video(rig).rewardAmountText!.Value);

        rig.Tap(Video(rig).rewardedCoinPanel!.FindChild("Card")!.FindChild("Close")!);
        Assert.False(Video(rig).rewardedCoinPanel!.ActiveSelf);
        // The second payment is measured as the growth over the first, so a payment that replaced
        // the balance instead of adding to it would fall outside the range.
        Watch(rig);
        Assert.InRange(rig.Game.Prefs.GetInt(PrefKeys.Money) - paid, CoinAdReward.LeastCoins, CoinAdReward.MostCoins);
    }

    [Fact]
    public void Both_ends_of_the_draw_are_paid()
    {
        var rig = Menu(AdMode.Finish);
        var video = Video(rig);
        var seen = new HashSet<int>();
        // With the 31 values from 40 to 70, 2000 even draws leave a given value out with a chance
        // of about (30/31)^2000, far below one in a billion billion, so the unseeded game does not
        // make this test flaky.
        for (var i = 0; i < 2000; i++)
        {
            video.CoinRewardFree(ShowResult.Finished);
            seen.Add(video.randCoins);
        }
        Assert.Equal(CoinAdReward.LeastCoins, seen.Min());
        Assert.Equal(CoinAdReward.MostCoins, seen.Max());
        // Together with the two ends, this count shows that each whole number between them was
        // drawn as well.
        Assert.Equal(CoinAdReward.MostCoins - CoinAdReward.LeastCoins + 1, seen.Count);
    }

    [Theory]
    [InlineData(AdMode.Skip, false)]
    [InlineData(AdMode.Fail, true)]
    public void A_skipped_video_is_silent_and_a_failed_one_opens_the_failure_pop_up(AdMode mode, bool failurePopUp)
    {
        var rig = Menu(mode);
        Watch(rig);

        Assert.Equal(0, rig.Game.Prefs.GetInt(PrefKeys.Money));
        Assert.False(Video(rig).rewardedCoinPanel!.ActiveSelf);
        Assert.Equal(failurePopUp, Video(rig).failedrewardedCoinPanel!.ActiveSelf);
        Assert.Equal(failurePopUp, rig.Lines.Contains("Failed to Show Ad"));
        // The skipped case ends here, as it has no pop-up to close.
        if (!failurePopUp) return;
        // The back key closes the pop-up before the panel under it.
        rig.Back();
        Assert.False(Video(rig).failedrewardedCoinPanel!.ActiveSelf);
        Assert.True(rig.Menu.coinCanvas!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Offline_the_video_buttons_give_way_to_a_line_saying_why(bool online)
    {
        var rig = Menu(AdMode.Finish, online);
        rig.Menu.OpenCoinMenu();
        rig.Menu.OpenOffersMenu();
        rig.Game.Run(2);

        Assert.Equal(online, rig.Named("Coin Panel/Card/Watch Video").ActiveSelf);
        Assert.Equal(!online, rig.Named("Coin Panel/Card/Offline").ActiveSelf);
        Assert.Equal(online, rig.Named("Offers Panel/Card/Bonus Video").ActiveSelf);
        Assert.Equal(!online, rig.Named("Offers Panel/Card/Video Offline").ActiveSelf);
    }

    [Fact]
    public void The_plus_beside_the_balance_opens_the_coin_panel_and_its_offers_button_the_offers()
    {
        var rig = Menu(AdMode.Finish);
        rig.Tap(rig.Named("Main Menu/Main Panel/Free Coins"));
        Assert.True(rig.Menu.coinCanvas!.ActiveSelf);
        rig.Tap(rig.Named("Coin Panel/Card/Offers"));
        Assert.True(rig.Menu.offersCanvas!.ActiveSelf);

        rig.Back();
        // A panel gets time to finish closing before it is checked, and the coin panel must still
        // be up after the first back press.
        rig.Game.RunSeconds(0.5);
        Assert.False(rig.Menu.offersCanvas.ActiveSelf);
        Assert.True(rig.Menu.coinCanvas.ActiveSelf);
        rig.Back();
        rig.Game.RunSeconds(0.6);
        Assert.False(rig.Menu.coinCanvas.ActiveSelf);
    }
}
