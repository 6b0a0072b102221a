using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Offset"/> (object-local, 0.5 until set); the larger of the object's x and y scale scales it.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;
    private Vector2 offset;

    public float Radius
    {
        get => radius;
        set
        {
            radius = ShapeGeometry.RequirePositive(value, nameof(value));
            GeometryChanged();
        }
    }

    public Vector2 Offset
    {
        get => offset;
        set
        {
            offset = ShapeGeometry.RequireFinite(value, nameof(value));
            GeometryChanged();
        }
    }

    private protected override BodyShape CreateShape(PhysicsBody body, ShapePlacement placement) =>
        body.AddCircle(placement.ApplyRadius(radius), placement.Apply(offset));

    private protected override void UpdateShape(BodyShape shape, ShapePlacement placement)
    {
        var circle = (CircleBodyShape)shape;
        circle.Radius = placement.ApplyRadius(radius);
        circle.Offset = placement.Apply(offset);
    }
}
