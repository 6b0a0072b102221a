using Vorbly.Platform;

/// <summary>Shows the coin balance on its own text.</summary>
public sealed class ShowTotalCoins : Component
{
    public Text? text;

    private readonly ShownCoins shown = new();

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text is not null) shown.Show(text, MoneyManager.money);
    }
}
