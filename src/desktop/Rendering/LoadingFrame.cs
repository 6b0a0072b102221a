using System.Diagnostics;
using Raylib_cs;

namespace Vorbly.Desktop;

/// <summary>
/// What the window shows while a launch or a scene is still getting ready: the scene's sky (the
/// night sky before there is one) and three dots pulsing in turn at the foot of the screen. Drawn
/// with plain shapes, so it needs no font and no picture: it can be the very first frame.
/// </summary>
internal static class LoadingFrame
{
    private static readonly Stopwatch Since = Stopwatch.StartNew();

    public static void Draw(Platform.Colour top, Platform.Colour bottom)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibConvert.ToColor(top));
        if (top != bottom) Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.ToColor(top), RaylibConvert.ToColor(bottom));
        var unit = Math.Max(2f, height / 120f);
        var t = (float)Since.Elapsed.TotalSeconds;
        for (var i = 0; i < 3; i++)
        {
            var pulse = 0.5f + 0.5f * MathF.Sin(t * 5f - i * 0.9f);
            var alpha = (byte)(90 + 150 * pulse);
            var centre = new System.Numerics.Vector2(width / 2f + (i - 1) * unit * 4f, height * 0.86f);
            Raylib.DrawCircleV(centre, unit * (0.8f + 0.35f * pulse), new Color((byte)77, (byte)225, (byte)255, alpha));
        }
        Raylib.EndDrawing();
    }
}
