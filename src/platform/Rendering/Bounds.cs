/*
 * Pairs two corners without checking their order; a box whose Min exceeds Max on either axis
 * contains no point.
 */
using System.Numerics;

namespace Vorbly.Platform;

/// <summary>An axis-aligned box in world units.</summary>
public readonly record struct Bounds(Vector2 Min, Vector2 Max)
{
    public Vector2 Centre => (Min + Max) / 2;

    public Vector2 Size => Max - Min;

    public Vector2 Extents => (Max - Min) / 2;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>
    /// Shared edges count: X spans 0 to 1 and 1 to 2 overlap.
    /// </summary>
    public bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;
}
