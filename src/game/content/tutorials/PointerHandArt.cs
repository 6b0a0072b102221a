using System.Numerics;
using Vorbly.Platform;

/// <summary>The tutorials' pointing hand: a white glove with a raised index finger and a cyan cuff, outlined so it reads on any backdrop.</summary>
public static class PointerHandArt
{
    private const float SheetWidth = 100f;
    private const float SheetHeight = 124f;

    public static readonly Vector2 Size = new(76f, 94f);

    /// <summary>Where the fingertip is, as a fraction of the sheet: the point that touches the target.</summary>
    public static readonly Vector2 Tip = new(0.47f, 0.03f);

    public static Sprite Hand()
    {
        var d = new VectorDrawing(SheetWidth, SheetHeight);
        var outline = new Colour(0x12, 0x15, 0x2B);
        var glove = new Colour(0xF4, 0xF6, 0xFF);
        var crease = new Colour(0xC9, 0xD0, 0xEA);
        // Outline first, as the same shapes grown by a few units; the glove is laid over it.
        Shapes(d, 4f, outline);
        Shapes(d, 0f, glove);
        d.Stroke([new Vector2(60, 58), new Vector2(60, 72)], 2.5f, crease);
        d.Stroke([new Vector2(73, 62), new Vector2(73, 76)], 2.5f, crease);
        d.Stroke([new Vector2(40, 92), new Vector2(66, 92)], 2.5f, crease);
        d.RoundedRectangle(new Vector2(30, 104), new Vector2(82, 120), 5f, UiColours.Cyan);
        d.Stroke([new Vector2(34, 108), new Vector2(78, 108)], 2f, new Colour(255, 255, 255, 140));
        return new Sprite("Pointer Hand", d, Vector2.One);
    }

    /// <summary>The ring that spreads from a tap.</summary>
    public static Sprite Ripple()
    {
        var d = new VectorDrawing(64f, 64f);
        d.Ring(new Vector2(32, 32), 25f, 30f, new Colour(255, 255, 255, 230), 1.5f);
        return new Sprite("Tap Ripple", d, Vector2.One);
    }

    private static void Shapes(VectorDrawing d, float grow, Colour colour)
    {
        var g = new Vector2(grow, grow);
        // The raised index finger, the palm, three folded fingers and the thumb.
        d.RoundedRectangle(new Vector2(38, 4) - g, new Vector2(56, 70) + g, 9f + grow, colour);
        d.RoundedRectangle(new Vector2(26, 52) - g, new Vector2(86, 108) + g, 16f + grow, colour);
        d.RoundedRectangle(new Vector2(53, 46) - g, new Vector2(67, 74) + g, 7f + grow, colour);
        d.RoundedRectangle(new Vector2(66, 52) - g, new Vector2(80, 78) + g, 7f + grow, colour);
        d.RoundedRectangle(new Vector2(76, 60) - g, new Vector2(88, 82) + g, 6f + grow, colour);
        d.Polygon([new Vector2(28 - grow, 66), new Vector2(12 - grow, 58 - grow), new Vector2(6 - grow, 66), new Vector2(22, 92 + grow), new Vector2(32 + grow, 86)], colour, 1f);
    }
}
