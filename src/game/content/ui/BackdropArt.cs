/*
 * Paints the menu sky from back to front on a 1024 by 576 sheet: gradient, glow, stars, then the
 * far and near hills. Each layer covers the ones before it, so the order of the calls in Night
 * decides what is hidden. Stars takes its scatter from Fraction, a repeatable hash of the star's
 * index, and Hills traces a sine wave into a filled polygon.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The night sky behind the menus: indigo to dusk blue, a scatter of stars and two rows of soft hills.</summary>
public static class BackdropArt
{
    private const float Width = 1024f;
    private const float Height = 576f;

    public static Sprite Night()
    {
        var d = new VectorDrawing(Width, Height);
        d.Rectangle(Vector2.Zero, new Vector2(Width, Height), Paint.Vertical(0, Height, new Colour(0x14, 0x18, 0x31), new Colour(0x2A, 0x2F, 0x5E)));
        d.Circle(new Vector2(Width * 0.78f, Height * 0.2f), 180, new Colour(0x4D, 0xE1, 0xFF, 18), 160);
        Stars(d);
        Hills(d, Height * 0.78f, 38f, new Colour(0x22, 0x27, 0x52), 0.9f);
        Hills(d, Height * 0.88f, 26f, new Colour(0x1A, 0x1E, 0x42), 1.7f);
        // 17.78 by 10 keeps the sheet's 16:9 shape; change one size without the other and the
        // picture is stretched.
        return new Sprite("Backdrop Night", d, new Vector2(17.78f, 10f));
    }

    private static void Stars(VectorDrawing d)
    {
        // A fixed scatter: the same sky every time, no random source needed.
        for (var i = 0; i < 70; i++)
        {
            // Each property multiplies the index by its own factor, so that position, size and
            // opacity don't vary in step. Stars stay in the top 72% of the sheet, with sizes from
            // 0.8 to 2.6 and alpha from 90 to 230, which fits a byte.
            var x = Fraction(i * 12.9898f) * Width;
            var y = Fraction(i * 78.233f) * Height * 0.72f;
            var size = 0.8f + Fraction(i * 3.71f) * 1.8f;
            var alpha = (byte)(90 + Fraction(i * 5.13f) * 140);
            d.Circle(new Vector2(x, y), size, new Colour(255, 255, 255, alpha), size * 0.8f);
        }
    }

    private static void Hills(VectorDrawing d, float baseline, float height, Colour colour, float waves)
    {
        // Starts at the bottom left corner and ends at the bottom right, so the polygon fills
        // everything below the crest.
        var outline = new List<Vector2> { new(0, Height) };
        for (var i = 0; i <= 48; i++)
        {
            var x = Width * i / 48f;
            // The bracket runs from 0.2 to 1, so crests stay above the baseline. For the far row,
            // baseline 449 and height 38, y lies between about 411 and 442.
            var y = baseline - height * (0.6f + 0.4f * MathF.Sin(x / Width * MathF.Tau * waves + waves));
            outline.Add(new Vector2(x, y));
        }
        outline.Add(new Vector2(Width, Height));
        d.Polygon(outline, colour);
    }

    private static float Fraction(float seed)
    {
        var v = MathF.Sin(seed) * 43758.5453f;
        // Subtracting the floor also brings negative values into range: -2.3 becomes -2.3 + 3 =
        // 0.7.
        return v - MathF.Floor(v);
    }
}
