using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// The fill of a vector shape: one colour, or a two-colour gradient in drawing coordinates.
/// A colour converts to a solid paint, so shapes can be given either.
/// </summary>
public readonly record struct Paint(PaintKind Kind, Colour From, Colour To, Vector2 Start, Vector2 End)
{
    public static Paint Solid(Colour colour) => new(PaintKind.Solid, colour, colour, Vector2.Zero, Vector2.Zero);

    public static Paint Linear(Vector2 start, Vector2 end, Colour from, Colour to) =>
        new(PaintKind.LinearGradient, from, to, start, end);

    /// <summary>A vertical gradient from <paramref name="top"/> at y0 to <paramref name="bottom"/> at y1.</summary>
    public static Paint Vertical(float y0, float y1, Colour top, Colour bottom) =>
        Linear(new Vector2(0, y0), new Vector2(0, y1), top, bottom);

    public static Paint Radial(Vector2 centre, float radius, Colour inner, Colour outer) =>
        new(PaintKind.RadialGradient, inner, outer, centre, centre + new Vector2(radius, 0));

    public static implicit operator Paint(Colour colour) => Solid(colour);

    /// <summary>The straight colour this paint gives at point <paramref name="p"/> of the drawing.</summary>
    public Colour At(Vector2 p) => Kind switch
    {
        PaintKind.LinearGradient => Colour.Lerp(From, To, LinearParameter(p)),
        PaintKind.RadialGradient => Colour.Lerp(From, To, RadialParameter(p)),
        _ => From,
    };

    /// <summary>True when both ends are fully transparent, so the shape changes no pixel.</summary>
    public bool IsInvisible => From.A == 0 && To.A == 0;

    private float LinearParameter(Vector2 p)
    {
        var axis = End - Start;
        var lengthSquared = axis.LengthSquared();
        return lengthSquared <= 1e-12f ? 0f : Vector2.Dot(p - Start, axis) / lengthSquared;
    }

    private float RadialParameter(Vector2 p)
    {
        var radius = End.X - Start.X;
        return radius <= 1e-6f ? 1f : Vector2.Distance(p, Start) / radius;
    }
}
