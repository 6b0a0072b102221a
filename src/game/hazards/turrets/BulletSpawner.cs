using Vorbly.Platform;

/// <summary>
/// Fires the turret: a shot in its very first frame, then one each time the cool-down runs out,
/// until <see cref="gameFinished"/> is set at the level's end. Projectiles and muzzle flashes come
/// from pools, so a shot builds nothing once the first few are out.
/// </summary>
public sealed class BulletSpawner : Component
{
    public const string ShootTrigger = "Shoot";

    public float coolDown;
    public float coolDownTimer;
    public Template? projectile;
    public Transform? shotPoint;
    public Template? bulparticle;
    public Animator? turanim;
    public bool gameFinished;

    private TemplatePool? projectiles;
    private TemplatePool? flashes;

    /// <summary>The projectiles built so far (in flight or put away).</summary>
    public int ProjectilesBuilt => projectiles?.BuiltCount ?? 0;

    protected override void Update()
    {
        var t = coolDownTimer;
        if (t > 0f)
        {
            t -= Time.DeltaTime;
            coolDownTimer = t;
        }
        if (t < 0f) coolDownTimer = 0f;
        else if (t > 0f) return;
        if (!gameFinished) ShootProjectile();
    }

    public void ShootProjectile()
    {
        turanim?.SetTrigger(ShootTrigger);
        var muzzle = shotPoint ?? Transform;
        if (projectile is not null)
        {
            projectiles ??= new TemplatePool(Game, projectile);
            projectiles.Take(muzzle.Position, muzzle.Rotation);
        }
        SoundRequest.Send(Game, Messages.TurretSound);
        if (bulparticle is not null)
        {
            flashes ??= new TemplatePool(Game, bulparticle);
            flashes.Take(muzzle.Position, muzzle.Rotation);
        }
        coolDownTimer = coolDown;
    }

    protected override void OnDestroy()
    {
        projectiles?.Close();
        flashes?.Close();
    }
}
