using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// How scenery looks: walls and blocks are solid slate with a lighter top edge (they bounce the
/// ball), rails are teal with a dashed highlight (the ball rolls along them), so the two read apart.
/// </summary>
public static class PieceArt
{

    public const float WallWidth = 0.22f;
    public const float RailWidth = 0.2f;

    private const float UnitsPerWorldUnit = 100f;

    public static Sprite Block(Vector2 size)
    {
        var pixels = size * UnitsPerWorldUnit;
        var d = new VectorDrawing(pixels.X, pixels.Y);
        var radius = MathF.Min(14f, MathF.Min(pixels.X, pixels.Y) * 0.25f);
        d.RoundedRectangle(Vector2.Zero, pixels, radius, Paint.Vertical(0, pixels.Y, Colour.FromHex("#465089"), SceneryColours.Slate));
        var edge = MathF.Min(7f, pixels.Y * 0.3f);
        d.RoundedRectangle(new Vector2(radius * 0.5f, 1f), new Vector2(pixels.X - radius * 0.5f, 1f + edge), edge / 2, SceneryColours.SlateEdge);
        return new Sprite("Block", d, size);
    }

    public static Sprite Disc(float radius)
    {
        var diameter = radius * 2f * UnitsPerWorldUnit;
        var d = new VectorDrawing(diameter, diameter);
        var centre = new Vector2(diameter / 2);
        d.Circle(centre, diameter / 2, Paint.Radial(centre - new Vector2(diameter * 0.15f), diameter * 0.7f, Colour.FromHex("#505BA0"), SceneryColours.Slate), 1f);
        d.Stroke(VectorDrawing.ArcPoints(centre, diameter / 2 - 4f, -70f, 70f, 16), 5f, SceneryColours.SlateEdge);
        return new Sprite("Disc", d, new Vector2(radius * 2f));
    }

    /// <summary>The dashes of a rail's highlight along <paramref name="path"/>, each a short two-point run.</summary>
    public static List<Vector2[]> Dashes(IReadOnlyList<Vector2> path, float dash = 0.28f, float gap = 0.22f)
    {
        var dashes = new List<Vector2[]>();
        var drawing = true;
        var left = dash;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var from = path[i];
            var to = path[i + 1];
            var length = Vector2.Distance(from, to);
            var at = 0f;
            while (at < length - 1e-4f)
            {
                var step = MathF.Min(left, length - at);
                if (drawing) dashes.Add([Vector2.Lerp(from, to, at / length), Vector2.Lerp(from, to, (at + step) / length)]);
                at += step;
                left -= step;
                if (left > 1e-4f) continue;
                drawing = !drawing;
                left = drawing ? dash : gap;
            }
        }
        return dashes;
    }
}
