using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A flame thrower's rhythm in scaled time: it burns for <see cref="on"/> seconds — the flame solid
/// and hurting, fire rolling, the tongue flickering — then rests for <see cref="off"/> seconds with
/// only its pilot light, which swells just before it roars again. It starts burning.
/// </summary>
public sealed class FlameCycle : Component, IPoolReset
{
    private const float Warning = 0.35f;

    public float on = 1.5f;
    public float off = 1.5f;
    public Collider? flame;
    public ParticleSystem? fire;
    public SpriteRenderer? tongue;
    public SpriteRenderer? pilot;

    private float clock;
    private bool burning = true;
    private bool restart;

    public bool Burning => burning;

    protected override void Start() => Show(burnNow: true);

    // A thrower on a pooled tile starts its rhythm afresh where the tile is placed next; shown then
    // rather than now, so its fire is not stopped again by its own reset.
    public void ResetForReuse()
    {
        clock = 0f;
        restart = true;
    }

    protected override void OnEnable()
    {
        if (!restart) return;
        restart = false;
        Show(burnNow: true);
    }

    protected override void Update()
    {
        clock += Time.DeltaTime;
        var period = on + off;
        var phase = period > 0f ? clock % period : 0f;
        var burnNow = phase < on;
        if (burnNow != burning) Show(burnNow);
        if (burning && tongue is not null)
            tongue.Colour = Colour.White.WithAlpha(0.8f + 0.2f * MathF.Sin((float)Time.ScaledTime * 37f) * MathF.Sin((float)Time.ScaledTime * 11f));
        if (!burning && pilot is not null)
        {
            var toGo = period - phase;
            var swell = toGo < Warning ? 1f + 0.8f * (1f - toGo / Warning) : 1f;
            pilot.Transform.LocalScale = new Vector3(swell, swell, 1f);
        }
    }

    private void Show(bool burnNow)
    {
        burning = burnNow;
        if (flame is not null) flame.Enabled = burnNow;
        if (tongue is not null) tongue.Enabled = burnNow;
        if (pilot is not null)
        {
            pilot.Enabled = !burnNow;
            pilot.Transform.LocalScale = Vector3.One;
        }
        if (fire is null) return;
        if (burnNow) fire.Play();
        else fire.Stop();
    }
}
