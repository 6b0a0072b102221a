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

    private protected override BodyShape CreateShape(PhysicsBody body, Vector2 scale) => body.AddPolygon(Scaled(scale));

    private protected override void UpdateShape(BodyShape shape, Vector2 scale) => ((PolygonBodyShape)shape).SetPoints(Scaled(scale));

    private Vector2[] Scaled(Vector2 scale)
    {
        if (scale == Vector2.One) return points;
        var scaled = new Vector2[points.Length];
        for (var i = 0; i < scaled.Length; i++) scaled[i] = points[i] * scale;
        return scaled;
    }
}
