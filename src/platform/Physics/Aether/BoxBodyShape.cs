/*
 * Keeps a rectangle's size, offset and angle as plain values and turns them into one polygon
 * fixture in CreateFixtures. The constructor and the setters pass each value through a
 * ShapeGeometry check before it is stored, so CreateFixtures reads the fields without checking
 * them again.
 */
using nkast.Aether.Physics2D.Common;
using APolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vector2 = System.Numerics.Vector2;

namespace Vorbly.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Offset"/>, turned by <see cref="Angle"/> degrees.</summary>
internal sealed class BoxBodyShape : BodyShape
{
    private Vector2 size;
    private Vector2 offset;
    private float angle;

    internal BoxBodyShape(PhysicsBody body, Vector2 size, Vector2 offset, float angleDegrees) : base(body)
    {
        this.size = ShapeGeometry.RequirePositive(size, nameof(size));
        this.offset = ShapeGeometry.RequireFinite(offset, nameof(offset));
        angle = ShapeGeometry.RequireFinite(angleDegrees, nameof(angleDegrees));
        // Comes after the assignments because CreateFixtures reads all three fields.
        ScheduleRebuild();
    }

    public Vector2 Size
    {
        get => size;
        set => ChangeGeometry(ref size, ShapeGeometry.RequirePositive(value, nameof(value)));
    }

    public Vector2 Offset
    {
        get => offset;
        set => ChangeGeometry(ref offset, ShapeGeometry.RequireFinite(value, nameof(value)));
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float Angle
    {
        get => angle;
        set => ChangeGeometry(ref angle, ShapeGeometry.RequireFinite(value, nameof(value)));
    }

    protected override void CreateFixtures()
    {
        // CreateRectangle wants half extents and radians: a size of (4, 2) passes 2 and 1, so the
        // corners lie that far either side of the offset before the turn.
        var corners = PolygonTools.CreateRectangle(size.X / 2f, size.Y / 2f, offset.ToAether(), AetherVectors.ToRadians(angle));
        AddFixture(new APolygonShape(corners, 1f));
    }
}
