using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Walls and rails, drawn to their size so edges stay crisp: walls are solid slate with a lighter
/// top edge (the rider bounces off them); rails are teal with a dashed highlight (the rider rolls
/// along them like along a drawn line), so the two never read alike.
/// </summary>
public static class SceneryArt
{

    // Drawing units per world unit: fine enough for the rounded corners at 720p.
    private const float Density = 100f;

    /// <summary>A box wall: the same slate stone as a level's blocks.</summary>
    public static Sprite Wall(Vector2 size) => PieceArt.Block(size);

    public static Sprite Rail(Vector2 size)
    {
        var (w, h) = (size.X * Density, size.Y * Density);
        var drawing = new VectorDrawing(w, h);
        drawing.RoundedRectangle(Vector2.Zero, new Vector2(w, h), h / 2, SceneryColours.Teal);
        var dash = h * 1.6f;
        for (var x = h / 2; x + dash <= w - h / 2; x += dash * 2)
            drawing.RoundedRectangle(new Vector2(x, h * 0.22f), new Vector2(x + dash, h * 0.42f), h * 0.1f, SceneryColours.TealHighlight);
        return new Sprite("Rail", drawing, size);
    }
}
