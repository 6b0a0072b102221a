using Vorbly.Platform;

/// <summary>
/// On each shield bubble: lasts the strength table's time for the bought shield level and the
/// equipped ball's ability, stays upright while the rider spins, and goes when its time is up.
/// A bubble may come back from its rider's pool: each showing then starts its time afresh.
/// </summary>
public sealed class ShieldTime : Component, IPoolReset
{
    public ParticleSystem? particleSystem;
    public float shieldDuration = 3f;
    public int shieldAbilityLevel;
    public int levelShield;

    // The length it was built with, for the showings after the first; the table may replace it.
    private float? builtDuration;
    private bool shown;
    private bool restartWhenShown;

    protected override void Start()
    {
        if (!shown) BeginShowing();
    }

    protected override void OnEnable()
    {
        if (restartWhenShown) BeginShowing();
    }

    public void ResetForReuse()
    {
        shown = false;
        restartWhenShown = true;
    }

    private void BeginShowing()
    {
        shown = true;
        restartWhenShown = false;
        builtDuration ??= shieldDuration;
        shieldDuration = builtDuration.Value;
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
        if (shieldDuration <= 0f) TemplatePool.Release(SceneObject);
    }
}
