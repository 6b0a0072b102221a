/*
 * Draws small single-colour icons as vector shapes and wraps each as a sprite. The public methods
 * supply only the shapes and pass them to Make, which creates the sheet, runs the drawing at once
 * and returns the result. Nothing is cached, so every call makes a new sprite in the colour asked
 * for. Coordinates run from 0 to 64 with y growing downwards, and later shapes paint over earlier
 * ones.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>Icons of the coin and offers panels, drawn in code on a 64×64 sheet.</summary>
public static class OfferIcons
{
    private const float Sheet = 64f;

    /// <summary>A plus: more coins.</summary>
    public static Sprite Plus(Colour colour) => Make("Icon Plus", d =>
    {
        d.Stroke([new Vector2(32, 14), new Vector2(32, 50)], 9, colour);
        d.Stroke([new Vector2(14, 32), new Vector2(50, 32)], 9, colour);
    });

    /// <summary>A screen with a play mark: a video.</summary>
    public static Sprite Video(Colour colour) => Make("Icon Video", d =>
    {
        d.RoundedRectangle(new Vector2(6, 14), new Vector2(58, 50), 9, colour);
        // The mark is the icon's own colour taken 70% of the way to black, so it stands out on any
        // bright colour. Its corners average to x = 32, which makes the triangle look centred on
        // the screen.
        d.Polygon([new Vector2(27, 22), new Vector2(42, 32), new Vector2(27, 42)], Colour.Lerp(colour, Colour.Black, 0.7f));
    });

    /// <summary>A camera body with a lens: a photo-sharing page.</summary>
    public static Sprite Photos(Colour colour) => Make("Icon Photos", d =>
    {
        d.Stroke(Rounded(new Vector2(10, 10), new Vector2(54, 54), 13), 6, colour, closed: true);
        d.Stroke(CirclePoints(new Vector2(32, 32), 10), 6, colour, closed: true);
        d.Circle(new Vector2(45, 19), 3.5f, colour);
    });

    /// <summary>A speech bubble with three dots: a page of short news.</summary>
    public static Sprite News(Colour colour) => Make("Icon News", d =>
    {
        d.RoundedRectangle(new Vector2(6, 10), new Vector2(58, 44), 12, colour);
        // The tail's upper corners lie at 40 and 42, inside the bubble that ends at 44, so the two
        // shapes join without a gap.
        d.Polygon([new Vector2(16, 40), new Vector2(30, 42), new Vector2(14, 56)], colour);
        var dot = Colour.Lerp(colour, Colour.Black, 0.7f);
        for (var i = 0; i < 3; i++) d.Circle(new Vector2(20 + i * 12, 27), 4, dot);
    });

    /// <summary>Two heads and shoulders: a social page.</summary>
    public static Sprite People(Colour colour) => Make("Icon People", d =>
    {
        // The rear figure is drawn first and fainter, so the front one overlaps it. Its head ends
        // at 30 and its body starts at 34; if they touched, the translucent colour would show
        // darker there.
        var back = colour.WithAlpha(0.55f);
        d.Circle(new Vector2(42, 22), 8, back);
        d.RoundedRectangle(new Vector2(30, 34), new Vector2(56, 52), 10, back);
        d.Circle(new Vector2(24, 24), 10, colour);
        d.RoundedRectangle(new Vector2(8, 38), new Vector2(40, 58), 12, colour);
    });

    private static List<Vector2> CirclePoints(Vector2 centre, float radius)
    {
        var points = new List<Vector2>();
        // Forty points, 9 degrees apart, starting at the right-hand side. The first point is not
        // repeated at the end, so the outline needs a closed stroke.
        for (var i = 0; i < 40; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 40);
            points.Add(centre + radius * new Vector2(cos, sin));
        }
        return points;
    }

    private static List<Vector2> Rounded(Vector2 min, Vector2 max, float radius)
    {
        // The corners go round in order: top right, bottom right, bottom left, top left. Only the
        // arcs are listed; the straight sides appear when the stroke joins one arc to the next,
        // and closing it draws the last side. The radius must not exceed half the shorter side, or
        // the arcs would cross.
        var points = new List<Vector2>();
        points.AddRange(VectorDrawing.ArcPoints(new Vector2(max.X - radius, min.Y + radius), radius, 0f, 90f, 8));
        points.AddRange(VectorDrawing.ArcPoints(new Vector2(max.X - radius, max.Y - radius), radius, 90f, 180f, 8));
        points.AddRange(VectorDrawing.ArcPoints(new Vector2(min.X + radius, max.Y - radius), radius, 180f, 270f, 8));
        points.AddRange(VectorDrawing.ArcPoints(new Vector2(min.X + radius, min.Y + radius), radius, 270f, 360f, 8));
        return points;
    }

    private static Sprite Make(string name, Action<VectorDrawing> draw)
    {
        var drawing = new VectorDrawing(Sheet, Sheet);
        draw(drawing);
        return new Sprite(name, drawing, Vector2.One);
    }
}
