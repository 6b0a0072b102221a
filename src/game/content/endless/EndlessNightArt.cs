using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The three night layers behind the endless track, far to near: a starry sky with the moon,
/// a range of mountains, and rolling hills. Each drawing is one view wide and its outline repeats
/// a whole number of times across it, so copies laid side by side join without a seam.
/// </summary>
public static class EndlessNightArt
{
    public const float Density = 100f;

    /// <summary>One layer: a view wide and a view high.</summary>
    public static readonly Vector2 Size = new(17.8f, 10f);

    private static readonly Vector2 Sheet = Size * Density;

    public static VectorDrawing Sky()
    {
        var d = new VectorDrawing(Sheet.X, Sheet.Y);
        const float golden = 0.618034f;
        for (var n = 0; n < 60; n++)
        {
            var x = (n * golden + 0.11f) % 1f * Sheet.X;
            var y = (n * golden * golden * 3.7f + 0.29f) % 1f * Sheet.Y * 0.62f;
            var radius = 1.5f + n % 3 * 0.9f;
            d.Circle(new Vector2(x, y), radius * 2.5f, Colour.White.WithAlpha(0.05f), feather: radius * 2f);
            d.Circle(new Vector2(x, y), radius, Colour.White.WithAlpha(0.3f + n % 4 * 0.12f), feather: 0.8f);
        }
        var moon = new Vector2(Sheet.X * 0.74f, Sheet.Y * 0.16f);
        d.Circle(moon, 150f, Colour.FromHex("#F3EFD9").WithAlpha(0.06f), feather: 90f);
        d.Circle(moon, 54f, Colour.FromHex("#F3EFD9").WithAlpha(0.9f), feather: 1.5f);
        d.Circle(moon + new Vector2(18f, -10f), 46f, Colour.FromHex("#1B1F45").WithAlpha(0.55f), feather: 2f);
        return d;
    }

    public static VectorDrawing Mountains()
    {
        var d = new VectorDrawing(Sheet.X, Sheet.Y);
        d.Polygon(Outline(t => 0.58f - 0.14f * Peak(t * 3f) - 0.05f * Peak(t * 7f + 0.3f)), Colour.FromHex("#252A5A"), feather: 2f);
        return d;
    }

    public static VectorDrawing Hills()
    {
        var d = new VectorDrawing(Sheet.X, Sheet.Y);
        d.Polygon(Outline(t => 0.74f - 0.05f * MathF.Sin(t * 2f * MathF.Tau) - 0.03f * MathF.Sin(t * 5f * MathF.Tau + 1f)), Colour.FromHex("#1D2148"), feather: 3f);
        return d;
    }

    // A saw-tooth of soft peaks: 1 at each whole number, 0 between.
    private static float Peak(float t)
    {
        var f = t - MathF.Floor(t);
        var tent = 1f - MathF.Abs(f * 2f - 1f);
        return 1f - tent * tent;
    }

    // The ridge given as a height share of the sheet for each share of its width, closed along the bottom.
    private static List<Vector2> Outline(Func<float, float> level)
    {
        const int steps = 96;
        var outline = new List<Vector2>(steps + 3);
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            outline.Add(new Vector2(t * Sheet.X, level(t) * Sheet.Y));
        }
        outline.Add(new Vector2(Sheet.X, Sheet.Y));
        outline.Add(new Vector2(0f, Sheet.Y));
        return outline;
    }
}
