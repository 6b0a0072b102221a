namespace healthInfo;

/// <summary>A solid hazard of a level (spikes, saw teeth): each new touch costs one health.</summary>
public sealed class DamagePlayer : DamageDealer
{
    public CheckHealth? checkHealth;

    protected override HealthKeeper? Keeper => checkHealth;
}
