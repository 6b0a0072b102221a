using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A time bomb: a round dark shell with a red warning band and a lit fuse, sitting in a dashed red
/// ring that marks the area it guards; once lit, a big 3-2-1 counts down above it; it goes off in a
/// white-hot flash.
/// </summary>
public static class BombArt
{
    public const float ShellDiameter = 0.74f;

    private const float Sheet = 128f;

    public static Sprite Shell()
    {
        var d = new VectorDrawing(Sheet, Sheet * 1.25f);
        var c = new Vector2(Sheet / 2, Sheet * 0.72f);
        // The fuse: a short cap and a curl of cord rising to the top right.
        d.RoundedRectangle(c + new Vector2(-12, -62), c + new Vector2(12, -44), 4, TrapColours.SteelLight);
        d.Stroke([c + new Vector2(0, -60), c + new Vector2(8, -72), c + new Vector2(22, -76), c + new Vector2(30, -86)], 5, Colour.FromHex("#C9B48A"));
        d.Circle(c, 50, Paint.Radial(c - new Vector2(16, 18), 70, Colour.FromHex("#4A5078"), Colour.FromHex("#141729")), 1.5f);
        d.Ring(c, 30, 40, TrapColours.Danger, 1f);
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f * MathF.PI / 180f;
            d.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 35, 3, TrapColours.DangerDeep);
        }
        d.Circle(c - new Vector2(18, 20), 9, Colour.White.WithAlpha(0.35f), 3f);
        return new Sprite("Bomb", d, new Vector2(ShellDiameter, ShellDiameter * 1.25f), new Vector2(0.5f, 1f - 0.72f / 1.25f));
    }

    /// <summary>Where the fuse's spark sits, from the shell's centre.</summary>
    public static Vector2 FuseTip => new Vector2(30, -86) / Sheet * ShellDiameter * new Vector2(1f, -1f);

    public static Sprite Spark()
    {
        var d = new VectorDrawing(48, 48);
        var c = new Vector2(24);
        d.Polygon(VectorDrawing.StarPoints(c, 22, 7, 8), TrapColours.FlameMid, 2f);
        d.Circle(c, 7, Colour.White, 2f);
        return new Sprite("Fuse Spark", d, new Vector2(0.3f));
    }

    /// <summary>The dashed ring that marks the bomb's area.</summary>
    public static Sprite Area(float radius)
    {
        var pixels = 256f;
        var d = new VectorDrawing(pixels, pixels);
        var c = new Vector2(pixels / 2);
        d.Circle(c, pixels / 2 - 2, TrapColours.Danger.WithAlpha(0.08f), 2f);
        const int dashes = 28;
        for (var i = 0; i < dashes; i++)
        {
            var from = i * 360f / dashes;
            d.Stroke(VectorDrawing.ArcPoints(c, pixels / 2 - 6, from, from + 360f / dashes * 0.55f, 4), 5, TrapColours.Danger.WithAlpha(0.7f));
        }
        return new Sprite("Bomb Area", d, new Vector2(radius * 2f));
    }

    /// <summary>The digit <paramref name="digit"/> (1 to 3) drawn as a bold rounded stroke with a dark outline.</summary>
    public static Sprite Digit(int digit)
    {
        var d = new VectorDrawing(80, 110);
        var path = DigitPath(digit);
        d.Stroke(path, 22, Colour.FromHex("#14172A"));
        d.Stroke(path, 13, Colour.White);
        return new Sprite($"Bomb {digit}", d, new Vector2(0.48f, 0.66f));
    }

    public static Sprite Flash(float radius)
    {
        var d = new VectorDrawing(128, 128);
        var c = new Vector2(64);
        d.Circle(c, 62, Paint.Radial(c, 62, Colour.White, TrapColours.FlameMid.WithAlpha(0f)), 4f);
        return new Sprite("Blast Flash", d, new Vector2(radius * 2.6f));
    }

    private static Vector2[] DigitPath(int digit) => digit switch
    {
        1 => [new(26, 28), new(44, 14), new(44, 96)],
        2 => [new(16, 32), new(28, 16), new(52, 14), new(64, 30), new(60, 48), new(18, 96), new(66, 96)],
        _ => [new(16, 22), new(40, 12), new(62, 24), new(58, 44), new(36, 52), new(60, 62), new(64, 82), new(42, 98), new(14, 88)],
    };
}
