namespace healthInfo;

/// <summary>The level scene's health counter.</summary>
public sealed class HealthCounter : HealthCounterDisplay
{
    public CheckHealth? checkHealth;

    protected override HealthKeeper? Keeper => checkHealth;
}
