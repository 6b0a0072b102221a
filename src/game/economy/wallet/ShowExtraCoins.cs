using Vorbly.Platform;

/// <summary>Shows the coin-ability bonus of the running endless or infinity payout; elsewhere it leaves its text alone.</summary>
public sealed class ShowExtraCoins : Component
{
    public Text? text;
    public InfinitySpawn? infinitySpawn;
    public EndlessMoney? endlessMoney;

    private readonly ShownCoins shown = new();

    protected override void Start() => text = GetComponent<Text>();

    protected override void Update()
    {
        if (text is null) return;
        if (Find(ObjectNames.GameManagerInfinity) is not null)
        {
            if (infinitySpawn is not null) shown.Show(text, infinitySpawn.rewardMoney);
        }
        else if (Find(ObjectNames.GameManagerEndless) is not null)
        {
            if (endlessMoney is not null) shown.Show(text, endlessMoney.rewardMoney);
        }
    }
}
