using System.Numerics;

namespace Vorbly.Platform.Physics;

/// <summary>Checks on collider geometry, so a bad value fails where it is set and not deep inside a step.</summary>
internal static class ShapeGeometry
{
    /// <summary>
    /// Shorter than this, an edge or polygon side is below Aether's linear slop: it cannot be
    /// solved stably, so such points are merged for the physics (the point list keeps them).
    /// </summary>
    public const float MinimumSide = 0.005f;

    public static float RequirePositive(float value, string name) =>
        value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "must be a positive number");

    public static Vector2 RequirePositive(Vector2 value, string name) =>
        value.X > 0f && value.Y > 0f && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "both sides must be positive numbers");

    /// <summary>For material values (friction, bounciness, density), where zero means none.</summary>
    public static float RequireNonNegative(float value, string name) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "must be zero or more");

    public static float RequireFinite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "must be a finite number");

    public static Vector2 RequireFinite(Vector2 value, string name) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value
            : throw new ArgumentOutOfRangeException(name, value, "must be a finite point");
}
