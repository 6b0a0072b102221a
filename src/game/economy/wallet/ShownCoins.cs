using Vorbly.Platform;

/// <summary>
/// Keeps a coin number on a text, written the <see cref="CoinText"/> way. The counters refresh
/// every frame but their number rarely moves, so the text is only rewritten when the number changed
/// or something else wrote over it: a counter that sits still makes no new string each frame.
/// </summary>
public sealed class ShownCoins
{
    private Text? target;
    private string? written;
    private int coins;

    public void Show(Text text, int amount)
    {
        if (ReferenceEquals(text, target) && amount == coins && ReferenceEquals(text.Value, written)) return;
        text.Value = CoinText.Of(amount);
        (target, written, coins) = (text, text.Value, amount);
    }
}
