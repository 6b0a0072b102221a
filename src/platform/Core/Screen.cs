namespace Vorbly.Platform;

/// <summary>
/// The game's drawable area in pixels (the letterboxed 16:9 view on the desktop, 1280×720 headless).
/// Pointer positions are in these pixels, origin top left, y down.
/// </summary>
public sealed class Screen
{
    public const int ReferenceWidth = 1280;
    public const int ReferenceHeight = 720;

    public int Width { get; private set; } = ReferenceWidth;

    public int Height { get; private set; } = ReferenceHeight;

    public void Resize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "the screen needs a positive size");
        Width = width;
        Height = height;
    }
}
