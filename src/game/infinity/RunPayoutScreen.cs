using System.Collections;
using System.Globalization;
using Vorbly.Platform;
using Vorbly.Platform.Ads;

/// <summary>
/// The end-of-run payout that the endless and the infinity runs share: the coins collected in the
/// run plus the equipped ball's coin bonus, one rewarded video (double the payout from 40 coins,
/// else 20 to 40 free coins), the panel a failed video shows, and the collect button, which pays
/// the payout into the wallet once per run.
/// </summary>
public abstract class RunPayoutScreen : Component, IRunCoins
{
    /// <summary>How long the failed-video panel takes to close, in real seconds: the game is frozen behind it.</summary>
    public const float FailedPanelCloseSeconds = 0.5f;

    public const string ClosePanelTrigger = "ClosePanel";

    public int finalMoney;
    public int rewardMoney;
    public int randCoins;
    public Text? finalCoinText;
    public SceneObject? rewardPanelFailed;
    public Animator? rewardPanelFailedAnim;
    public SceneObject? rewardButtonX2;
    public SceneObject? rewardedCoinPanel;
    public SceneObject? rewardButtonFree;

    /// <summary>The collect button, locked once it has paid.</summary>
    public Button? collectButton;

    /// <summary>Whether this run's payout has reached the wallet.</summary>
    public bool coinsCollected;

    /// <summary>The coins picked up in this run, before the bonus.</summary>
    protected abstract int Collected { get; }

    /// <summary>A coin pickup's coins, counted for the payout at the end of the run.</summary>
    public abstract void AddRunCoins(int coins);

    /// <summary>The endless run logs each new payout after a video; the infinity run does not.</summary>
    protected virtual void PayoutChanged()
    {
    }

    public virtual void FinalMoney()
    {
        var collected = Collected;
        var stored = Prefs.GetInt(PrefKeys.CoinAbilityLevel, 0);
        if (stored != RunPayout.AbilityLevel(stored)) Log.Info($"Coin ability level {stored} is unknown; paying without a bonus");
        var level = RunPayout.AbilityLevel(stored);
        if (level == 0)
        {
            finalMoney = collected;
        }
        else
        {
            rewardMoney = RunPayout.Bonus(collected, level);
            finalMoney = collected + rewardMoney;
        }
        ShowPayout();
    }

    /// <summary>Shows exactly one of the two video buttons, chosen by the coins collected.</summary>
    protected void OfferVideo()
    {
        var doubles = RunPayout.OffersDouble(Collected);
        rewardButtonX2?.SetActive(doubles);
        rewardButtonFree?.SetActive(!doubles);
    }

    public void RequestCoinRewardAD() => Game.Ads.Show(Placements.RewardedVideo, CoinReward);

    public void CoinReward(ShowResult result)
    {
        if (result == ShowResult.Failed)
        {
            rewardPanelFailed?.SetActive(true);
            return;
        }
        if (result != ShowResult.Finished || coinsCollected) return;
        finalMoney = MoneyManager.Added(finalMoney, finalMoney);
        rewardButtonX2?.SetActive(false);
        PayoutChanged();
        ShowPayout();
    }

    public void RequestCoinRewardADFree() => Game.Ads.Show(Placements.RewardedVideo, CoinRewardFree);

    public void CoinRewardFree(ShowResult result)
    {
        if (result == ShowResult.Failed)
        {
            rewardPanelFailed?.SetActive(true);
            Log.Info("Failed to Show Ad");
            return;
        }
        if (result != ShowResult.Finished || coinsCollected) return;
        rewardedCoinPanel?.SetActive(true);
        randCoins = Game.Random.Range(RunPayout.FreeCoinsLeast, RunPayout.FreeCoinsMost + 1);
        finalMoney = MoneyManager.Added(finalMoney, randCoins);
        rewardButtonFree?.SetActive(false);
        PayoutChanged();
        ShowPayout();
    }

    /// <summary>Pays the payout into the wallet, once: a second press, or a press after leaving it, pays nothing more.</summary>
    public void SaveCoins()
    {
        if (coinsCollected) return;
        coinsCollected = true;
        if (collectButton is not null) collectButton.Interactable = false;
        // The videos are spent with the payout: after collecting, nothing is left to double.
        rewardButtonX2?.SetActive(false);
        rewardButtonFree?.SetActive(false);
        Prefs.WriteTogether(() => MoneyManager.Earn(Game, finalMoney));
        SoundRequest.Send(Game, Messages.PlayCoinSound);
    }

    public void CloserewardPanel() => rewardedCoinPanel?.SetActive(false);

    public void CloseFailedRewardPanel()
    {
        if (rewardPanelFailedAnim is { SceneObject.ActiveInHierarchy: true }) rewardPanelFailedAnim.SetTrigger(ClosePanelTrigger);
        StopRoutine(nameof(CloseFailedPanelLater));
        StartRoutine(nameof(CloseFailedPanelLater));
    }

    // Real time: the result routine has frozen the game by the time the panel is closed.
    protected IEnumerator CloseFailedPanelLater()
    {
        yield return new WaitForSecondsRealtime(FailedPanelCloseSeconds);
        ClosePanel();
    }

    public void ClosePanel() => rewardPanelFailed?.SetActive(false);

    /// <summary>Writes the payout into its label; the text is made again only when the number changed.</summary>
    protected void ShowPayout()
    {
        if (finalCoinText is null || shownPayout == finalMoney) return;
        shownPayout = finalMoney;
        finalCoinText.Value = finalMoney.ToString(CultureInfo.InvariantCulture);
    }

    private int shownPayout = int.MinValue;
}
