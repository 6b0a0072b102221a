/*
 * Draws the medals from a single template, Medal, which takes a metal and a ribbon colour and
 * derives the shadows and highlights from them. The metal colours are public, and ColourOf maps a
 * stored grade to the same ones, so anything tinted by grade matches the medal's picture.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The three medals, each a disc with a rim, an embossed star and a ribbon, drawn on a 64×72 sheet.</summary>
public static class MedalArt
{
    public static Colour GoldColour => new(0xFF, 0xD3, 0x4D);

    public static Colour SilverColour => new(0xC9, 0xD3, 0xE0);

    public static Colour BronzeColour => new(0xD0, 0x8A, 0x4E);

    public static Sprite Gold() => Medal("Medal Gold", GoldColour, new Colour(0xE8, 0x4A, 0x5F));

    public static Sprite Silver() => Medal("Medal Silver", SilverColour, new Colour(0x4D, 0x8D, 0xFF));

    public static Sprite Bronze() => Medal("Medal Bronze", BronzeColour, new Colour(0x3F, 0xB8, 0x8F));

    /// <summary>The medal for a stored grade (1 bronze, 2 silver, 3 gold).</summary>
    public static Colour ColourOf(int grade) => grade switch
    {
        MedalLevels.Gold => GoldColour,
        MedalLevels.Silver => SilverColour,
        _ => BronzeColour,
    };

    /// <summary>
    /// Grades other than gold and silver, zero included, get bronze from the switch above, so
    /// callers must check for "no medal" themselves.
    /// </summary>
    private static Sprite Medal(string name, Colour metal, Colour ribbon)
    {
        var d = new VectorDrawing(64, 72);
        var ribbonDark = Colour.Lerp(ribbon, Colour.Black, 0.3f);
        // The dark band goes first so that the bright one crosses over it. Both end at y = 30,
        // below the disc's top edge at 46 - 24 = 22, so the disc hides their ends.
        d.Polygon([new Vector2(14, 0), new Vector2(28, 0), new Vector2(38, 30), new Vector2(24, 30)], ribbonDark);
        d.Polygon([new Vector2(50, 0), new Vector2(36, 0), new Vector2(26, 30), new Vector2(40, 30)], ribbon);
        var centre = new Vector2(32, 46);
        var shade = Colour.Lerp(metal, Colour.Black, 0.28f);
        var light = Colour.Lerp(metal, Colour.White, 0.45f);
        d.Circle(centre + new Vector2(0, 2), 24, new Colour(0, 0, 0, 70), 3);
        // The gradient limits are the disc's own top and bottom, 46 - 24 = 22 and 46 + 24 = 70;
        // the inner disc's 28 and 64 come from its radius of 18. Moving the centre means changing
        // them too.
        d.Circle(centre, 24, Paint.Vertical(22, 70, light, shade));
        d.Circle(centre, 18, Paint.Vertical(28, 64, metal, Colour.Lerp(metal, Colour.Black, 0.12f)));
        d.Polygon(VectorDrawing.StarPoints(centre + new Vector2(0, 1), 11, 4.8f), Colour.Lerp(metal, Colour.White, 0.6f));
        // Drawn last, from 17 to 18.5, to cover the inner disc's edge at 18.
        d.Ring(centre, 17, 18.5f, shade);
        return new Sprite(name, d, new Vector2(0.64f, 0.72f));
    }
}
