using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The chasing enemy: a spiky magenta blob with a dark face and two narrowed, angry eyes under
/// slanted brows, over a faint red glow, so it reads as a foe at a glance.
/// </summary>
public static class ChaserArt
{
    public const float Diameter = 0.92f;

    private const float Sheet = 128f;

    public static Sprite Spikes()
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var c = new Vector2(Sheet / 2);
        d.Polygon(VectorDrawing.StarPoints(c, 62, 44, 11), Paint.Radial(c, 62, TrapColours.Danger, TrapColours.DangerDeep), 1.5f);
        d.Circle(c, 46, Paint.Radial(c - new Vector2(10, 12), 56, Colour.FromHex("#FF7A93"), TrapColours.Danger), 1f);
        return new Sprite("Chaser", d, new Vector2(Diameter));
    }

    public static Sprite Face()
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var c = new Vector2(Sheet / 2);
        d.Circle(c + new Vector2(0, 4), 32, Colour.FromHex("#3A0D1C"), 1.5f);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var eye = c + new Vector2(side * 14, 0);
            d.Circle(eye, 10, Colour.White, 1f);
            d.Circle(eye + new Vector2(side * -2, 2), 5, Colour.FromHex("#14172A"), 1f);
            // Brows slanting down to the middle: angry.
            d.Stroke([eye + new Vector2(side * 13, -16), eye + new Vector2(side * -9, -9)], 6, Colour.FromHex("#14172A"));
        }
        d.Stroke([c + new Vector2(-12, 22), c + new Vector2(-4, 17), c + new Vector2(4, 22), c + new Vector2(12, 17)], 4, Colour.White.WithAlpha(0.9f));
        return new Sprite("Chaser Face", d, new Vector2(Diameter * 0.7f));
    }

    public static Sprite Glow()
    {
        var d = new VectorDrawing(Sheet, Sheet);
        var c = new Vector2(Sheet / 2);
        d.Circle(c, 62, Paint.Radial(c, 62, TrapColours.Danger.WithAlpha(0.45f), TrapColours.Danger.WithAlpha(0f)), 8f);
        return new Sprite("Chaser Glow", d, new Vector2(Diameter * 2f));
    }
}
