using Vorbly.Platform;

/// <summary>Shows a fixed number of coins set in the scene.</summary>
public sealed class CoinCounter : Component
{
    public Text? text;
    public int coinAmount;

    private readonly ShownCoins shown = new();

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text is not null) shown.Show(text, coinAmount);
    }
}
