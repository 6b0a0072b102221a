using healthInfo;
using healthInfoInfinity;

/// <summary>
/// A flame thrower's flame: each new touch costs one health. It works in every mode: it takes the
/// keeper of the mode that runs when it is made, and hurts the level's keeper whenever the scene is a
/// level. The flinch is always the current rider's.
/// </summary>
public sealed class FlameThrowerDamage : DamageDealer
{
    public CheckHealthInfinity? checkHealthInfinity;
    public CheckHealth? checkHealth;

    protected override HealthKeeper? Keeper => Find(ObjectNames.GameManager) is not null ? checkHealth : checkHealthInfinity;

    protected override bool LooksForShieldWhenCreated => true;

    protected override void Awake()
    {
        base.Awake();
        if (Find(ObjectNames.GameManagerInfinity) is { } infinity) checkHealthInfinity = infinity.GetComponent<CheckHealthInfinity>();
        else if (Find(ObjectNames.GameManagerEndless) is { } endless) checkHealthInfinity = endless.GetComponent<CheckHealthInfinity>();
        else if (Find(ObjectNames.GameManager) is { } level) checkHealth = level.GetComponent<CheckHealth>();
    }

    protected override void Update()
    {
        base.Update();
        if (FindWithTag(GameTags.Player)?.GetComponent<PlayerAnimation>() is { } current) playerAnimation = current;
    }
}
