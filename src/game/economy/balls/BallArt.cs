/*
 * Turns a BallLook into vector art for the rider's sprite and the shop cards. Sprite wraps
 * Drawing, which makes a canvas and calls Draw; BallCardArt calls Draw directly to place the same
 * ball on its own canvas. Draw layers glow, body, pattern, rim, gloss and face, each covering what
 * came before. Offsets are measured from the centre with y down, so negative y is up, and shapes
 * must stay within the radius of 60 unless they are meant to overhang.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Draws a ball of the catalogue from its design: a shaded body, its skin pattern, a gloss and a
/// face, on a 128-unit canvas shown at the rider's size, so every ball reads at riding size.
/// </summary>
public static class BallArt
{
    private const float Canvas = 128f;
    private const float Radius = 60f;
    private static readonly Vector2 Centre = new(Canvas / 2);

    /// <summary>
    /// The size covers the whole 128-unit canvas, not the body: the ball is 120 units across and so
    /// spans about 94% of it.
    /// </summary>
    public static Sprite Sprite(BallLook look, float size) => new("Ball " + look.Name, Drawing(look), new Vector2(size));

    public static VectorDrawing Drawing(BallLook look)
    {
        var d = new VectorDrawing(Canvas, Canvas);
        Draw(d, look, Centre);
        return d;
    }

    /// <summary>Draws the ball into <paramref name="d"/> centred at <paramref name="c"/>, 120 units across.</summary>
    public static void Draw(VectorDrawing d, BallLook look, Vector2 c)
    {
        // Looks with a Sparkle get a halo 3 units wider than the body. It is drawn first so that
        // just its rim shows, and its 63-unit radius still fits the canvas's half-width of 64.
        if (look.Sparkle is { } glow) d.Circle(c, Radius + 3f, glow.WithAlpha(0.35f), feather: 6f);
        // The gradient's centre sits up and left of the ball's, on the same side as the gloss
        // below, so both suggest one light; moving one means moving the other.
        d.Circle(c, Radius, Paint.Radial(c - new Vector2(18, 22), Radius * 1.5f, look.Base, look.Shade), feather: 1.5f);
        Pattern(d, look, c);
        // Shades the outer 7 units after the pattern is down, so the skin darkens towards the edge
        // together with the body.
        d.Ring(c, Radius - 7f, Radius, look.Shade.WithAlpha(0.5f), feather: 2f);
        d.Circle(c - new Vector2(22, 26), 13f, Colour.White.WithAlpha(0.5f), feather: 8f);
        // The face comes last so that no pattern hides it. Ink picks its colour from the sum of
        // the base's channels: Comet's 46 + 58 + 115 = 219 is under 300 and gets the light one.
        Face(d, look.Face, Ink(look), c);
    }

    // Dark balls get a light face so it still reads.
    private static Colour Ink(BallLook look) => look.Base.R + look.Base.G + look.Base.B < 300 ? Colour.FromHex("#F4F7FF") : Colour.FromHex("#2A1A14");

    private static void Pattern(VectorDrawing d, BallLook look, Vector2 c)
    {
        var a = look.Accent;
        // Plain has no case, so the body stays bare.
        switch (look.Pattern)
        {
            case BallPattern.Stripes:
                // Four bands at y -36, -12, 12 and 36, each cut to the ball's width at its height
                // by Width.
                for (var y = -36; y <= 36; y += 24) d.Stroke([c + new Vector2(-Width(y), y), c + new Vector2(Width(y), y)], 9f, a.WithAlpha(0.55f));
                break;
            case BallPattern.Dots:
                foreach (var p in new Vector2[] { new(-34, 24), new(30, 30), new(-6, 40), new(38, -26), new(-40, -12), new(8, -44) })
                    d.Circle(c + p, 7f, a.WithAlpha(0.7f), feather: 1f);
                break;
            case BallPattern.Star:
                // The star's centre lies about 42 units out, so its 16-unit points end near 58,
                // just inside the edge.
                d.Polygon(VectorDrawing.StarPoints(c + new Vector2(30, 30), 16, 7), a);
                d.Polygon(VectorDrawing.StarPoints(c + new Vector2(-36, 26), 8, 3.5f), a.WithAlpha(0.8f));
                d.Circle(c + new Vector2(34, -30), 3f, a);
                d.Circle(c + new Vector2(-8, 44), 2.5f, a);
                break;
            case BallPattern.Ring:
                d.Ring(c, 46f, 52f, a.WithAlpha(0.6f), feather: 1f);
                break;
            case BallPattern.Checks:
                // Walks a 5 by 5 grid and keeps cells whose column and row add up to an even
                // number, which also works for negative sums. The length test drops the four
                // corners, which lie 68 units out, leaving nine squares.
                for (var x = -48; x <= 48; x += 24)
                    for (var y = -48; y <= 48; y += 24)
                        if (((x + y) / 24 & 1) == 0 && new Vector2(x, y).Length() < 50) d.Rectangle(c + new Vector2(x - 8, y - 8), c + new Vector2(x + 8, y + 8), a.WithAlpha(0.45f));
                break;
            case BallPattern.Swirl:
                d.Stroke(Spiral(c), 6f, a.WithAlpha(0.6f));
                break;
            case BallPattern.Crack:
                d.Stroke([c + new Vector2(-44, -30), c + new Vector2(-20, -16), c + new Vector2(-26, 6), c + new Vector2(-4, 22)], 4f, look.Shade);
                d.Stroke([c + new Vector2(46, 20), c + new Vector2(26, 30), c + new Vector2(30, 46)], 4f, look.Shade);
                break;
            case BallPattern.Leaf:
                d.Polygon([c + new Vector2(-6, -42), c + new Vector2(18, -54), c + new Vector2(26, -36), c + new Vector2(6, -32)], a);
                d.Stroke([c + new Vector2(-36, 34), c + new Vector2(-20, 44), c + new Vector2(0, 48)], 5f, look.Shade.WithAlpha(0.5f));
                break;
            case BallPattern.Planet:
                // The band's ends lie 62 to 65 units from the centre, so it pokes past the body
                // like a planet's ring.
                d.Stroke([c + new Vector2(-62, 18), c + new Vector2(62, -8)], 8f, a.WithAlpha(0.8f));
                d.Stroke([c + new Vector2(-58, 32), c + new Vector2(58, 6)], 4f, look.Shade.WithAlpha(0.5f));
                break;
            case BallPattern.Bolt:
                d.Polygon([c + new Vector2(34, -48), c + new Vector2(14, -8), c + new Vector2(28, -8), c + new Vector2(8, 44), c + new Vector2(46, -16), c + new Vector2(32, -16), c + new Vector2(48, -44)], a);
                break;
            case BallPattern.Flame:
                d.Polygon([c + new Vector2(-40, 40), c + new Vector2(-30, 10), c + new Vector2(-16, 30), c + new Vector2(0, 2), c + new Vector2(16, 30), c + new Vector2(30, 10), c + new Vector2(40, 40), c + new Vector2(0, 58)], a.WithAlpha(0.75f));
                break;
        }
    }

    /// <summary>
    /// Half the ball's width at height y, less a 4-unit inset: for y = 36 the root is 48 and the
    /// result 44. Max keeps the root real when y lies beyond the radius.
    /// </summary>
    private static float Width(float y) => MathF.Sqrt(MathF.Max(0f, Radius * Radius - y * y)) - 4f;

    /// <summary>
    /// Winds two and a quarter turns while the radius grows from 8 to about 51, so the 6-unit
    /// stroke stays inside the body.
    /// </summary>
    private static List<Vector2> Spiral(Vector2 c)
    {
        var points = new List<Vector2>();
        for (var t = 0f; t < 4.5f * MathF.PI; t += 0.25f) points.Add(c + new Vector2(MathF.Cos(t), MathF.Sin(t)) * (8f + t * 3.1f));
        return points;
    }

    /// <summary>
    /// Eyes and mouth are chosen by two separate switches, each with a default. A face may
    /// therefore change one half alone: Wink keeps the usual smile, Grin keeps the usual eyes, and
    /// Fierce alters both.
    /// </summary>
    private static void Face(VectorDrawing d, BallFace face, Colour ink, Vector2 c)
    {
        var left = c + new Vector2(-15, -6);
        var right = c + new Vector2(15, -6);
        switch (face)
        {
            case BallFace.Sleepy:
                d.Stroke(VectorDrawing.ArcPoints(left, 7, 100, 260, 6), 4f, ink);
                d.Stroke(VectorDrawing.ArcPoints(right, 7, 100, 260, 6), 4f, ink);
                break;
            case BallFace.Wink:
                Eye(d, left, ink);
                d.Stroke([right + new Vector2(-7, 0), right + new Vector2(7, 0)], 4f, ink);
                break;
            case BallFace.Cool:
                d.RoundedRectangle(left + new Vector2(-11, -6), left + new Vector2(10, 6), 4, ink);
                d.RoundedRectangle(right + new Vector2(-10, -6), right + new Vector2(11, 6), 4, ink);
                // Bridges the lenses, whose inner edges lie at x -5 and 5.
                d.Stroke([left + new Vector2(10, -2), right + new Vector2(-10, -2)], 3f, ink);
                break;
            case BallFace.Fierce:
                Eye(d, left, ink);
                Eye(d, right, ink);
                // With y down, the outer end at -13 is higher than the inner end at -8, so the
                // brows slope down to the middle as a frown.
                d.Stroke([left + new Vector2(-9, -13), left + new Vector2(7, -8)], 4f, ink);
                d.Stroke([right + new Vector2(9, -13), right + new Vector2(-7, -8)], 4f, ink);
                break;
            default:
                Eye(d, left, ink);
                Eye(d, right, ink);
                break;
        }
        var mouth = c + new Vector2(0, 6);
        switch (face)
        {
            case BallFace.Surprised:
                d.Circle(mouth + new Vector2(0, 12), 6f, ink, feather: 1f);
                break;
            case BallFace.Grin:
                d.Polygon(VectorDrawing.ArcPoints(mouth, 17f, 90f, 270f, 12), ink);
                break;
            case BallFace.Fierce:
                d.Stroke([mouth + new Vector2(-12, 14), mouth + new Vector2(12, 12)], 5f, ink);
                break;
            default:
                d.Stroke(VectorDrawing.ArcPoints(mouth, 16f, 115f, 245f, 12), 5f, ink);
                break;
        }
    }

    private static void Eye(VectorDrawing d, Vector2 at, Colour ink)
    {
        d.Circle(at, 7f, ink, feather: 1f);
        // The glint must contrast with the ink: red above 128 means the light ink, which gets a
        // dark glint, and the dark ink gets a white one.
        d.Circle(at + new Vector2(2, -3), 2.2f, ink.R > 128 ? Colour.FromHex("#2A1A14") : Colour.White, feather: 0.5f);
    }
}
