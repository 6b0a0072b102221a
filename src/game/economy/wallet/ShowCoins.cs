using Vorbly.Platform;

/// <summary>Shows the coins picked up so far in the current infinity run.</summary>
public sealed class ShowCoins : Component
{
    public Text? text;
    public InfinitySpawn? infinitySpawn;

    private readonly ShownCoins shown = new();

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text is not null && infinitySpawn is not null) shown.Show(text, infinitySpawn.levelMoney);
    }
}
