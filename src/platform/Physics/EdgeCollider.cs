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
        if (Shape is EdgeChainShape { IsRemoved: false } chain) chain.AddPoint(Placement.Apply(point));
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

    private protected override BodyShape CreateShape(PhysicsBody body, ShapePlacement placement) => body.AddEdgeChain(Placed(placement));

    private protected override void UpdateShape(BodyShape shape, ShapePlacement placement) => ((EdgeChainShape)shape).SetPoints(Placed(placement));

    private IReadOnlyList<Vector2> Placed(ShapePlacement placement) => placement.IsIdentity ? points : placement.ApplyAll(points);
}
