using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Offset"/> (object-local); the larger of the object's x and y scale scales it.</summary>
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

    private protected override BodyShape CreateShape(PhysicsBody body, Vector2 scale) =>
        body.AddCircle(ScaledRadius(scale), offset * scale);

    private protected override void UpdateShape(BodyShape shape, Vector2 scale)
    {
        var circle = (CircleBodyShape)shape;
        circle.Radius = ScaledRadius(scale);
        circle.Offset = offset * scale;
    }

    private float ScaledRadius(Vector2 scale) => radius * MathF.Max(MathF.Max(scale.X, scale.Y), 1e-4f);
}
