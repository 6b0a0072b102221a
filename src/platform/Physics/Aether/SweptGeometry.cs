using System.Numerics;

namespace Vorbly.Platform.Physics;

/// <summary>
/// The plane geometry of a moving point against fixed round-edged shapes: a circle sweeping past a
/// segment is its centre sweeping past the segment grown by the radius (two straight sides and two
/// round ends). Times are fractions of the path; a touch is only found for a point that starts
/// outside the grown shape and moves into it.
/// </summary>
internal static class SweptGeometry
{
    private const float Tiny = 1e-12f;

    // A millimetre, and a hundred thousandth of the distance from the origin: far beyond what
    // single-precision rounding moves a point or a distance anywhere a world reaches.
    private const float ClearanceMargin = 1e-3f;
    private const float ClearanceShare = 1e-5f;

    /// <summary>When and where the point moving along <paramref name="path"/> first comes within <paramref name="reach"/> of segment AB.</summary>
    public static bool TouchSegment(Vector2 from, Vector2 path, Vector2 a, Vector2 b, float reach, out float first, out Vector2 normal)
    {
        first = float.PositiveInfinity;
        normal = default;
        if (!(reach > 0f)) return false;
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        if (lengthSquared > Tiny)
        {
            // The straight side facing the start.
            var side = Direction(new Vector2(-edge.Y, edge.X));
            var height = Vector2.Dot(from - a, side);
            if (height < 0f)
            {
                side = -side;
                height = -height;
            }
            var closing = -Vector2.Dot(path, side);
            if (height > reach && closing > 0f)
            {
                var t = (height - reach) / closing;
                var along = Vector2.Dot(from + path * t - a, edge) / lengthSquared;
                if (t <= 1f && along is >= 0f and <= 1f)
                {
                    first = t;
                    normal = side;
                }
            }
        }
        foreach (var end in (ReadOnlySpan<Vector2>)[a, b])
        {
            if (TouchPoint(from, path, end, reach, out var t) && t < first)
            {
                first = t;
                normal = Direction(from + path * t - end);
            }
        }
        return first <= 1f;
    }

    /// <summary>When the point moving along <paramref name="path"/> first comes within <paramref name="reach"/> of <paramref name="centre"/>.</summary>
    public static bool TouchPoint(Vector2 from, Vector2 path, Vector2 centre, float reach, out float first)
    {
        first = float.PositiveInfinity;
        if (!(reach > 0f)) return false;
        var offset = from - centre;
        var outside = offset.LengthSquared() - reach * reach;
        var approach = Vector2.Dot(offset, path);
        var speedSquared = path.LengthSquared();
        if (outside <= 0f || approach >= 0f || speedSquared <= Tiny) return false;
        var discriminant = approach * approach - speedSquared * outside;
        if (discriminant < 0f) return false;
        var t = (-approach - MathF.Sqrt(discriminant)) / speedSquared;
        if (t is < 0f or > 1f) return false;
        first = t;
        return true;
    }

    /// <summary>
    /// Whether a point moving from <paramref name="from"/> to <paramref name="to"/> stays on one
    /// side of the line through A and B and farther than <paramref name="reach"/> from it all the
    /// way, by more than rounding in these or the exact touch tests could blur. Distance to a line
    /// changes linearly along a straight path, so both ends tell; no root is taken.
    /// </summary>
    public static bool StaysClearOfLine(Vector2 from, Vector2 to, Vector2 a, Vector2 b, float reach)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        if (!(lengthSquared > Tiny)) return false;
        var start = Cross(edge, from - a);
        var end = Cross(edge, to - a);
        if (!(start * end > 0f)) return false;
        var clear = reach + ClearanceMargin + ClearanceShare * (MathF.Abs(from.X) + MathF.Abs(from.Y));
        var clearSquared = clear * clear * lengthSquared;
        return start * start > clearSquared && end * end > clearSquared;
    }

    public static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        var along = lengthSquared > Tiny ? Math.Clamp(Vector2.Dot(point - a, edge) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + edge * along);
    }

    /// <summary>z of the cross product: positive when <paramref name="v"/> lies counter-clockwise of <paramref name="u"/>.</summary>
    public static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    public static Vector2 Direction(Vector2 v)
    {
        var length = v.Length();
        return length > 0f ? v / length : Vector2.Zero;
    }
}
