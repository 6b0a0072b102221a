using System.Numerics;
using Vorbly.Platform;

namespace Vorbly.Bench.Render;

/// <summary>
/// Strokes as a player leaves them on a busy screen: lines in the look of the game's drawn-line
/// template (bright round-capped stroke over its glow), wavy rows across the whole view, a point
/// every couple of pixels the way the mouse samples them.
/// </summary>
internal static class DrawnStrokes
{
    public const int Strokes = 10;

    /// <summary>Adds <see cref="Strokes"/> lines holding <paramref name="segments"/> segments between them.</summary>
    public static void Add(Game game, int segments)
    {
        var perStroke = segments / Strokes;
        var camera = Camera.Main(game) ?? throw new InvalidOperationException("the scene has no main camera");
        var view = camera.ViewBounds;
        var points = new Vector3[perStroke + 1];
        for (var s = 0; s < Strokes; s++)
        {
            var line = game.CreateObject($"Drawn Stroke {s + 1}").AddComponent<LineRenderer>();
            line.Width = LineTemplate.Width;
            line.Colour = LineTemplate.Stroke;
            line.RoundCaps = true;
            line.Glow = true;
            line.SortingOrder = 1;
            var row = view.Min.Y + (s + 0.5f) / Strokes * (view.Max.Y - view.Min.Y);
            for (var i = 0; i <= perStroke; i++)
            {
                var t = i / (float)perStroke;
                var x = view.Min.X + 0.4f + t * (view.Max.X - view.Min.X - 0.8f);
                points[i] = new Vector3(x, row + 0.25f * MathF.Sin(t * MathF.Tau * 3f + s), 0f);
            }
            line.SetPositions(points);
        }
    }
}
