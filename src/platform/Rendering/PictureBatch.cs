namespace Vorbly.Platform;

/// <summary>Pictures a cache planned to rasterise together, at their sizes; rasterised on any thread, then adopted by the cache.</summary>
public sealed class PictureBatch
{
    internal PictureBatch(IReadOnlyList<(PictureKey Key, (int Width, int Height) Size)> jobs) => Jobs = jobs;

    internal IReadOnlyList<(PictureKey Key, (int Width, int Height) Size)> Jobs { get; }

    internal byte[][]? Pixels { get; private set; }

    public int Count => Jobs.Count;

    /// <summary>Rasterises every picture of the batch, together on the machine's cores.</summary>
    public void Rasterise()
    {
        var pixels = new byte[Jobs.Count][];
        Parallel.For(0, Jobs.Count, i => pixels[i] = VectorRasterizer.Rasterize(Jobs[i].Key.Drawing, Jobs[i].Size.Width, Jobs[i].Size.Height));
        Pixels = pixels;
    }
}
