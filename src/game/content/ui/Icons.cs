/*
 * Draws the interface symbols as vector shapes in a colour the caller picks. Each method passes
 * its drawing steps to Make, which supplies the blank sheet, runs them at once and wraps the
 * result in a sprite. Coordinates are in sheet units with y growing downwards.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The interface's icons, drawn in code on a 64×64 sheet in the colour asked for.</summary>
public static class Icons
{
    private const float Sheet = 64f;

    /// <summary>
    /// The bars mirror each other about the middle, x = 32: 14 to 27 and 37 to 50.
    /// </summary>
    public static Sprite Pause(Colour colour) => Make("Icon Pause", d =>
    {
        d.RoundedRectangle(new Vector2(14, 10), new Vector2(27, 54), 4, colour);
        d.RoundedRectangle(new Vector2(37, 10), new Vector2(50, 54), 4, colour);
    });

    public static Sprite Play(Colour colour) => Make("Icon Play", d =>
        d.Polygon([new Vector2(18, 8), new Vector2(54, 32), new Vector2(18, 56)], colour, 1f));

    public static Sprite Restart(Colour colour) => Make("Icon Restart", d =>
    {
        // Angles are in degrees with 0 at the top, so 40 to 320 leaves a gap of 80 there for the
        // arrowhead drawn next.
        d.Stroke(VectorDrawing.ArcPoints(new Vector2(32, 34), 19, 40, 320, 28), 8, colour);
        d.Polygon([new Vector2(34, 2), new Vector2(48, 14), new Vector2(32, 22)], colour, 1f);
    });

    public static Sprite Menu(Colour colour) => Make("Icon Menu", d =>
    {
        for (var row = 0; row < 2; row++)
            for (var column = 0; column < 2; column++)
            {
                // Steps of 24 with squares of 20 leave gaps of 4, and the block runs from 10 to
                // 54, centred on the sheet.
                var min = new Vector2(10 + column * 24, 10 + row * 24);
                d.RoundedRectangle(min, min + new Vector2(20, 20), 5, colour);
            }
    });

    public static Sprite Next(Colour colour) => Make("Icon Next", d =>
    {
        d.Polygon([new Vector2(12, 10), new Vector2(42, 32), new Vector2(12, 54)], colour, 1f);
        d.RoundedRectangle(new Vector2(44, 10), new Vector2(53, 54), 3, colour);
    });

    public static Sprite Skip(Colour colour) => Make("Icon Skip", d =>
    {
        // The first arrow's tip reaches x = 32 and the second starts at 30, so the two touch and
        // read as one symbol.
        d.Polygon([new Vector2(6, 12), new Vector2(32, 32), new Vector2(6, 52)], colour, 1f);
        d.Polygon([new Vector2(30, 12), new Vector2(56, 32), new Vector2(30, 52)], colour, 1f);
    });

    /// <summary>A light bulb: a hint.</summary>
    public static Sprite Hint(Colour colour) => Make("Icon Hint", d =>
    {
        // The glass reaches down to y = 42 and the neck starts at 34, so they merge; the two bars
        // below stand clear by 3 each.
        d.Circle(new Vector2(32, 25), 17, colour);
        d.Polygon([new Vector2(22, 34), new Vector2(42, 34), new Vector2(39, 46), new Vector2(25, 46)], colour);
        d.RoundedRectangle(new Vector2(24, 49), new Vector2(40, 54), 2.5f, colour);
        d.RoundedRectangle(new Vector2(27, 57), new Vector2(37, 61), 2f, colour);
    });

    /// <summary>
    /// Each call gives a new sprite. The name is the same whatever colour was asked for, so it
    /// doesn't tell two tints apart.
    /// </summary>
    private static Sprite Make(string name, Action<VectorDrawing> draw)
    {
        var drawing = new VectorDrawing(Sheet, Sheet);
        draw(drawing);
        return new Sprite(name, drawing, Vector2.One);
    }
}
