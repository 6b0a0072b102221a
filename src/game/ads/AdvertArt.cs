/*
 * Builds three 640×360 pictures as vector drawings and returns each as a sprite. Every public
 * method hands Make a callback; Make paints the common background first, runs the callback on top,
 * then wraps the drawing. Within a callback, later shapes cover earlier ones, so the order of
 * calls is the depth order. Nothing is cached: each call builds a new drawing.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The house advert's pictures, drawn in code on a 640×360 sheet: night sky, glowing lines, the ball, the star.</summary>
public static class AdvertArt
{
    private const float Width = 640f;
    private const float Height = 360f;

    private static readonly Colour Line = Colour.FromHex("#4DE1FF");
    private static readonly Colour Gold = Colour.FromHex("#FFD34D");
    private static readonly Colour Ball = Colour.FromHex("#FF8A5B");

    public static Sprite Endless() => Make("Advert Endless", d =>
    {
        var hills = Wave(0f, Width, 250f, 40f, 3);
        // The wave runs left to right, so the bottom right corner must come before the bottom left
        // one; swapped, the outline would cross itself.
        d.Polygon([.. hills, new Vector2(Width, Height), new Vector2(0, Height)], Colour.FromHex("#1E2450"));
        Glowing(d, Wave(0f, Width, 220f, 50f, 2));
        Rider(d, new Vector2(300f, 172f), 26f);
        for (var i = 0; i < 5; i++) d.Circle(new Vector2(120 + i * 90, 110 - i * 6), 9, Gold, 1f);
    });

    public static Sprite Infinity() => Make("Advert Infinity", d =>
    {
        for (var i = 0; i < 3; i++)
        {
            // Panels start at x = 40, 240 and 440; at 170 wide they leave gaps of 30 and the last
            // ends at 610.
            var left = 40f + i * 200f;
            d.RoundedRectangle(new Vector2(left, 70), new Vector2(left + 170, 300), 18, Colour.FromHex("#1E2450"));
            Glowing(d, [new Vector2(left + 20, 150 + i * 20), new Vector2(left + 90, 230), new Vector2(left + 150, 200)]);
            Star(d, new Vector2(left + 130, 110), 22f);
        }
        Rider(d, new Vector2(280f, 212f), 20f);
    });

    public static Sprite Levels() => Make("Advert Levels", d =>
    {
        Glowing(d, [new Vector2(60, 120), new Vector2(200, 230), new Vector2(380, 250), new Vector2(520, 200)]);
        Rider(d, new Vector2(170f, 188f), 24f);
        Star(d, new Vector2(560f, 130f), 44f);
        var medals = new[] { Gold, MedalArt.SilverColour, MedalArt.BronzeColour };
        for (var i = 0; i < medals.Length; i++)
        {
            var c = new Vector2(80 + i * 70, 300);
            d.Polygon([c + new Vector2(-12, -44), c + new Vector2(12, -44), c + new Vector2(4, -16), c + new Vector2(-4, -16)], Colour.FromHex("#5B6BD6"));
            // Drawn after the ribbon, whose lower end at 16 above the centre is hidden under this
            // disc of radius 22.
            d.Circle(c, 22, medals[i]);
            d.Ring(c, 14, 17, Colour.White.WithAlpha(0.5f));
        }
    });

    private static Sprite Make(string name, Action<VectorDrawing> draw)
    {
        var d = new VectorDrawing(Width, Height);
        d.RoundedRectangle(Vector2.Zero, new Vector2(Width, Height), 24f, Paint.Vertical(0f, Height, Colour.FromHex("#141831"), Colour.FromHex("#2A2F5E")));
        // Distant stars scattered evenly by the golden ratio: the same sky every time, no random draw.
        for (var i = 0; i < 40; i++)
        {
            var u = i * 0.618034f % 1f;
            // A different multiplier from u's: with the same one, x and y would rise together and
            // the stars would fall on one diagonal.
            var v = i * 0.754878f % 1f;
            d.Circle(new Vector2(20 + u * (Width - 40), 14 + v * 150), 1f + (i % 3) * 0.7f, Colour.White.WithAlpha(0.35f + 0.13f * (i % 4)), 1f);
        }
        draw(d);
        return new Sprite(name, d, new Vector2(Width, Height) / 100f);
    }

    private static void Glowing(VectorDrawing d, Vector2[] path)
    {
        // The wide, faint stroke goes down first so that the solid one stays crisp over its glow.
        d.Stroke(path, 26f, Line.WithAlpha(0.18f), feather: 10f);
        d.Stroke(path, 8f, Line);
    }

    private static void Rider(VectorDrawing d, Vector2 centre, float radius)
    {
        d.Circle(centre + new Vector2(0, 4), radius + 6, Colour.Black.WithAlpha(0.25f), 6f);
        d.Circle(centre, radius, Paint.Radial(centre - new Vector2(radius * 0.35f), radius * 1.4f, Colour.FromHex("#FFC29E"), Ball));
        d.Circle(centre + new Vector2(-radius * 0.3f, -radius * 0.15f), radius * 0.14f, Colour.FromHex("#2B1B3A"));
        d.Circle(centre + new Vector2(radius * 0.3f, -radius * 0.15f), radius * 0.14f, Colour.FromHex("#2B1B3A"));
        d.Stroke(VectorDrawing.ArcPoints(centre + new Vector2(0, radius * 0.1f), radius * 0.4f, 120, 240, 10), radius * 0.1f, Colour.FromHex("#2B1B3A"));
    }

    private static void Star(VectorDrawing d, Vector2 centre, float radius)
    {
        d.Circle(centre, radius * 1.6f, Gold.WithAlpha(0.25f), radius * 0.8f);
        d.Polygon(VectorDrawing.StarPoints(centre, radius, radius * 0.45f), Gold, 1f);
    }

    /// <summary>
    /// Each bump is half a sine wave, alternately at smaller and larger y than baseY. With baseY
    /// 220, amplitude 50 and two bumps, y is 170 at point 12, 270 at point 36 and back to 220 at
    /// the end.
    /// </summary>
    private static Vector2[] Wave(float from, float to, float baseY, float amplitude, int bumps)
    {
        const int steps = 48;
        // One more point than steps, so that both from and to are included.
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var x = from + (to - from) * i / steps;
            // The cast keeps the division fractional; in integers it would give 0 for every point
            // but the last.
            points[i] = new Vector2(x, baseY - amplitude * MathF.Sin(i / (float)steps * MathF.PI * bumps));
        }
        return points;
    }
}
