using healthInfoInfinity;

/// <summary>A solid hazard of an endless tile or infinity chunk: each new touch costs one health from the run's keeper.</summary>
public sealed class DamagePlayerInfinty : DamageDealer
{
    public CheckHealthInfinity? checkHealthInfinity;

    protected override HealthKeeper? Keeper => checkHealthInfinity;

    protected override bool LooksForShieldWhenCreated => true;

    protected override void Awake()
    {
        base.Awake();
        checkHealthInfinity = RunKeeper.Find(Game);
    }

    protected override void Update()
    {
        base.Update();
        // Riders come and go with the chunks: the flinch is always the current rider's.
        if (FindWithTag(GameTags.Player)?.GetComponent<PlayerAnimation>() is { } current) playerAnimation = current;
    }
}
