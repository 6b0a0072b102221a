using healthInfo;

/// <summary>A level's laser beam: every entry into it costs <see cref="damageValue"/> (the scene sets it; 0 is harmless).</summary>
public sealed class DamagePlayerLaser : DamageDealer
{
    public CheckHealth? checkHealth;
    public int damageValue;

    // A scene that names no keeper uses the level's own.
    protected override HealthKeeper? Keeper => checkHealth ??= Find(ObjectNames.GameManager)?.GetComponent<CheckHealth>();

    protected override int Damage => damageValue;

    protected override string SoundMessage => Messages.PlayDamageLaserSound;

    protected override bool HurtsOnTrigger => true;
}
