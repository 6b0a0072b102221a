using Vorbly.Platform;

/// <summary>Writes the coins the free video granted onto its note while the note shows.</summary>
public sealed class FreeCoinsNote : Component
{
    public RunPayoutScreen? payout;
    public Text? text;

    private int shown = -1;

    protected override void Update()
    {
        if (payout is null || text is null || payout.randCoins == shown) return;
        shown = payout.randCoins;
        text.Value = PayoutPanel.GrantedLine(shown);
    }
}
