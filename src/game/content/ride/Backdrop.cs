using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The night behind a play scene: faint stars and two ranges of soft hills over the camera's sky
/// gradient. Positions come from a fixed sequence, not the game's random source, so every scene
/// looks the same and no draw is taken from play.
/// </summary>
public static class Backdrop
{
    private const float Density = 100f;
    private const int StarCount = 46;

    /// <summary>A backdrop covering the level view (17.8 × 10 world units) centred on the origin.</summary>
    public static SceneObject Create(Game game, string name)
    {
        var view = new Vector2(17.8f, 10f);
        var backdrop = game.CreateObject(name);
        var renderer = backdrop.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, Drawing(view * Density), view);
        renderer.SortingLayer = SortingLayers.Background;
        return backdrop;
    }

    private static VectorDrawing Drawing(Vector2 size)
    {
        var drawing = new VectorDrawing(size.X, size.Y);
        AddStars(drawing, size);
        drawing.Polygon(Hills(size, 0.72f, 0.07f, 2.1f, 0.4f), Colour.FromHex("#262B55"), feather: 3f);
        drawing.Polygon(Hills(size, 0.84f, 0.05f, 3.3f, 1.7f), Colour.FromHex("#1D2148"), feather: 3f);
        return drawing;
    }

    private static void AddStars(VectorDrawing drawing, Vector2 size)
    {
        const float golden = 0.618034f;
        for (var i = 0; i < StarCount; i++)
        {
            var x = (i * golden + 0.13f) % 1f * size.X;
            var y = (i * golden * golden * 3.7f + 0.31f) % 1f * size.Y * 0.62f;
            var radius = 1.6f + i % 3 * 0.9f;
            drawing.Circle(new Vector2(x, y), radius * 2.5f, Colour.White.WithAlpha(0.05f), feather: radius * 2f);
            drawing.Circle(new Vector2(x, y), radius, Colour.White.WithAlpha(0.35f + i % 4 * 0.12f), feather: 0.8f);
        }
    }

    // A ridge of gentle waves across the whole width, closed along the bottom edge.
    private static List<Vector2> Hills(Vector2 size, float level, float swell, float waves, float phase)
    {
        var outline = new List<Vector2>();
        const int steps = 48;
        for (var i = 0; i <= steps; i++)
        {
            var t = i / (float)steps;
            var wave = MathF.Sin(t * waves * MathF.Tau + phase) * 0.6f + MathF.Sin(t * waves * 2.3f * MathF.Tau + phase * 2f) * 0.4f;
            outline.Add(new Vector2(t * size.X, size.Y * (level - swell * wave)));
        }
        outline.Add(new Vector2(size.X, size.Y));
        outline.Add(new Vector2(0, size.Y));
        return outline;
    }
}
