using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// A short animation of an object's pose: curves for offset, scale, opacity and turn. A property
/// without a curve stays at rest (no offset, scale 1, opaque, unturned). Built once and shared by
/// every animator that plays it, so it is not changed while playing.
/// </summary>
public sealed class TweenClip(string name)
{
    private float? duration;

    public string Name { get; } = name;

    public bool Loop { get; set; }

    public Curve? OffsetX { get; set; }

    public Curve? OffsetY { get; set; }

    public Curve? ScaleX { get; set; }

    public Curve? ScaleY { get; set; }

    public Curve? Alpha { get; set; }

    public Curve? Rotation { get; set; }

    /// <summary>Length in seconds: as set, or the last key of any curve.</summary>
    public float Duration
    {
        get => duration ?? Longest();
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "a clip cannot last a negative time");
            duration = value;
        }
    }

    /// <summary>Scales both axes from <paramref name="from"/> to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public TweenClip Scale(float from, float to, float seconds, Ease ease)
    {
        ScaleX = new Curve(from, to, seconds, ease);
        ScaleY = new Curve(from, to, seconds, ease);
        return this;
    }

    /// <summary>Scales both axes through keys of (time, scale), each key easing to the next with <paramref name="ease"/>.</summary>
    public TweenClip ScaleKeys(Ease ease, params ReadOnlySpan<(float Time, float Value)> keys)
    {
        var curve = Keyed(ease, keys);
        ScaleX = curve;
        ScaleY = curve;
        return this;
    }

    public TweenClip Fade(float from, float to, float seconds, Ease ease)
    {
        Alpha = new Curve(from, to, seconds, ease);
        return this;
    }

    public TweenClip Move(Vector2 from, Vector2 to, float seconds, Ease ease)
    {
        OffsetX = new Curve(from.X, to.X, seconds, ease);
        OffsetY = new Curve(from.Y, to.Y, seconds, ease);
        return this;
    }

    public TweenClip Turn(float from, float to, float seconds, Ease ease)
    {
        Rotation = new Curve(from, to, seconds, ease);
        return this;
    }

    public TweenClip Looping(bool loop = true)
    {
        Loop = loop;
        return this;
    }

    /// <summary>The pose at <paramref name="time"/> seconds into the clip (wrapped when looping).</summary>
    public AnimatorPose Sample(float time)
    {
        var length = Duration;
        if (Loop && length > 0f && time > length) time %= length;
        return new AnimatorPose(
            new Vector2(OffsetX?.Evaluate(time) ?? 0f, OffsetY?.Evaluate(time) ?? 0f),
            new Vector2(ScaleX?.Evaluate(time) ?? 1f, ScaleY?.Evaluate(time) ?? 1f),
            Alpha?.Evaluate(time) ?? 1f,
            Rotation?.Evaluate(time) ?? 0f);
    }

    private static Curve Keyed(Ease ease, ReadOnlySpan<(float Time, float Value)> keys)
    {
        var curve = new Curve();
        foreach (var (time, value) in keys) curve.Add(time, value, ease);
        return curve;
    }

    /// <summary>From this time on a clip that does not loop holds one pose: its curves have all ended (and so has its set length).</summary>
    internal float StillFrom => MathF.Max(Duration, Longest());

    private float Longest()
    {
        var longest = 0f;
        foreach (var curve in (ReadOnlySpan<Curve?>)[OffsetX, OffsetY, ScaleX, ScaleY, Alpha, Rotation])
            if (curve is not null) longest = MathF.Max(longest, curve.Duration);
        return longest;
    }
}
