using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Offset"/> (object-local), turning and scaling with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;
    private Vector2 offset;

    public Vector2 Size
    {
        get => size;
        set
        {
            size = ShapeGeometry.RequirePositive(value, nameof(value));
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
        body.AddBox(ScaledSize(scale), offset * scale);

    private protected override void UpdateShape(BodyShape shape, Vector2 scale)
    {
        var box = (BoxBodyShape)shape;
        box.Size = ScaledSize(scale);
        box.Offset = offset * scale;
    }

    private Vector2 ScaledSize(Vector2 scale) => Vector2.Max(size * scale, new Vector2(1e-4f));
}
