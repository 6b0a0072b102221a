/*
 * Draws the pickups' sprites and the shield bubble from vector shapes. Each method fills a fresh
 * 100 by 100 canvas from back to front, as later shapes cover earlier ones, then wraps it in a
 * sprite of the wanted size. The three pickups share one diameter, while the bubble takes its size
 * from the caller. No state is kept, so each call draws its picture again.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The pickups' pictures and the shield bubble round the rider, drawn in code.</summary>
public static class PickupArt
{
    /// <summary>
    /// PickupTemplate halves this for its trigger's radius (0.4), so picture and touch area change
    /// together.
    /// </summary>
    public const float Diameter = 0.8f;

    /// <summary>The shield pickup: a blue bubble holding a small crest.</summary>
    public static Sprite ShieldPickup()
    {
        var d = new VectorDrawing(100, 100);
        d.Circle(new(50, 50), 48, Paint.Radial(new(42, 40), 58, Colour.FromHex("#9FD2FF").WithAlpha(0.5f), KindPalette.Active.Pickup.WithAlpha(0.9f)), feather: 1.5f);
        d.Ring(new(50, 50), 43, 48, Colour.FromHex("#CFEAFF"));
        d.Polygon([new(50, 24), new(72, 32), new(68, 58), new(50, 76), new(32, 58), new(28, 32)], Colour.FromHex("#EAF6FF"));
        // Covers only x from 50 to 64, which shades the crest's right half.
        d.Polygon([new(50, 32), new(64, 37), new(61, 56), new(50, 67)], Colour.FromHex("#7FC0FF"));
        d.Stroke(VectorDrawing.ArcPoints(new(50, 50), 36, 200, 250, 8), 5, Colour.White.WithAlpha(0.8f));
        return new Sprite("ShieldPickup", d, new Vector2(Diameter));
    }

    /// <summary>The bubble that stands round a shielded rider.</summary>
    public static Sprite ShieldBubble(float size)
    {
        var d = new VectorDrawing(100, 100);
        // Alpha climbs from 0.05 at the centre to 0.45 at the edge, which keeps the rider visible
        // inside.
        d.Circle(new(50, 50), 49, Paint.Radial(new(50, 50), 50, Colour.FromHex("#4DA6FF").WithAlpha(0.05f), Colour.FromHex("#7CC4FF").WithAlpha(0.45f)), feather: 1.5f);
        d.Ring(new(50, 50), 45, 49, Colour.FromHex("#BFE3FF").WithAlpha(0.85f), feather: 1f);
        d.Stroke(VectorDrawing.ArcPoints(new(50, 50), 38, 205, 245, 8), 4, Colour.White.WithAlpha(0.7f));
        return new Sprite("ShieldBubble", d, new Vector2(size));
    }

    /// <summary>The slow-motion pickup: a violet hourglass in a soft disc.</summary>
    public static Sprite Hourglass()
    {
        var d = new VectorDrawing(100, 100);
        var violet = Colour.FromHex("#9B7BFF");
        d.Circle(new(50, 50), 48, violet.WithAlpha(0.3f), feather: 1.5f);
        d.Ring(new(50, 50), 44, 48, Colour.FromHex("#CDBBFF"));
        d.RoundedRectangle(new(28, 16), new(72, 24), 4, violet);
        d.RoundedRectangle(new(28, 76), new(72, 84), 4, violet);
        d.Polygon([new(33, 24), new(67, 24), new(53, 50), new(67, 76), new(33, 76), new(47, 50)], Colour.FromHex("#E4DAFF"));
        // The sand must stay inside the glass: at y 76 it spans 36 to 64, the glass 33 to 67.
        d.Polygon([new(39, 68), new(61, 68), new(64, 76), new(36, 76)], Colour.FromHex("#FFD45C"));
        d.Polygon([new(41, 30), new(59, 30), new(50, 44)], Colour.FromHex("#FFD45C"));
        return new Sprite("Hourglass", d, new Vector2(Diameter));
    }

    /// <summary>The coin boost: a stack of three gold coins with a plus.</summary>
    public static Sprite CoinBoost()
    {
        var d = new VectorDrawing(100, 100);
        d.Circle(new(50, 50), 48, Colour.FromHex("#FFB830").WithAlpha(0.25f), feather: 1.5f);
        // The upper coin comes last so that it overlaps the two below.
        foreach (var (x, y) in new[] { (38f, 62f), (62f, 62f), (50f, 40f) })
        {
            d.Circle(new(x, y), 20, Colour.FromHex("#E8A72E"));
            // Smaller by 2 and raised by 1.5, the face leaves 0.5 of the rim above and 3.5 below.
            d.Circle(new(x, y - 1.5f), 18, Paint.Vertical(y - 20, y + 18, Colour.FromHex("#FFE27A"), Colour.FromHex("#FFC23D")));
            d.Ring(new(x, y - 1.5f), 11, 13.5f, Colour.FromHex("#E8A72E"));
        }
        d.Stroke([new(76, 14), new(76, 34)], 6, Colour.White);
        d.Stroke([new(66, 24), new(86, 24)], 6, Colour.White);
        return new Sprite("CoinBoost", d, new Vector2(Diameter));
    }
}
