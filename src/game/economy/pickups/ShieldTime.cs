using Vorbly.Platform;

/// <summary>
/// On each shield bubble: lasts the strength table's time for the bought shield level and the
/// equipped ball's ability, stays upright while the rider spins, and goes when its time is up.
/// </summary>
public sealed class ShieldTime : Component
{
    public ParticleSystem? particleSystem;
    public float shieldDuration = 3f;
    public int shieldAbilityLevel;
    public int levelShield;

    protected override void Start()
    {
        levelShield = Prefs.GetInt(PrefKeys.ShieldLevel);
        if (levelShield == 0)
        {
            levelShield = 1;
            Prefs.SetInt(PrefKeys.ShieldLevel, 1);
        }
        shieldAbilityLevel = Prefs.GetInt(PrefKeys.ShieldAbilityLevel);
        if (StrengthTable.TryGet(levelShield, shieldAbilityLevel, out var seconds)) shieldDuration = seconds;
        if (particleSystem is { } particles)
        {
            particles.Stop();
            particles.StartLifetime = shieldDuration;
            particles.Duration = shieldDuration;
            particles.Play();
        }
    }

    protected override void Update()
    {
        shieldDuration -= Time.DeltaTime;
        if (Transform.Rotation != 0f) Transform.Rotation = 0f;
        if (shieldDuration <= 0f) Destroy(SceneObject);
    }
}
