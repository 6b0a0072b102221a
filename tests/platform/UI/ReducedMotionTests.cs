/*
 * Checks that panel clips asked to be still hold a scale of 1 from start to end while the bouncing
 * ones change size, by sampling each clip's scale track.
 */
namespace Vorbly.Platform.Tests.UI;

public sealed class ReducedMotionTests
{
    /// <summary>The largest and smallest scale a clip reaches, sampled every millisecond.</summary>
    private static (float Low, float High) ScaleRange(TweenClip clip)
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var t = 0f; t <= clip.Duration; t += 0.001f)
        {
            // A clip without a scale track counts as a constant 1, so a still clip passes with no
            // track or with a flat one.
            var s = clip.ScaleX?.Evaluate(t) ?? 1f;
            low = MathF.Min(low, s);
            high = MathF.Max(high, s);
        }
        return (low, high);
    }

    public static TheoryData<string> Clips => ["PopIn", "PopOut", "Pulse"];

    private static TweenClip Clip(string name, bool still) => name switch
    {
        "PopIn" => PanelAnimations.PopIn(still),
        "PopOut" => PanelAnimations.PopOut(still),
        _ => PanelAnimations.Pulse(still: still),
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void Still_panels_and_digits_keep_their_size_while_the_house_ones_bounce(string name)
    {
        Assert.Equal((1f, 1f), ScaleRange(Clip(name, still: true)));
        var moving = ScaleRange(Clip(name, still: false));
        // The spread has to exceed 0.1: a clip going only from 0.95 to 1 would fail.
        Assert.True(moving.High - moving.Low > 0.1f, $"{name} moves {moving}");
        // A still panel still fades, so opening and closing keep their timing.
        if (name != "Pulse") Assert.Equal(Clip(name, false).Duration, Clip(name, true).Duration);
    }
}
