using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.Rendering;

/// <summary>
/// A kept picture is laid over only the cells its strokes mark: a pixel of a stroke left unmarked
/// would vanish from the screen, so every pixel the stroke covers must be in a marked cell.
/// </summary>
public sealed class StrokeCellsTests
{
    private const float PixelsPerUnit = 72f;

    [Theory]
    [InlineData(true, false, 0f)]
    [InlineData(false, false, 0f)]
    [InlineData(true, true, 0f)]
    [InlineData(true, false, 30f)]
    public void The_cells_marked_hold_every_pixel_of_the_stroke_and_little_else(bool round, bool loop, float turn)
    {
        var points = new Vector2[90];
        for (var i = 0; i < points.Length; i++)
        {
            // A wave with a hairpin in it, so some joints need discs.
            var x = -9f + i * 0.2f;
            points[i] = new Vector2(x, 2f * MathF.Sin(x * 0.9f) + (i is 40 or 41 ? 1.5f : 0f));
        }
        const float half = 0.21f;
        var geometry = new StrokeGeometry();
        geometry.Build(points, (1, 0), half, half, PixelsPerUnit, round, loop);
        var view = new Camera2D(new Vector2(640, 360), new Vector2(1f, -0.5f), turn, PixelsPerUnit);
        var toScreen = CameraView.ToScreen(view);
        var mask = new TileMask();
        mask.Reset(1280, 720);
        // What the camera shows of the world, and more: the runs in it are the ones drawn.
        var visible = new Bounds(new Vector2(-20f), new Vector2(20f));
        geometry.Mark(mask, toScreen, half, margin: 0f, visible);
        mask.BuildSpans();

        var inside = 0;
        for (var i = 0; i + 1 < points.Length; i++)
        {
            var along = Vector2.Normalize(points[i + 1] - points[i]);
            var side = new Vector2(-along.Y, along.X);
            for (var t = 0f; t <= 1f; t += 0.25f)
                for (var across = -0.95f; across <= 0.95f; across += 0.475f)
                {
                    var world = Vector2.Lerp(points[i], points[i + 1], t) + side * (half * across);
                    var screen = Vector2.Transform(RaylibConvert.Flip(world), toScreen);
                    if (screen.X < 0 || screen.Y < 0 || screen.X >= 1280 || screen.Y >= 720) continue;
                    inside++;
                    Assert.True(Covered(mask, screen), $"stroke pixel at {screen} (segment {i}) is in no marked cell");
                }
        }
        Assert.True(inside > 500, "the stroke should cross the screen");

        // Well away from the stroke nothing is marked: the picture is not laid over the whole screen.
        var far = 2 * half + 2f * mask.CellSize / PixelsPerUnit;
        var strayMarked = 0;
        for (var x = 0; x < 1280; x += 7)
            for (var y = 0; y < 720; y += 7)
            {
                var world = Vector2.Transform(new Vector2(x, y), Inverse(toScreen));
                world = RaylibConvert.Flip(world);
                if (Distance(world, points, loop) > far && Covered(mask, new Vector2(x, y))) strayMarked++;
            }
        Assert.Equal(0, strayMarked);
        Assert.True(mask.CoveredPixels < 1280L * 720 / 2, $"{mask.CoveredPixels} pixels marked for one stroke");
    }

    private static bool Covered(TileMask mask, Vector2 p)
    {
        foreach (var span in mask.Spans)
            if (p.X >= span.X && p.X < span.X + span.Width && p.Y >= span.Y && p.Y < span.Y + span.Height) return true;
        return false;
    }

    private static Matrix3x2 Inverse(Matrix3x2 m) => Matrix3x2.Invert(m, out var inverse) ? inverse : throw new InvalidOperationException();

    private static float Distance(Vector2 p, Vector2[] points, bool loop)
    {
        var best = float.MaxValue;
        var count = loop ? points.Length : points.Length - 1;
        for (var i = 0; i < count; i++)
        {
            Vector2 a = points[i], b = points[(i + 1) % points.Length];
            var ab = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + ab * t));
        }
        return best;
    }
}
