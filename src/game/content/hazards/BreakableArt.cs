using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A breakable block: amber tiles of cracked glass, each a fragment of its own, over a soft warm
/// glow that goes out when the block falls apart.
/// </summary>
public static class BreakableArt
{
    private const float PixelsPerUnit = 100f;

    public static Sprite Fragment(Vector2 size, int index)
    {
        var pixels = size * PixelsPerUnit;
        var d = new VectorDrawing(pixels.X, pixels.Y);
        var radius = MathF.Min(8f, MathF.Min(pixels.X, pixels.Y) * 0.2f);
        d.RoundedRectangle(new Vector2(1), pixels - new Vector2(1), radius, Paint.Linear(Vector2.Zero, pixels, TrapColours.Amber, TrapColours.AmberDeep), 1f);
        d.RoundedRectangle(new Vector2(4), new Vector2(pixels.X - 4, pixels.Y * 0.35f), radius * 0.6f, Colour.White.WithAlpha(0.22f), 1f);
        // A crack across each tile, different on every one.
        var flip = index % 2 == 0 ? 1f : -1f;
        var c = pixels / 2;
        d.Stroke([c + new Vector2(-pixels.X * 0.35f, -pixels.Y * 0.3f * flip), c + new Vector2(-pixels.X * 0.05f, pixels.Y * 0.05f), c + new Vector2(pixels.X * 0.1f, -pixels.Y * 0.1f * flip), c + new Vector2(pixels.X * 0.38f, pixels.Y * 0.32f)],
            2.5f, Colour.FromHex("#7A3A0E").WithAlpha(0.8f));
        return new Sprite("Fragment", d, size);
    }

    public static Sprite Glow(Vector2 size)
    {
        var d = new VectorDrawing(160, 160);
        var c = new Vector2(80);
        d.Circle(c, 78, Paint.Radial(c, 78, TrapColours.Amber.WithAlpha(0.5f), TrapColours.Amber.WithAlpha(0f)), 6f);
        var across = MathF.Max(size.X, size.Y) + 1.2f;
        return new Sprite("Breakable Glow", d, new Vector2(across));
    }
}
