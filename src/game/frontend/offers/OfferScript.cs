using System.Globalization;
using Vorbly.Platform;
using Vorbly.Platform.Ads;
using Vorbly.Platform.Persistence;

/// <summary>
/// The offers panel: social pages that pay coins once the player has visited them for at least
/// three seconds, a bonus video of 50 to 100 coins, and a hidden spot that, tapped five times,
/// opens the promo code panel. The time away is measured on a monotonic clock, so setting the
/// machine's clock neither pays a visit that never happened nor refuses one that did.
/// </summary>
public sealed class OfferScript : Component
{
    public const int LeastVideoCoins = 50;
    public const int MostVideoCoins = 100;
    public const int PromoCoins = 2500;
    public const string ClosePanelTrigger = "ClosePanel";
    public const float PopUpCloseDelay = 0.2f;

    /// <summary>Taps on the hidden spot that open the promo panel: the fifth and every one after.</summary>
    public const int HiddenTapsBeforePromo = 4;

    public int rewardmoney;
    public SceneObject? rewardPanel;
    public SceneObject? failedPanel;
    public Text? coinText;
    public SocialOfferObject[] socialOfferObject = [];

    /// <summary>When the last link was opened, in monotonic seconds.</summary>
    public double lastMinimized;
    public int currentOffer = -1;
    public int specialPanelCount;
    public SceneObject? specialPanel;
    public InputField? specialPromoField;
    public SceneObject? addedCoinText;
    public bool isPromoRedeemed;

    protected override void Start()
    {
        Game.Ads.Initialize(Game.Config.AdsGameId);
        foreach (var offer in socialOfferObject)
        {
            offer.collected = OfferVisit.IsCollected(Game, offer.uRL);
            if (offer.collected) offer.ShowCollected();
        }
        lastMinimized = Now();
    }

    /// <summary>Opens the page of the offer whose button was just pressed (the selected control).</summary>
    public void OpenUrl()
    {
        var selected = UiEventSystem.Find(Game)?.SelectedControl;
        if (selected is null) return;
        foreach (var offer in socialOfferObject)
        {
            if (offer.collected || offer.button != selected) continue;
            // Paid through another offer with the same page since this panel opened.
            if (OfferVisit.IsCollected(Game, offer.uRL))
            {
                MarkCollected(offer.uRL);
                continue;
            }
            // A link that could not be opened was never visited: it starts no visit and pays nothing.
            if (!OfferLinks.Open(Game, offer.uRL)) continue;
            offer.trigger = SocialOfferObject.LinkOpened;
            lastMinimized = Now();
            currentOffer = offer.id;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || currentOffer < 0 || currentOffer >= socialOfferObject.Length) return;
        var offer = socialOfferObject[currentOffer];
        if (offer.trigger == SocialOfferObject.LinkOpened)
            offer.trigger = OfferVisit.OnReturn(Now() - lastMinimized);
        if (offer.trigger == SocialOfferObject.TooEarly)
        {
            failedPanel?.SetActive(true);
            offer.trigger = SocialOfferObject.Idle;
        }
        if (offer.trigger == SocialOfferObject.RewardDue)
        {
            offer.trigger = SocialOfferObject.Idle;
            if (OfferVisit.Pay(Game, offer.uRL, offer.reward, coinText)) rewardPanel?.SetActive(true);
            MarkCollected(offer.uRL);
        }
    }

    public void RequestCoinRewardADFree()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        Game.Ads.Show(Placements.RewardedVideo, CoinRewardFree);
    }

    public void CoinRewardFree(ShowResult result)
    {
        if (result == ShowResult.Failed)
        {
            failedPanel?.SetActive(true);
            return;
        }
        if (result != ShowResult.Finished) return;
        rewardmoney = Game.Random.Range(LeastVideoCoins, MostVideoCoins + 1);
        rewardPanel?.SetActive(true);
        if (coinText is not null) coinText.Value = rewardmoney.ToString(CultureInfo.InvariantCulture);
        MoneyManager.Earn(Game, rewardmoney);
        SoundRequest.Send(Game, Messages.PlayCoinSound);
    }

    public void ClosePanel()
    {
        Invoke(nameof(ClosePanelMain), PopUpCloseDelay);
        rewardPanel?.GetComponentInChildren<Animator>()?.SetTrigger(ClosePanelTrigger);
    }

    public void ClosePanelMain() => rewardPanel?.SetActive(false);

    public void CloseFailedPanel()
    {
        Invoke(nameof(CloseFailedPanelMain), PopUpCloseDelay);
        failedPanel?.GetComponentInChildren<Animator>()?.SetTrigger(ClosePanelTrigger);
    }

    public void CloseFailedPanelMain() => failedPanel?.SetActive(false);

    /// <summary>The hidden spot: the fifth tap, and every one after it, opens the promo panel.</summary>
    public void OpenSpecialPromo()
    {
        specialPanelCount++;
        if (specialPanelCount > HiddenTapsBeforePromo) specialPanel?.SetActive(true);
    }

    /// <summary>Pays the promo code once per install; a wrong or spent code only plays the failure sound.</summary>
    public void SubmitSpecialPromo()
    {
        isPromoRedeemed = Prefs.GetBool(PrefKeys.PromoRedeemed);
        var code = Game.Config.PromoCode;
        // No code configured means no code is right, not that an empty entry is.
        var typed = specialPromoField?.Text ?? "";
        if (isPromoRedeemed || code.Length == 0 || !string.Equals(typed, code, StringComparison.Ordinal))
        {
            SoundRequest.Send(Game, Messages.FailedSound);
            return;
        }
        Prefs.WriteTogether(() =>
        {
            MoneyManager.Earn(Game, PromoCoins);
            Prefs.SetBool(PrefKeys.PromoRedeemed, true);
        });
        addedCoinText?.SetActive(true);
        isPromoRedeemed = true;
        SoundRequest.Send(Game, Messages.PlayCoinSound);
        Log.Info("Promo code redeemed");
    }

    public void CloseSpecialPanel() => specialPanel?.SetActive(false);

    private void MarkCollected(string url)
    {
        foreach (var offer in socialOfferObject)
        {
            if (offer.uRL != url) continue;
            offer.collected = true;
            offer.ShowCollected();
        }
    }

    private double Now() => OfferLinks.Now(Game);
}
