using healthInfoInfinity;

/// <summary>The endless and infinity runs' health counter.</summary>
public sealed class HealthCounterInfinity : HealthCounterDisplay
{
    public CheckHealthInfinity? checkHealthInfinity;

    protected override HealthKeeper? Keeper => checkHealthInfinity;
}
