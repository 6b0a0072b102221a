using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// One shape of a <see cref="VectorDrawing"/>, in the drawing's own coordinates (origin top left,
/// y down, like a sheet of paper). Immutable: a drawing changes by adding shapes, never by editing one.
/// </summary>
public sealed class VectorShape
{
    private readonly Vector2[] points;

    private VectorShape(ShapeKind kind, Paint paint, float feather, Vector2[] points)
    {
        Kind = kind;
        Paint = paint;
        Feather = float.IsFinite(feather) ? Math.Max(0f, feather) : 0f;
        this.points = points;
    }

    public ShapeKind Kind { get; }

    public Paint Paint { get; }

    /// <summary>Width of the soft edge in drawing units (0 = crisp, anti-aliased): halos, shadows, glows.</summary>
    public float Feather { get; }

    public Vector2 Centre { get; private init; }

    public float Radius { get; private init; }

    /// <summary>The hole of a ring.</summary>
    public float InnerRadius { get; private init; }

    /// <summary>Top-left corner of a rounded rectangle.</summary>
    public Vector2 Min { get; private init; }

    /// <summary>Bottom-right corner of a rounded rectangle.</summary>
    public Vector2 Max { get; private init; }

    public float CornerRadius { get; private init; }

    /// <summary>Stroke width.</summary>
    public float Width { get; private init; }

    /// <summary>A closed stroke joins its last point back to its first.</summary>
    public bool Closed { get; private init; }

    public IReadOnlyList<Vector2> Points => points;

    public static VectorShape Circle(Vector2 centre, float radius, Paint paint, float feather = 0f) =>
        new(ShapeKind.Circle, paint, feather, []) { Centre = centre, Radius = NonNegative(radius) };

    public static VectorShape Ring(Vector2 centre, float innerRadius, float outerRadius, Paint paint, float feather = 0f)
    {
        var inner = NonNegative(Math.Min(innerRadius, outerRadius));
        var outer = NonNegative(Math.Max(innerRadius, outerRadius));
        return new(ShapeKind.Ring, paint, feather, []) { Centre = centre, InnerRadius = inner, Radius = outer };
    }

    public static VectorShape RoundedRectangle(Vector2 min, Vector2 max, float cornerRadius, Paint paint, float feather = 0f)
    {
        var lo = Vector2.Min(min, max);
        var hi = Vector2.Max(min, max);
        var half = (hi - lo) / 2;
        var radius = Math.Clamp(float.IsFinite(cornerRadius) ? cornerRadius : 0f, 0f, Math.Min(half.X, half.Y));
        return new(ShapeKind.RoundedRectangle, paint, feather, []) { Min = lo, Max = hi, CornerRadius = radius };
    }

    /// <summary>A filled polygon; self-crossing outlines fill by the non-zero winding rule.</summary>
    public static VectorShape Polygon(IEnumerable<Vector2> outline, Paint paint, float feather = 0f)
    {
        var copy = outline.ToArray();
        if (copy.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(outline));
        return new(ShapeKind.Polygon, paint, feather, copy);
    }

    /// <summary>A polyline of width <paramref name="width"/> with round caps and joins.</summary>
    public static VectorShape Stroke(IEnumerable<Vector2> path, float width, Paint paint, bool closed = false, float feather = 0f)
    {
        var copy = path.ToArray();
        if (copy.Length == 0) throw new ArgumentException("a stroke needs at least one point", nameof(path));
        return new(ShapeKind.Stroke, paint, feather, copy) { Width = NonNegative(width), Closed = closed && copy.Length > 2 };
    }

    /// <summary>The box the shape can touch, soft edge included.</summary>
    public (Vector2 Min, Vector2 Max) Bounds()
    {
        var (lo, hi) = Kind switch
        {
            ShapeKind.Circle or ShapeKind.Ring => (Centre - new Vector2(Radius), Centre + new Vector2(Radius)),
            ShapeKind.RoundedRectangle => (Min, Max),
            _ => PointBounds(),
        };
        var grow = new Vector2(Feather + (Kind == ShapeKind.Stroke ? Width / 2 : 0f));
        return (lo - grow, hi + grow);
    }

    /// <summary>Signed distance from <paramref name="p"/> to the shape's edge: negative inside.</summary>
    public float SignedDistance(Vector2 p) => Kind switch
    {
        ShapeKind.Circle => Vector2.Distance(p, Centre) - Radius,
        ShapeKind.Ring => MathF.Abs(Vector2.Distance(p, Centre) - (Radius + InnerRadius) / 2) - (Radius - InnerRadius) / 2,
        ShapeKind.RoundedRectangle => RoundedRectangleDistance(p),
        ShapeKind.Polygon => PolygonDistance(p),
        _ => StrokeDistance(p),
    };

    private (Vector2, Vector2) PointBounds()
    {
        Vector2 lo = points[0], hi = points[0];
        foreach (var q in points)
        {
            lo = Vector2.Min(lo, q);
            hi = Vector2.Max(hi, q);
        }
        return (lo, hi);
    }

    private float RoundedRectangleDistance(Vector2 p)
    {
        var centre = (Min + Max) / 2;
        var half = (Max - Min) / 2;
        var q = Vector2.Abs(p - centre) - half + new Vector2(CornerRadius);
        var outside = Vector2.Max(q, Vector2.Zero).Length();
        var inside = Math.Min(Math.Max(q.X, q.Y), 0f);
        return outside + inside - CornerRadius;
    }

    private float PolygonDistance(Vector2 p)
    {
        var nearest = float.MaxValue;
        var winding = 0;
        for (int i = 0, j = points.Length - 1; i < points.Length; j = i++)
        {
            var a = points[j];
            var b = points[i];
            nearest = Math.Min(nearest, SegmentDistanceSquared(p, a, b));
            winding += Crossing(p, a, b);
        }
        var distance = MathF.Sqrt(nearest);
        return winding != 0 ? -distance : distance;
    }

    private float StrokeDistance(Vector2 p)
    {
        var nearest = Vector2.DistanceSquared(p, points[0]);
        for (var i = 1; i < points.Length; i++)
            nearest = Math.Min(nearest, SegmentDistanceSquared(p, points[i - 1], points[i]));
        if (Closed) nearest = Math.Min(nearest, SegmentDistanceSquared(p, points[^1], points[0]));
        return MathF.Sqrt(nearest) - Width / 2;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 1e-12f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>+1 or −1 when the edge a→b crosses the horizontal ray right of p upwards or downwards.</summary>
    private static int Crossing(Vector2 p, Vector2 a, Vector2 b)
    {
        var side = (b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y);
        if (a.Y <= p.Y) return b.Y > p.Y && side > 0 ? 1 : 0;
        return b.Y <= p.Y && side < 0 ? -1 : 0;
    }

    private static float NonNegative(float v) => float.IsFinite(v) ? Math.Max(0f, v) : 0f;
}
