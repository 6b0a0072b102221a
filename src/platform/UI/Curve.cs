namespace Vorbly.Platform;

/// <summary>
/// One animated value over time: keys in time order, each easing towards the next one.
/// Before the first key it holds the first value, after the last key the last value.
/// </summary>
public sealed class Curve
{
    private readonly List<CurveKey> keys = [];

    public Curve() { }

    public Curve(float from, float to, float duration, Ease ease)
    {
        Add(0f, from, ease);
        Add(duration, to);
    }

    public IReadOnlyList<CurveKey> Keys => keys;

    public float Duration => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key; <paramref name="ease"/> shapes the way from this key to the next.</summary>
    public Curve Add(float time, float value, Ease ease = Ease.Linear)
    {
        if (!float.IsFinite(time) || time < 0f) throw new ArgumentOutOfRangeException(nameof(time), time, "a key needs a time of 0 or more");
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "a key needs a finite value");
        var key = new CurveKey(time, value, ease);
        var at = keys.FindIndex(k => k.Time > time);
        if (at < 0) keys.Add(key);
        else keys.Insert(at, key);
        return this;
    }

    public float Evaluate(float time)
    {
        if (keys.Count == 0) return 0f;
        if (time <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            var next = keys[i];
            if (time >= next.Time) continue;
            var previous = keys[i - 1];
            var span = next.Time - previous.Time;
            var progress = span <= 0f ? 1f : (time - previous.Time) / span;
            return previous.Value + (next.Value - previous.Value) * Easing.Apply(previous.Ease, progress);
        }
        return keys[^1].Value;
    }
}
