using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform;

/// <summary>
/// A closed outline through <see cref="Points"/> (object-local, either winding, concave allowed),
/// turning and scaling with its object. A unit square until given points.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline; setting it keeps a copy.</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => points;
        set => SetPoints(value);
    }

    /// <summary>Replaces the outline; one without three corners around an area is refused here.</summary>
    public void SetPoints(IReadOnlyList<Vector2> outline)
    {
        ArgumentNullException.ThrowIfNull(outline);
        var copy = outline.ToArray();
        PolygonBodyShape.ConvexPieces(copy);
        points = copy;
        GeometryChanged();
    }

    private protected override BodyShape CreateShape(PhysicsBody body, ShapePlacement placement) => body.AddPolygon(Placed(placement));

    private protected override void UpdateShape(BodyShape shape, ShapePlacement placement) => ((PolygonBodyShape)shape).SetPoints(Placed(placement));

    private Vector2[] Placed(ShapePlacement placement) => placement.IsIdentity ? points : placement.ApplyAll(points);
}
