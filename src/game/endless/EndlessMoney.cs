using System.Globalization;
using Vorbly.Platform;

/// <summary>
/// The endless run's payout on "GameManagerEndless": the coins picked up in the run, paid with the
/// coin ability's bonus at the game over, which the run announces with "FinalMoney".
/// </summary>
public sealed class EndlessMoney : RunPayoutScreen
{
    public int endlessMoney;
    public Text? moneyText;

    private int shownCollected = -1;

    protected override int Collected => endlessMoney;

    public override void AddRunCoins(int coins) => endlessMoney = MoneyManager.Added(endlessMoney, coins);

    protected override void Awake() => Game.Ads.Initialize(Game.Config.AdsGameId);

    protected override void Start() => endlessMoney = 0;

    public override void FinalMoney()
    {
        OfferVideo();
        base.FinalMoney();
    }

    protected override void PayoutChanged() => Log.Info(finalMoney.ToString(CultureInfo.InvariantCulture));

    protected override void Update()
    {
        ShowPayout();
        if (moneyText is null || shownCollected == endlessMoney) return;
        shownCollected = endlessMoney;
        Span<char> shown = stackalloc char[16];
        if (endlessMoney.TryFormat(shown, out var written, provider: CultureInfo.InvariantCulture)) moneyText.SetChars(shown[..written]);
    }
}
