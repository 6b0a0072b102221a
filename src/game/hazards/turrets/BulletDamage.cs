using Vorbly.Platform;

/// <summary>
/// A projectile's sting: entering the rider with no shield up costs <see cref="damageValue"/> from
/// the keeper of whichever mode is running, and the projectile is spent. With a shield up it flies on.
/// </summary>
public sealed class BulletDamage : DamageDealer
{
    public HealthKeeper? checkHealth;
    public int damageValue = 1;

    protected override HealthKeeper? Keeper => checkHealth;

    protected override int Damage => damageValue;

    protected override string SoundMessage => Messages.PlayDamageLaserSound;

    protected override bool HurtsOnTrigger => true;

    protected override bool LooksForShieldWhenCreated => true;

    protected override void Awake()
    {
        base.Awake();
        checkHealth = HealthKeeper.OfRunningMode(Game);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Contact(other.SceneObject)) TemplatePool.Release(SceneObject);
    }
}
