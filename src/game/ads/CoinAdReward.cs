using System.Globalization;
using Vorbly.Platform;
using Vorbly.Platform.Ads;

/// <summary>
/// The menu's free coins: a rewarded video that pays 40 to 70 coins into the wallet when watched to
/// the end. A skipped video is silent; one that cannot be shown opens the failure pop-up. Every
/// finished video pays a new draw; the ad service alone decides whether one is available.
/// </summary>
public sealed class CoinAdReward : Component
{
    public const int LeastCoins = 40;
    public const int MostCoins = 70;

    public int randCoins;
    public SceneObject? rewardedCoinPanel;
    public SceneObject? failedrewardedCoinPanel;

    /// <summary>The reward pop-up's amount line, so the player sees what the video paid.</summary>
    public Text? rewardAmountText;

    protected override void Awake() => Game.Ads.Initialize(Game.Config.AdsGameId);

    public void RequestCoinRewardAD()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        Game.Ads.Show(Placements.RewardedVideo, CoinRewardFree);
    }

    public void CoinRewardFree(ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                failedrewardedCoinPanel?.SetActive(true);
                Log.Info("Failed to Show Ad");
                return;
            case ShowResult.Skipped:
                return;
        }
        rewardedCoinPanel?.SetActive(true);
        randCoins = Game.Random.Range(LeastCoins, MostCoins + 1);
        // Saved at once: the pop-up may never be closed before the game is.
        MoneyManager.Earn(Game, randCoins);
        if (rewardAmountText is not null) rewardAmountText.Value = "+" + randCoins.ToString(CultureInfo.InvariantCulture);
        SoundRequest.Send(Game, Messages.PlayCoinSound);
    }

    public void CloserewardPanel() => rewardedCoinPanel?.SetActive(false);

    public void CloseRewardPanelFailed() => failedrewardedCoinPanel?.SetActive(false);
}
