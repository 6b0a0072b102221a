using Vorbly.Platform;

/// <summary>One social offer of the offers panel: a page to visit for coins, paid once for good.</summary>
public sealed class SocialOfferObject
{
    /// <summary>Offer states: idle, link opened, came back too early, reward due.</summary>
    public const int Idle = 0;
    public const int LinkOpened = 1;
    public const int TooEarly = 2;
    public const int RewardDue = 3;

    /// <summary>The offer's index in its list.</summary>
    public int id;
    public Button? button;
    public bool collected;
    public int reward;
    public int trigger;

    /// <summary>The page to open; with "collected" after it, also the stored key of the offer's flag.</summary>
    public string uRL = "";
    public SceneObject? buttonText;
    public SceneObject? tick;

    /// <summary>Shows the offer as paid: the label gives way to the tick.</summary>
    public void ShowCollected()
    {
        buttonText?.SetActive(false);
        tick?.SetActive(true);
    }
}
