using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// A picture made of shapes painted in order, later over earlier, on a canvas of
/// <see cref="Width"/> × <see cref="Height"/> drawing units (origin top left, y down). The desktop
/// renderer rasterises a drawing once and reuses the pixels; adding a shape bumps
/// <see cref="Version"/>, which tells it to rasterise again.
/// </summary>
public sealed class VectorDrawing
{
    private readonly List<VectorShape> shapes = [];

    public VectorDrawing(float width, float height)
    {
        if (!(width > 0f) || !(height > 0f) || !float.IsFinite(width) || !float.IsFinite(height))
            throw new ArgumentOutOfRangeException(nameof(width), "a drawing needs a positive, finite size");
        Width = width;
        Height = height;
    }

    public float Width { get; }

    public float Height { get; }

    public IReadOnlyList<VectorShape> Shapes => shapes;

    public int Version { get; private set; }

    public VectorDrawing Add(VectorShape shape)
    {
        ArgumentNullException.ThrowIfNull(shape);
        shapes.Add(shape);
        Version++;
        return this;
    }

    public VectorDrawing Circle(Vector2 centre, float radius, Paint paint, float feather = 0f) =>
        Add(VectorShape.Circle(centre, radius, paint, feather));

    public VectorDrawing Ring(Vector2 centre, float innerRadius, float outerRadius, Paint paint, float feather = 0f) =>
        Add(VectorShape.Ring(centre, innerRadius, outerRadius, paint, feather));

    public VectorDrawing RoundedRectangle(Vector2 min, Vector2 max, float cornerRadius, Paint paint, float feather = 0f) =>
        Add(VectorShape.RoundedRectangle(min, max, cornerRadius, paint, feather));

    public VectorDrawing Rectangle(Vector2 min, Vector2 max, Paint paint) =>
        Add(VectorShape.RoundedRectangle(min, max, 0f, paint));

    public VectorDrawing Polygon(IEnumerable<Vector2> outline, Paint paint, float feather = 0f) =>
        Add(VectorShape.Polygon(outline, paint, feather));

    public VectorDrawing Stroke(IEnumerable<Vector2> path, float width, Paint paint, bool closed = false, float feather = 0f) =>
        Add(VectorShape.Stroke(path, width, paint, closed, feather));

    /// <summary>The outline of a star with <paramref name="tips"/> points, the first tip straight up.</summary>
    public static Vector2[] StarPoints(Vector2 centre, float outerRadius, float innerRadius, int tips = 5, float rotationDegrees = 0f)
    {
        if (tips < 2) throw new ArgumentOutOfRangeException(nameof(tips), "a star needs at least two tips");
        var outline = new Vector2[tips * 2];
        for (var i = 0; i < outline.Length; i++)
        {
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            outline[i] = centre + Direction(rotationDegrees + i * 180f / tips) * radius;
        }
        return outline;
    }

    /// <summary>A regular polygon, the first corner straight up.</summary>
    public static Vector2[] RegularPolygonPoints(Vector2 centre, float radius, int corners, float rotationDegrees = 0f)
    {
        if (corners < 3) throw new ArgumentOutOfRangeException(nameof(corners), "a polygon needs at least three corners");
        var outline = new Vector2[corners];
        for (var i = 0; i < corners; i++) outline[i] = centre + Direction(rotationDegrees + i * 360f / corners) * radius;
        return outline;
    }

    /// <summary>Points along a circular arc, angles in degrees clockwise from straight up (drawing y is down).</summary>
    public static Vector2[] ArcPoints(Vector2 centre, float radius, float fromDegrees, float toDegrees, int segments)
    {
        segments = Math.Max(1, segments);
        var arc = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
            arc[i] = centre + Direction(fromDegrees + (toDegrees - fromDegrees) * i / segments) * radius;
        return arc;
    }

    /// <summary>Unit vector for an angle measured clockwise from up, on a y-down canvas.</summary>
    private static Vector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(sin, -cos);
    }
}
