using Vorbly.Platform;

/// <summary>
/// A single social offer standing on its own: its button opens the page, and coming back after at
/// least three seconds away pays its coins once, for good. It shares the stored flag of every
/// other offer with the same link.
/// </summary>
public sealed class SocialPromoScript : Component
{
    public string uRL = "";
    public bool collected;
    public int trigger;
    public int reward;
    public SceneObject? buttonText;
    public SceneObject? tick;

    /// <summary>When the link was opened, in monotonic seconds.</summary>
    public double lastMinimized;
    public double minimizedTime;
    public SceneObject? rewardPanel;
    public SceneObject? failedPanel;
    public Text? cointext;

    protected override void Start()
    {
        collected = OfferVisit.IsCollected(Game, uRL);
        lastMinimized = OfferLinks.Now(Game);
        if (collected) ShowCollected();
    }

    public void OpenUrl()
    {
        if (collected) return;
        if (OfferVisit.IsCollected(Game, uRL))
        {
            collected = true;
            ShowCollected();
            return;
        }
        // A link that could not be opened was never visited, so coming back pays nothing.
        if (!OfferLinks.Open(Game, uRL)) return;
        trigger = SocialOfferObject.LinkOpened;
        lastMinimized = OfferLinks.Now(Game);
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) return;
        if (trigger == SocialOfferObject.LinkOpened) trigger = OfferVisit.OnReturn(OfferLinks.Now(Game) - lastMinimized);
        if (trigger == SocialOfferObject.TooEarly)
        {
            failedPanel?.SetActive(true);
            trigger = SocialOfferObject.Idle;
        }
        if (trigger == SocialOfferObject.RewardDue)
        {
            trigger = SocialOfferObject.Idle;
            if (OfferVisit.Pay(Game, uRL, reward, cointext)) rewardPanel?.SetActive(true);
            collected = true;
            ShowCollected();
        }
    }

    private void ShowCollected()
    {
        buttonText?.SetActive(false);
        tick?.SetActive(true);
    }
}
