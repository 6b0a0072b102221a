/*
 * Holds a rectangle in object-local units and hands it to physics as a box; the base class calls
 * CreateShape on binding to a body and UpdateShape when geometry or placement changes.
 */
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
            // If the check throws, the old size and the shape stay as they were.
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

    private protected override BodyShape CreateShape(PhysicsBody body, ShapePlacement placement) =>
        body.AddBox(ScaledSize(placement), placement.Apply(offset), placement.Rotation);

    private protected override void UpdateShape(BodyShape shape, ShapePlacement placement)
    {
        // The cast relies on CreateShape having made the shape passed in.
        var box = (BoxBodyShape)shape;
        box.Size = ScaledSize(placement);
        box.Offset = placement.Apply(offset);
        box.Angle = placement.Rotation;
    }

    /// <summary>
    /// Each side is at least 0.0001, so size (2, 1) at zero scale gives (0.0001, 0.0001), not an
    /// empty box.
    /// </summary>
    private Vector2 ScaledSize(ShapePlacement placement) => Vector2.Max(size * placement.Scale, new Vector2(1e-4f));
}
