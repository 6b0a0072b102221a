using healthInfo;

/// <summary>A solid level hazard that finds the level's keeper itself, on "GameManager", and hurts without a "Hit" line.</summary>
public sealed class PlayerDamage : DamageDealer
{
    public CheckHealth? checkHealth;

    protected override HealthKeeper? Keeper
    {
        get
        {
            // Looked up again at every hit, in case the manager came after this hazard.
            checkHealth = LevelKeeper();
            return checkHealth;
        }
    }

    protected override bool LogsHit => false;

    protected override bool LooksForShieldWhenCreated => true;

    protected override void Awake()
    {
        base.Awake();
        checkHealth = LevelKeeper();
    }

    private CheckHealth? LevelKeeper() => Find(ObjectNames.GameManager)?.GetComponent<CheckHealth>();
}
