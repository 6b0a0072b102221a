/// <summary>The slow-motion upgrade's row of the upgrade menu.</summary>
public sealed class UpgradeManagerSlowDown : UpgradeRow
{
    protected override string LevelKey => PrefKeys.SlowDownLevel;

    public override string KindName => "SlowDown";

    public void UpgradeSlowDown() => Upgrade();
}
