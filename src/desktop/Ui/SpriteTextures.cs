using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop.Ui;

/// <summary>
/// Textures of the interface's sprites. A vector drawing is rasterised at about the size it is
/// shown, rounded up to a step of a geometric ladder so that a button growing under the pointer
/// does not rasterise it again every frame; a changed drawing (new version) gets a new texture.
/// Textures unused for a while are released. Pixels are premultiplied, as the rasteriser makes them.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    private const int SmallestRaster = 16;
    private const int LargestRaster = 1024;
    private const int KeepUnusedFrames = 600;

    private readonly Dictionary<Key, Entry> cache = [];
    private readonly List<Key> stale = [];
    private long frame;

    public int Count => cache.Count;

    /// <summary>A texture of <paramref name="drawing"/> for showing it <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>.</summary>
    public Texture2D For(VectorDrawing drawing, float pixelWidth, float pixelHeight)
    {
        var (width, height) = RasterSize(drawing, pixelWidth, pixelHeight);
        var key = new Key(drawing, drawing.Version, width, height);
        if (cache.TryGetValue(key, out var entry))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }
        var texture = Upload(VectorRasterizer.Rasterize(drawing, width, height), width, height);
        cache[key] = new Entry(texture) { LastUsed = frame };
        return texture;
    }

    /// <summary>Called once per painted frame: forgets textures nobody drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 120 != 0) return;
        stale.Clear();
        foreach (var (key, entry) in cache)
            if (frame - entry.LastUsed > KeepUnusedFrames || key.Version != key.Drawing.Version) stale.Add(key);
        foreach (var key in stale)
        {
            Raylib.UnloadTexture(cache[key].Texture);
            cache.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var entry in cache.Values) Raylib.UnloadTexture(entry.Texture);
        cache.Clear();
    }

    /// <summary>The drawing's proportions, its longer side on the ladder 16, 20, 25, 32, 40, 50, 64… up to 1024.</summary>
    internal static (int Width, int Height) RasterSize(VectorDrawing drawing, float pixelWidth, float pixelHeight)
    {
        var aspect = drawing.Width / drawing.Height;
        var wanted = MathF.Max(MathF.Max(pixelWidth, pixelHeight * aspect), 1f);
        var side = (float)SmallestRaster;
        while (side < wanted && side < LargestRaster) side *= 1.25f;
        side = MathF.Min(MathF.Ceiling(side), LargestRaster);
        var width = aspect >= 1f ? side : side * aspect;
        var height = aspect >= 1f ? side / aspect : side;
        return (Math.Max(1, (int)MathF.Ceiling(width)), Math.Max(1, (int)MathF.Ceiling(height)));
    }

    private static unsafe Texture2D Upload(byte[] premultipliedRgba, int width, int height)
    {
        fixed (byte* pixels = premultipliedRgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    private readonly record struct Key(VectorDrawing Drawing, int Version, int Width, int Height);

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public long LastUsed { get; set; }
    }
}
