using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// Where a collider's own geometry sits on its body: turned by <see cref="Rotation"/> degrees and
/// shifted by <see cref="Offset"/> (the collider's object relative to the body's object; zero for a
/// collider on the body's own object), after scaling by its object's <see cref="Scale"/>. Worked out
/// from local transforms alone, so a body moving does not change it and nothing is rebuilt.
/// </summary>
internal readonly record struct ShapePlacement(Vector2 Offset, float Rotation, Vector2 Scale)
{
    public static readonly ShapePlacement Identity = new(Vector2.Zero, 0f, Vector2.One);

    public bool IsIdentity => this == Identity;

    /// <summary>A point of the collider's geometry in body space.</summary>
    public Vector2 Apply(Vector2 point) => Offset + Transform.Rotate(point * Scale, Rotation);

    /// <summary>Every point of an outline or line in body space, as a new array.</summary>
    public Vector2[] ApplyAll(IReadOnlyList<Vector2> points)
    {
        var placed = new Vector2[points.Count];
        for (var i = 0; i < placed.Length; i++) placed[i] = Apply(points[i]);
        return placed;
    }

    /// <summary>A circle stays round: it takes the larger of the two scales.</summary>
    public float ApplyRadius(float radius) => radius * MathF.Max(MathF.Max(Scale.X, Scale.Y), 1e-4f);

    /// <summary>The placement of <paramref name="transform"/>'s geometry on the body of <paramref name="bodyObject"/>, one of its ancestors (or itself).</summary>
    public static ShapePlacement Of(Transform transform, Transform bodyObject)
    {
        var s = transform.LossyScale;
        var scale = new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
        RelativePose(transform, bodyObject, out var offset, out var rotation);
        return new ShapePlacement(offset, rotation, scale);
    }

    // A child's position is its parent's point at the child's local position, so composing the local
    // positions and turns up to the body gives the pose in body space without touching world values.
    private static void RelativePose(Transform transform, Transform bodyObject, out Vector2 offset, out float rotation)
    {
        if (transform == bodyObject || transform.Parent is null)
        {
            offset = Vector2.Zero;
            rotation = 0f;
            return;
        }
        var parent = transform.Parent;
        RelativePose(parent, bodyObject, out var parentOffset, out var parentRotation);
        var parentScale = parent.LossyScale;
        var local = transform.LocalPosition;
        offset = parentOffset + Transform.Rotate(new Vector2(local.X * parentScale.X, local.Y * parentScale.Y), parentRotation);
        rotation = parentRotation + transform.LocalRotation;
    }
}
