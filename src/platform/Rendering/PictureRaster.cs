namespace Vorbly.Platform;

/// <summary>
/// One picture's pixels at one size: premultiplied RGBA, top row first. <see cref="Generation"/>
/// grows each time the picture is rasterised again (larger), so a backend that uploaded the pixels
/// knows when to upload anew.
/// </summary>
public sealed class PictureRaster
{
    internal PictureRaster(PictureKey key) => Key = key;

    public PictureKey Key { get; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>The pixels, until the backend has taken them (<see cref="PictureCache.Release"/>).</summary>
    public byte[]? Pixels { get; private set; }

    public int Generation { get; private set; }

    /// <summary>True while a larger raster is being made on a worker thread.</summary>
    internal bool Growing { get; set; }

    internal long LastUsed { get; set; }

    internal void Set(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        Generation++;
    }

    internal void DropPixels() => Pixels = null;
}
