/*
 * Holds a checked radius and offset and builds one round fixture from them, the kind
 * ContinuousSweep looks for on a continuous body.
 */
using System.Numerics;
using ACircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;

namespace Vorbly.Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> around <see cref="Offset"/> in the body's local space.</summary>
internal sealed class CircleBodyShape : BodyShape
{
    private float radius;
    private Vector2 offset;

    internal CircleBodyShape(PhysicsBody body, float radius, Vector2 offset) : base(body)
    {
        this.radius = ShapeGeometry.RequirePositive(radius, nameof(radius));
        this.offset = ShapeGeometry.RequireFinite(offset, nameof(offset));
        ScheduleRebuild();
    }

    public float Radius
    {
        get => radius;
        set => ChangeGeometry(ref radius, ShapeGeometry.RequirePositive(value, nameof(value)));
    }

    public Vector2 Offset
    {
        get => offset;
        set => ChangeGeometry(ref offset, ShapeGeometry.RequireFinite(value, nameof(value)));
    }

    /// <summary>
    /// The offset goes into the shape, not the body, so a circle off the origin swings around it as
    /// the body turns. ContinuousSweep reads this Position to find the centre it sweeps.
    /// </summary>
    protected override void CreateFixtures() =>
        AddFixture(new ACircleShape(radius, 1f) { Position = offset.ToAether() });
}
