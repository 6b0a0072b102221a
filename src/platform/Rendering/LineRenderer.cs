using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// A polyline through a list of points: a stroke of <see cref="Width"/> with round caps and joins,
/// optionally over a wider, faint glow. Points are world positions unless <see cref="UseWorldSpace"/>
/// is off. Appending is amortised O(1), so a line drawn point by point never copies its whole list.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] positions = new Vector3[16];
    private int count;
    private float width = 0.12f;

    public float Width
    {
        get => width;
        set => width = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    public Colour Colour { get; set; } = Colour.FromHex("#4DE1FF");

    /// <summary>Round caps on both ends and round joins between segments (off: plain butt ends with no joint discs).</summary>
    public bool RoundCaps { get; set; } = true;

    /// <summary>Also join the last point back to the first.</summary>
    public bool Loop { get; set; }

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Draw a wider, faint, additive halo under the stroke.</summary>
    public bool Glow { get; set; }

    /// <summary>The halo's width as a multiple of <see cref="Width"/>.</summary>
    public float GlowScale { get; set; } = 3.5f;

    /// <summary>The halo's colour; its alpha is how strong it is. Unset: the stroke colour at 28 %.</summary>
    public Colour? GlowColour { get; set; }

    public Colour EffectiveGlowColour => GlowColour ?? Colour.WithAlpha(0.28f * Colour.Alpha);

    /// <summary>Bumped whenever a point changes, so a backend can tell a line that did not move.</summary>
    public int Version { get; private set; }

    /// <summary>The number of points; growing adds points at the origin, shrinking drops the last ones.</summary>
    public int PositionCount
    {
        get => count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureCapacity(value);
            if (value > count) Array.Clear(positions, count, value - count);
            count = value;
            Version++;
        }
    }

    public ReadOnlySpan<Vector3> Positions => positions.AsSpan(0, count);

    public Vector3 GetPosition(int index)
    {
        CheckIndex(index);
        return positions[index];
    }

    public void SetPosition(int index, Vector3 position)
    {
        CheckIndex(index);
        positions[index] = position;
        Version++;
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        EnsureCapacity(points.Length);
        points.CopyTo(positions);
        count = points.Length;
        Version++;
    }

    public void SetPositions(IEnumerable<Vector2> points)
    {
        count = 0;
        foreach (var p in points) AddPosition(new Vector3(p, 0f));
        Version++;
    }

    /// <summary>Adds a point at the end.</summary>
    public void AddPosition(Vector3 position)
    {
        EnsureCapacity(count + 1);
        positions[count++] = position;
        Version++;
    }

    /// <summary>The point as drawn, in world space.</summary>
    public Vector2 WorldPoint(int index)
    {
        var p = positions[index];
        if (UseWorldSpace) return new Vector2(p.X, p.Y);
        var world = Transform.TransformPoint(p);
        return new Vector2(world.X, world.Y);
    }

    private void EnsureCapacity(int needed)
    {
        if (needed <= positions.Length) return;
        Array.Resize(ref positions, Math.Max(needed, positions.Length * 2));
    }

    private void CheckIndex(int index)
    {
        if ((uint)index >= (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"the line has {count} point{(count == 1 ? "" : "s")}");
    }
}
