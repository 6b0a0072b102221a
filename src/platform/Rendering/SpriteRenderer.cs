using System.Numerics;

namespace Vorbly.Platform;

/// <summary>Shows a sprite at its object's position, rotation and scale, tinted.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    /// <summary>Multiplies the sprite's colours (white leaves them as drawn).</summary>
    public Colour Colour { get; set; } = Colour.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    /// <summary>The sprite's size in the world: its own size times the object's scale.</summary>
    public Vector2 WorldSize
    {
        get
        {
            if (Sprite is null) return Vector2.Zero;
            var scale = Transform.LossyScale;
            return Sprite.Size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    /// <summary>The world box around the sprite as placed; empty at the object's position without a sprite.</summary>
    public Bounds Bounds
    {
        get
        {
            var origin = Transform.Position2;
            if (Sprite is null) return new Bounds(origin, origin);
            var size = WorldSize;
            var pivot = Sprite.Pivot;
            if (FlipX ^ (Transform.LossyScale.X < 0)) pivot.X = 1f - pivot.X;
            if (FlipY ^ (Transform.LossyScale.Y < 0)) pivot.Y = 1f - pivot.Y;
            var low = -pivot * size;
            var high = (Vector2.One - pivot) * size;
            return RotatedBox(origin, low, high, Transform.Rotation);
        }
    }

    private static Bounds RotatedBox(Vector2 origin, Vector2 low, Vector2 high, float degrees)
    {
        if (degrees == 0f) return new Bounds(origin + low, origin + high);
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var corner in (ReadOnlySpan<Vector2>)[low, new Vector2(high.X, low.Y), high, new Vector2(low.X, high.Y)])
        {
            var p = origin + new Vector2(corner.X * cos - corner.Y * sin, corner.X * sin + corner.Y * cos);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new Bounds(min, max);
    }
}
