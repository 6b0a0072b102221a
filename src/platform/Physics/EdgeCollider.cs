using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform;

/// <summary>
/// An open (or, ending where it began, closed) polyline through <see cref="Points"/>, object-local:
/// solid from two points on. It always holds exactly the list it was last given plus any points
/// appended since. <see cref="AddPoint"/> costs the same at any length, so a line drawn point by
/// point never rebuilds its shape; <see cref="SetPoints"/> with a list that only extends the
/// current one appends the new tail, anything else rebuilds.
/// </summary>
public sealed class EdgeCollider : Collider
{
    private readonly List<Vector2> points = [];

    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set => SetPoints(value);
    }

    public int PointCount => points.Count;

    /// <summary>Appends one point to the end of the line.</summary>
    public void AddPoint(Vector2 point)
    {
        ShapeGeometry.RequireFinite(point, nameof(point));
        points.Add(point);
        if (Shape is EdgeChainShape { IsRemoved: false } chain) chain.AddPoint(point * BuiltScale);
    }

    /// <summary>Replaces the whole list with a copy of <paramref name="value"/>.</summary>
    public void SetPoints(IReadOnlyList<Vector2> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        for (var i = 0; i < value.Count; i++) ShapeGeometry.RequireFinite(value[i], nameof(value));
        if (ReferenceEquals(value, points)) return;
        points.Clear();
        for (var i = 0; i < value.Count; i++) points.Add(value[i]);
        GeometryChanged();
    }

    private protected override BodyShape CreateShape(PhysicsBody body, Vector2 scale) => body.AddEdgeChain(Scaled(scale));

    private protected override void UpdateShape(BodyShape shape, Vector2 scale) => ((EdgeChainShape)shape).SetPoints(Scaled(scale));

    private IReadOnlyList<Vector2> Scaled(Vector2 scale)
    {
        if (scale == Vector2.One) return points;
        var scaled = new Vector2[points.Count];
        for (var i = 0; i < scaled.Length; i++) scaled[i] = points[i] * scale;
        return scaled;
    }
}
