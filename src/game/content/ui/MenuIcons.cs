using System.Numerics;
using Vorbly.Platform;

/// <summary>Icons of the menus, drawn in code on a 64×64 sheet.</summary>
public static class MenuIcons
{
    private const float Sheet = 64f;

    public static Sprite Back(Colour colour) => Make("Icon Back", d =>
    {
        d.Stroke([new Vector2(52, 32), new Vector2(16, 32)], 8, colour);
        d.Stroke([new Vector2(30, 16), new Vector2(14, 32), new Vector2(30, 48)], 8, colour);
    });

    public static Sprite Padlock(Colour body, Colour shackle) => Make("Icon Padlock", d =>
    {
        d.Stroke(VectorDrawing.ArcPoints(new Vector2(32, 28), 12, -90, 90, 20), 6, shackle);
        d.Stroke([new Vector2(20, 28), new Vector2(20, 32)], 6, shackle);
        d.Stroke([new Vector2(44, 28), new Vector2(44, 32)], 6, shackle);
        d.RoundedRectangle(new Vector2(12, 30), new Vector2(52, 58), 7, body);
        d.Circle(new Vector2(32, 41), 4.5f, Colour.Lerp(body, Colour.Black, 0.55f));
        d.RoundedRectangle(new Vector2(30, 42), new Vector2(34, 51), 2, Colour.Lerp(body, Colour.Black, 0.55f));
    });

    /// <summary>A gold coin with a rim and a raised centre.</summary>
    public static Sprite Coin() => Make("Icon Coin", d =>
    {
        var gold = new Colour(0xFF, 0xD3, 0x4D);
        var centre = new Vector2(32, 32);
        d.Circle(centre, 27, Paint.Vertical(5, 59, new Colour(0xFF, 0xE6, 0x8A), new Colour(0xC9, 0x8F, 0x1E)));
        d.Circle(centre, 20, Paint.Vertical(12, 52, gold, new Colour(0xE5, 0xA8, 0x2E)));
        d.RoundedRectangle(new Vector2(28, 20), new Vector2(36, 44), 4, new Colour(0xFF, 0xF1, 0xB8));
    });

    /// <summary>A warning sign: a level that cannot be opened.</summary>
    public static Sprite Warning(Colour colour) => Make("Icon Warning", d =>
    {
        d.Stroke([new Vector2(32, 10), new Vector2(56, 52), new Vector2(8, 52)], 6, colour, closed: true);
        d.Polygon([new Vector2(32, 10), new Vector2(56, 52), new Vector2(8, 52)], colour.WithAlpha(0.25f));
        d.RoundedRectangle(new Vector2(29, 22), new Vector2(35, 40), 3, colour);
        d.Circle(new Vector2(32, 46), 3.5f, colour);
    });

    /// <summary>A check mark in a disc: already collected.</summary>
    public static Sprite Tick(Colour colour) => Make("Icon Tick", d =>
    {
        d.Circle(new Vector2(32, 32), 28, colour);
        d.Stroke([new Vector2(19, 33), new Vector2(28, 42), new Vector2(46, 22)], 7, Colour.White);
    });

    /// <summary>A small star: the count of levels finished.</summary>
    public static Sprite Star(Colour colour) => Make("Icon Star", d =>
    {
        d.Circle(new Vector2(32, 32), 30, colour.WithAlpha(0.18f), 6);
        d.Polygon(VectorDrawing.StarPoints(new Vector2(32, 34), 26, 11), colour);
    });

    /// <summary>A lower-case "i": the way to the credits.</summary>
    public static Sprite Info(Colour colour) => Make("Icon Info", d =>
    {
        d.Circle(new Vector2(32, 15), 6, colour);
        d.RoundedRectangle(new Vector2(26, 26), new Vector2(38, 54), 5, colour);
    });

    /// <summary>A cog with eight teeth and a hole of <paramref name="hole"/>: the way to the settings.</summary>
    public static Sprite Gear(Colour colour, Colour hole) => Make("Icon Gear", d =>
    {
        var centre = new Vector2(32, 32);
        var points = new List<Vector2>();
        const int Teeth = 8;
        for (var i = 0; i < Teeth * 4; i++)
        {
            // Each tooth: up the flank, across the top, down the flank, across the root.
            var radius = (i % 4) is 1 or 2 ? 29f : 21f;
            var angle = (i + 0.5f) / (Teeth * 4) * MathF.Tau;
            points.Add(centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
        d.Polygon([.. points], colour);
        d.Circle(centre, 9, hole);
    });

    private static Sprite Make(string name, Action<VectorDrawing> draw)
    {
        var drawing = new VectorDrawing(Sheet, Sheet);
        draw(drawing);
        return new Sprite(name, drawing, Vector2.One);
    }
}
