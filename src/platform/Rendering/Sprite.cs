using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// A named picture for the world or the interface: a vector drawing shown at <see cref="Size"/>
/// world units, placed so that <see cref="Pivot"/> sits on its object's position.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, VectorDrawing drawing, Vector2 size, Vector2? pivot = null)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        if (!(size.X > 0f) || !(size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new ArgumentOutOfRangeException(nameof(size), $"sprite '{name}' needs a positive size");
        Name = name;
        Drawing = drawing;
        Size = size;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    /// <summary>A sprite as wide in world units as its drawing is in drawing units divided by <paramref name="unitsPerWorldUnit"/>.</summary>
    public static Sprite FromDrawing(string name, VectorDrawing drawing, float unitsPerWorldUnit, Vector2? pivot = null) =>
        new(name, drawing, new Vector2(drawing.Width, drawing.Height) / unitsPerWorldUnit, pivot);

    public string Name { get; }

    public VectorDrawing Drawing { get; }

    /// <summary>Width and height in world units at scale 1.</summary>
    public Vector2 Size { get; }

    /// <summary>The anchor as a fraction of the size: (0, 0) bottom left, (0.5, 0.5) the centre, (1, 1) top right.</summary>
    public Vector2 Pivot { get; }

    public override string ToString() => Name;
}
