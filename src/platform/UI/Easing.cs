/*
 * Reshapes progress between two keys; Curve.Evaluate scales the result by the difference in their
 * values, so results below 0 (InBack) or above 1 (OutBack, OutElastic) carry the curve outside
 * them.
 */
namespace Vorbly.Platform;

/// <summary>The easing curves, as functions of progress 0…1 (ease-out-back overshoots past 1 on purpose).</summary>
public static class Easing
{
    // The usual overshoot constant: about 10 % past the target before settling.
    private const float BackOvershoot = 1.70158f;

    public static float Apply(Ease ease, float t)
    {
        // Math.Clamp passes NaN through, so it is turned into 0 first.
        t = float.IsNaN(t) ? 0f : Math.Clamp(t, 0f, 1f);
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - MathF.Pow(-2f * t + 2f, 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - MathF.Pow(-2f * t + 2f, 3f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * MathF.Pow(t - 1f, 3f) + BackOvershoot * MathF.Pow(t - 1f, 2f),
            Ease.OutElastic => OutElastic(t),
            Ease.Step => t < 1f ? 0f : 1f,
            _ => t,
        };
    }

    private static float OutElastic(float t)
    {
        // At t = 1 the formula gives 1 + 0.5/1024, about 1.0005, so the ends are returned exactly.
        if (t is 0f or 1f) return t;
        // Multiplied by t * 10, this makes the sine repeat every 0.3 of progress.
        const float period = 2f * MathF.PI / 3f;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * period) + 1f;
    }
}
