using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// A fading ribbon behind a moving object: every frame it records where its object is (once it has
/// moved <see cref="MinVertexDistance"/>), and forgets points older than <see cref="Lifetime"/> seconds of
/// scaled time, so a frozen game keeps its trails. Width and colour run from the head (start) to
/// the oldest point (end). Points live in a ring buffer: no allocation once it has grown.
/// </summary>
public sealed class TrailRenderer : Renderer, IPoolReset
{
    private Vector2[] points = new Vector2[64];
    private double[] stamps = new double[64];
    private int oldest;
    private int count;
    private float time = 0.5f;

    /// <summary>How long a point stays, in scaled seconds.</summary>
    public float Lifetime
    {
        get => time;
        set => time = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public float MinVertexDistance { get; set; } = 0.05f;

    public float StartWidth { get; set; } = 0.3f;

    public float EndWidth { get; set; }

    public Colour StartColour { get; set; } = Colour.White;

    public Colour EndColour { get; set; } = Colour.White.WithAlpha(0f);

    /// <summary>While false, no new points are recorded; the old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Recorded points, the oldest first; the head (the object itself) is not among them.</summary>
    public int PositionCount => count;

    public Vector2 GetPosition(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail holds {count} points");
        return points[(oldest + index) % points.Length];
    }

    /// <summary>Scaled time at which point <paramref name="index"/> was recorded.</summary>
    public double GetTimestamp(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), index, $"the trail holds {count} points");
        return stamps[(oldest + index) % stamps.Length];
    }

    /// <summary>The head of the trail: where the object is now.</summary>
    public Vector2 Head => Transform.Position2;

    /// <summary>Forgets every recorded point (a teleport should not draw a streak across the screen).</summary>
    public void Clear()
    {
        oldest = 0;
        count = 0;
    }

    /// <summary>A pooled instance must not streak from where its last life ended.</summary>
    public void ResetForReuse() => Clear();

    protected internal override void OnEnable() => Record();

    protected internal override void Update() => Record();

    private void Record()
    {
        var now = Game.Time.ScaledTime;
        Expire(now);
        if (!Emitting) return;
        var here = Transform.Position2;
        if (count > 0 && Vector2.Distance(GetPosition(count - 1), here) < MinVertexDistance) return;
        Append(here, now);
    }

    private void Expire(double now)
    {
        while (count > 0 && now - stamps[oldest] > time)
        {
            oldest = (oldest + 1) % points.Length;
            count--;
        }
    }

    private void Append(Vector2 p, double stamp)
    {
        if (count == points.Length) Grow();
        var slot = (oldest + count) % points.Length;
        points[slot] = p;
        stamps[slot] = stamp;
        count++;
    }

    private void Grow()
    {
        var newPoints = new Vector2[points.Length * 2];
        var newStamps = new double[points.Length * 2];
        for (var i = 0; i < count; i++)
        {
            newPoints[i] = points[(oldest + i) % points.Length];
            newStamps[i] = stamps[(oldest + i) % stamps.Length];
        }
        points = newPoints;
        stamps = newStamps;
        oldest = 0;
    }
}
