/*
 * Runs one card of the ball shop from the catalogue entry at its index. Awake loads ownership from
 * the preferences into the entries, and Show redraws the card from them each frame. BuyBall
 * charges through Purchase, marks the entry bought and hands over to Equip, which stores the
 * choice and sends the four ability messages.
 */
using System.Globalization;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

/// <summary>
/// One ball's card in the ball shop: shows the price while the ball is not owned, its name once it
/// is, and the equipped marker on the equipped ball; buys and equips.
/// </summary>
public sealed class BallButton : Component
{
    public PlayerInfo? playerInfo;
    public int ballNumber;
    public Text? cost;
    public Button? ballButton;
    public SceneObject? equipImage;
    public SceneObject? costButton;
    public SceneObject? ballName;
    public Text? ballNameText;
    public SceneObject? nameShadow;
    public bool hasAbility;
    public string costString = "";
    public string ballNameString = "";
    public SceneObject? specialAbilityText;
    public SceneObject? abilityText;

    private ShopObject[] Balls => playerInfo?.balls ?? BallCatalogue.Balls;

    /// <summary>
    /// ballNumber is used as an array index, so it must lie within Balls.
    /// </summary>
    private ShopObject Record => Balls[ballNumber];

    protected override void Awake()
    {
        ballButton = GetComponent<Button>();
        SetButton();
        if (!Prefs.HasKey(PrefKeys.CurrentBall)) Prefs.SetInt(PrefKeys.CurrentBall, 0);
        // This only sets flags and never clears them, so an entry already marked bought stays
        // owned without a stored key.
        foreach (var ball in Balls)
            if (Prefs.GetBool(PrefKeys.Bought(ball.ballNumber))) ball.bought = true;
        Show();
    }

    public void SetButton()
    {
        costString = Record.cost.ToString(CultureInfo.InvariantCulture);
        if (cost is not null) cost.Value = costString;
        ballNameString = Record.ballName;
        if (ballNameText is not null) ballNameText.Value = ballNameString;
        if (hasAbility) specialAbilityText?.SetActive(true);
    }

    /// <summary>
    /// Redrawing each frame lets this card drop its marker when another card equips its ball.
    /// </summary>
    protected override void Update() => Show();

    private void Show()
    {
        var record = Record;
        var owned = record.bought;
        // Equip stores the card's index but this compares the entry's own number, so the two must
        // match for the marker to appear.
        var equipped = owned && record.ballNumber == BallCatalogue.Equipped(Prefs, Balls.Length);
        equipImage?.SetActive(equipped);
        if (ballButton?.GetComponent<Image>() is { } image) image.OverrideSprite = owned ? record.boughtSprite : record.unboughtSprite;
        ballName?.SetActive(owned);
        nameShadow?.SetActive(owned);
        costButton?.SetActive(!owned);
        if (hasAbility)
        {
            abilityText?.SetActive(owned);
            specialAbilityText?.SetActive(!owned);
        }
    }

    public void BuyBall()
    {
        var record = Record;
        if (record.bought) return;
        // The grant writes ownership and selection in the same transaction as the charge; when the
        // coins fall short it does not run.
        if (!Purchase.TryCharge(Game, record.cost, () =>
        {
            Prefs.SetBool(PrefKeys.Bought(record.ballNumber), true);
            Prefs.SetInt(PrefKeys.CurrentBall, ballNumber);
        })) return;
        // Set before Equip, which returns at once for a ball that is not bought.
        record.bought = true;
        Log.Info("Bought ball " + ballNumber.ToString(CultureInfo.InvariantCulture));
        // A bought ball is equipped the same way as a tap on its card, so its abilities are stored too.
        Equip();
    }

    public void Equip()
    {
        if (!Record.bought) return;
        Prefs.SetInt(PrefKeys.CurrentBall, ballNumber);
        SendMessage(Messages.CoinAbility);
        SendMessage(Messages.ShieldAbility);
        SendMessage(Messages.HealthAbility);
        SendMessage(Messages.SlowdownAbility);
    }
}
