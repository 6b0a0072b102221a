using Vorbly.Platform;

/// <summary>
/// Makes a beam hum and flicker: its brightness and width waver with a fast hum and an uneven
/// crackle, worked out from scene time alone so a replay shows the same beam frame for frame.
/// </summary>
public sealed class LaserFlicker : Component
{
    public LineRenderer? beam;
    public LineRenderer? core;
    public float baseWidth = 0.07f;

    protected override void Update()
    {
        var t = (float)Time.ScaledTime;
        var hum = 0.5f + 0.5f * MathF.Sin(t * 47f);
        var crackle = Noise(MathF.Floor(t * 24f));
        var strength = 0.72f + 0.16f * hum + 0.12f * crackle;
        if (beam is not null)
        {
            beam.Width = baseWidth * (0.85f + 0.3f * strength);
            beam.Colour = beam.Colour.WithAlpha(strength);
        }
        if (core is not null) core.Colour = core.Colour.WithAlpha(0.55f + 0.45f * crackle);
    }

    // A steady value in [0, 1) for each whole step of time.
    private static float Noise(float step)
    {
        var x = MathF.Sin(step * 12.9898f) * 43758.547f;
        return x - MathF.Floor(x);
    }
}
