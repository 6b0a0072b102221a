/// <summary>The shield upgrade's row of the upgrade menu.</summary>
public sealed class UpgradeManagerShield : UpgradeRow
{
    protected override string LevelKey => PrefKeys.ShieldLevel;

    public override string KindName => "Shield";

    public void UpgradeShield() => Upgrade();
}
