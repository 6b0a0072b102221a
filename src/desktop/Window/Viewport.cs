using System.Numerics;

namespace Vorbly.Desktop;

/// <summary>The part of the window the game draws in, in window pixels: the largest centred 16:9 box.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public static Viewport Reference => new(0, 0, Platform.Screen.ReferenceWidth, Platform.Screen.ReferenceHeight);

    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>Letterboxes (or pillarboxes) a 16:9 picture into a window of any shape.</summary>
    public static Viewport Letterbox(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Viewport(0, 0, 0, 0);
        var width = windowWidth;
        var height = (int)Math.Round(width * 9.0 / 16.0);
        if (height > windowHeight)
        {
            height = windowHeight;
            width = Math.Min(windowWidth, (int)Math.Round(height * 16.0 / 9.0));
        }
        return new Viewport((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>A window pixel as a pixel of the game's screen (may fall outside it, on the bars).</summary>
    public Vector2 FromWindow(Vector2 windowPixel) => new(windowPixel.X - X, windowPixel.Y - Y);
}
