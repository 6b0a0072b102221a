using Vorbly.Platform;

/// <summary>Copies a <see cref="CoinCounter"/>'s number onto another text.</summary>
public sealed class Finalcoins : Component
{
    public Text? finalCoins;
    public CoinCounter? coinCounter;

    private readonly ShownCoins shown = new();

    protected override void Update()
    {
        if (finalCoins is not null && coinCounter is not null) shown.Show(finalCoins, coinCounter.coinAmount);
    }
}
