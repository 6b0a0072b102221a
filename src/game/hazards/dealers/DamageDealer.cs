using Vorbly.Platform;

/// <summary>
/// What every hazard that hurts the rider shares: it looks for a shield every frame, and a new
/// contact with the rider while none is up plays the hazard's sound, takes its damage from the
/// health keeper, writes "Hit" where the hazard says so and plays the rider's flinch. Any other
/// contact, or one while the shield is up, does nothing at all. A contact that lasts costs only
/// its entry; there is no grace time between hits.
/// </summary>
public abstract class DamageDealer : Component
{
    public SceneObject? shield;
    public PlayerAnimation? playerAnimation;

    /// <summary>The keeper the damage comes off; none (a scene without a manager) hurts nothing.</summary>
    protected abstract HealthKeeper? Keeper { get; }

    protected virtual int Damage => 1;

    protected virtual string SoundMessage => Messages.PlayDamageSound;

    protected virtual bool LogsHit => true;

    /// <summary>Trigger-area dealers (lasers, projectiles) hurt on entry to their area, the rest on a body collision.</summary>
    protected virtual bool HurtsOnTrigger => false;

    /// <summary>Whether the shield is already looked for when the dealer is created, not only every frame.</summary>
    protected virtual bool LooksForShieldWhenCreated => false;

    /// <summary>A shield destroyed since the last look no longer protects.</summary>
    public bool ShieldUp => shield is not null && !shield.IsDestroyed;

    protected override void Awake()
    {
        if (LooksForShieldWhenCreated) LookForShield();
    }

    protected override void Update() => LookForShield();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!HurtsOnTrigger) Contact(collision.SceneObject);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (HurtsOnTrigger) Contact(other.SceneObject);
    }

    public void PlayerHit()
    {
        SoundRequest.Send(Game, SoundMessage);
        if (Keeper is { } keeper) keeper.ballHealth -= Damage;
    }

    /// <summary>Hurts the rider if it is what was met and no shield is up; tells whether it did.</summary>
    protected bool Contact(SceneObject other)
    {
        if (other.Tag != GameTags.Player || ShieldUp) return false;
        PlayerHit();
        if (LogsHit) Log.Info("Hit");
        // A scene that names no flinch uses the rider's own.
        (playerAnimation ?? other.GetComponent<PlayerAnimation>())?.HitAnim();
        return true;
    }

    protected void LookForShield() => shield = FindWithTag(GameTags.Shield);
}
