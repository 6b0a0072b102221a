namespace Vorbly.Platform;

/// <summary>Pictures a cache planned to rasterise together, at their sizes; rasterised on any thread, then adopted by the cache.</summary>
public sealed class PictureBatch
{
    internal PictureBatch(IReadOnlyList<(PictureKey Key, (int Width, int Height) Size)> jobs) => Jobs = jobs;

    internal IReadOnlyList<(PictureKey Key, (int Width, int Height) Size)> Jobs { get; }

    internal byte[][]? Pixels { get; private set; }

    public int Count => Jobs.Count;

    /// <summary>
    /// Rasterises every picture of the batch, together on the machine's cores, and hands each one
    /// (its RGBA pixels, width and height) to <paramref name="made"/> on the worker that made it:
    /// a renderer gets what its upload will need ready there, off the frame that uploads it.
    /// </summary>
    public void Rasterise(Action<byte[], int, int>? made = null)
    {
        var pixels = new byte[Jobs.Count][];
        Parallel.For(0, Jobs.Count, i =>
        {
            var (width, height) = Jobs[i].Size;
            pixels[i] = VectorRasterizer.Rasterize(Jobs[i].Key.Drawing, width, height);
            made?.Invoke(pixels[i], width, height);
        });
        Pixels = pixels;
    }
}
