/*
 * Builds each icon as a fresh sprite tinted with the caller's colour. The public methods differ
 * only in the drawing steps they hand to Make, which runs them at once on a new square sheet and
 * wraps the result. Coordinates are sheet units with y growing downwards, and overlapping shapes
 * rely on the order they are drawn in.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>Icons of the challenge and game-services screens, drawn in code on a 64×64 sheet.</summary>
public static class ServicesIcons
{
    /// <summary>
    /// The shapes use literal positions on this sheet, so changing the size alone would not scale
    /// them.
    /// </summary>
    private const float Sheet = 64f;

    public static Sprite Close(Colour colour) => Make("Icon Close", d =>
    {
        d.Stroke([new Vector2(18, 18), new Vector2(46, 46)], 8, colour);
        d.Stroke([new Vector2(46, 18), new Vector2(18, 46)], 8, colour);
    });

    /// <summary>A cup on a stand: the challenges.</summary>
    public static Sprite Trophy(Colour colour) => Make("Icon Trophy", d =>
    {
        d.Stroke(VectorDrawing.ArcPoints(new Vector2(17, 22), 8, 90, 270, 12), 5, colour);
        d.Stroke(VectorDrawing.ArcPoints(new Vector2(47, 22), 8, -90, 90, 12), 5, colour);
        // The cup narrows to a point at y 40, while the stem begins at y 38; that overlap of 2
        // leaves no gap.
        d.Polygon([new Vector2(16, 10), new Vector2(48, 10), new Vector2(44, 32), new Vector2(32, 40), new Vector2(20, 32)], colour);
        d.RoundedRectangle(new Vector2(29, 38), new Vector2(35, 48), 2, colour);
        d.RoundedRectangle(new Vector2(18, 48), new Vector2(46, 56), 3, colour);
    });

    /// <summary>Three blocks of a podium: the leaderboard.</summary>
    public static Sprite Podium(Colour colour) => Make("Icon Podium", d =>
    {
        // All blocks end at y 56, so their tops at 18, 30 and 38 give heights of 38, 26 and 18.
        d.RoundedRectangle(new Vector2(24, 18), new Vector2(40, 56), 3, colour);
        d.RoundedRectangle(new Vector2(8, 30), new Vector2(23, 56), 3, colour.WithAlpha(0.8f));
        d.RoundedRectangle(new Vector2(41, 38), new Vector2(56, 56), 3, colour.WithAlpha(0.65f));
        d.Polygon(VectorDrawing.StarPoints(new Vector2(32, 9), 7, 3), colour);
    });

    /// <summary>A medal on a ribbon: the achievements.</summary>
    public static Sprite Medal(Colour colour) => Make("Icon Achievements", d =>
    {
        d.Polygon([new Vector2(18, 6), new Vector2(30, 6), new Vector2(36, 28), new Vector2(26, 30)], colour.WithAlpha(0.7f));
        d.Polygon([new Vector2(46, 6), new Vector2(34, 6), new Vector2(28, 28), new Vector2(38, 30)], colour.WithAlpha(0.85f));
        d.Circle(new Vector2(32, 42), 16, colour);
        // Drawn last and 45% towards black, because a star in the plain colour would vanish into
        // the disc.
        d.Polygon(VectorDrawing.StarPoints(new Vector2(32, 43), 9, 4), Colour.Lerp(colour, Colour.Black, 0.45f));
    });

    /// <summary>A head and shoulders: the player's profile and sign-in.</summary>
    public static Sprite Person(Colour colour) => Make("Icon Person", d =>
    {
        d.Circle(new Vector2(32, 22), 11, colour);
        d.RoundedRectangle(new Vector2(12, 37), new Vector2(52, 62), 12, colour);
    });

    private static Sprite Make(string name, Action<VectorDrawing> draw)
    {
        var drawing = new VectorDrawing(Sheet, Sheet);
        draw(drawing);
        return new Sprite(name, drawing, Vector2.One);
    }
}
