namespace healthInfo;

/// <summary>A solid hazard of a level (spikes, saw teeth): each new touch costs one health.</summary>
public sealed class DamagePlayer : DamageDealer
{
    public CheckHealth? checkHealth;

    // A scene that names no keeper uses the level's own.
    protected override HealthKeeper? Keeper => checkHealth ??= Find(ObjectNames.GameManager)?.GetComponent<CheckHealth>();
}
