using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>The game's icon on the window (its title bar, the task bar, the window switcher), rasterised from its drawing at launch.</summary>
internal static class WindowIcon
{
    public const int Size = 128;

    /// <summary>The icon's pixels, rasterised on a worker thread while the window opens: the first frame does not wait for them.</summary>
    public static Task<byte[]> Rasterise() => Task.Run(() => VectorRasterizer.RasterizeStraight(GameIconArt.Create(), Size, Size));

    public static unsafe void Apply(byte[] rgba)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        fixed (byte* pixels = rgba)
        {
            var image = new Raylib_cs.Image { Data = pixels, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // The window system takes its own copy of the pixels.
            Raylib.SetWindowIcon(image);
        }
    }
}
