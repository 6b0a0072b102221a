using healthInfoInfinity;

/// <summary>A laser of an endless tile or infinity chunk: every entry costs one health from the run's keeper.</summary>
public sealed class DamagePlayerInfintyLaser : DamageDealer
{
    public CheckHealthInfinity? checkHealthInfinity;

    /// <summary>Fixed: a run's lasers are not tuned per scene.</summary>
    public int damageValue => 1;

    protected override HealthKeeper? Keeper => checkHealthInfinity;

    protected override int Damage => damageValue;

    protected override string SoundMessage => Messages.PlayDamageLaserSound;

    protected override bool HurtsOnTrigger => true;

    protected override bool LooksForShieldWhenCreated => true;

    protected override void Awake()
    {
        base.Awake();
        checkHealthInfinity = RunKeeper.Find(Game);
    }
}
