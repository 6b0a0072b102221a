/// <summary>The health upgrade's row of the upgrade menu.</summary>
public sealed class UpgradeManagerHealth : UpgradeRow
{
    protected override string LevelKey => PrefKeys.HealthLevel;

    public override string KindName => "Health";

    public void UpgradeHealth() => Upgrade();
}
