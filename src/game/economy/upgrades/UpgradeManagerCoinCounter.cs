/// <summary>The coin-boost upgrade's row of the upgrade menu.</summary>
public sealed class UpgradeManagerCoinCounter : UpgradeRow
{
    protected override string LevelKey => PrefKeys.CoinCounterLevel;

    public override string KindName => "CoinCounter";

    public void UpgradeCoinCounter() => Upgrade();
}
