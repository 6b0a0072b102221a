using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Textures of vector drawings, for world sprites and interface pictures alike, uploaded from the
/// game's <see cref="PictureCache"/>: a drawing is rasterised once at the largest size it is shown
/// (rounded up the cache's ladder), every scene's pictures before its first frame, and drawings
/// that look the same share one texture. A picture shown larger than its texture keeps it until
/// the larger raster, made on a worker thread, is uploaded. Textures are mip-mapped, so shown
/// smaller they stay clean, and hold premultiplied pixels: draw them with premultiplied blending.
/// Needs an open window.
/// </summary>
public sealed class SpriteTextureCache(PictureCache pictures) : IDisposable
{
    /// <summary>The largest texture side; bigger pictures are rasterised coarser rather than refused.</summary>
    public const int MaximumSide = PictureCache.MaximumSide;

    private const int SweepEveryFrames = 600;

    private readonly Dictionary<PictureRaster, Uploaded> textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<PictureRaster> gone = [];

    // Mip chains made on the workers beside the rasters, by the pixels they were made from; an
    // entry goes with its pixels, uploaded or not.
    private readonly ConditionalWeakTable<byte[], byte[]> chains = [];
    private long frame;

    public SpriteTextureCache() : this(new PictureCache()) { }

    /// <summary>The rasters behind the textures.</summary>
    public PictureCache Pictures { get; } = pictures;

    public int Count => textures.Count;

    /// <summary>The texture for <paramref name="sprite"/> shown at <paramref name="pixelsPerUnit"/> screen pixels per world unit.</summary>
    public Texture2D Get(Sprite sprite, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return For(sprite.Drawing, sprite.Size.X * pixelsPerUnit, sprite.Size.Y * pixelsPerUnit);
    }

    /// <summary>A texture of <paramref name="drawing"/> good for showing it <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>.</summary>
    public Texture2D For(VectorDrawing drawing, float pixelWidth, float pixelHeight) => TextureOf(Pictures.Get(drawing, pixelWidth, pixelHeight));

    /// <summary>
    /// Rasterises every picture in <paramref name="wanted"/> not yet held large enough (together, on
    /// worker threads) and uploads them: what a scene's load does before its first frame is drawn.
    /// </summary>
    public void Prepare(IReadOnlyList<PictureRequest> wanted)
    {
        ArgumentNullException.ThrowIfNull(wanted);
        Pictures.Prepare(wanted);
        foreach (var request in wanted) For(request.Drawing, request.PixelWidth, request.PixelHeight);
    }

    /// <summary>
    /// Makes the mip chain of a picture about to be taken in, on the calling thread (any thread):
    /// its upload then only copies. On a big picture the chain is as long as a frame.
    /// </summary>
    public void PrepareUpload(byte[] pixels, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (MipChain.LevelCount(width, height) > 1) chains.AddOrUpdate(pixels, MipChain.Build(pixels, width, height));
    }

    /// <summary>Draws a sprite stretched into a screen rectangle, turned about its centre.</summary>
    public void DrawInRectangle(Sprite sprite, Rectangle destination, float rotationDegrees, Colour tint)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var texture = For(sprite.Drawing, destination.Width, destination.Height);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var origin = new Vector2(destination.Width / 2, destination.Height / 2);
        var centred = destination with { X = destination.X + origin.X, Y = destination.Y + origin.Y };
        Raylib.DrawTexturePro(texture, source, centred, origin, rotationDegrees, RaylibConvert.Premultiplied(tint));
    }

    /// <summary>Once a frame: takes in grown rasters, and lets go of textures whose pictures the cache has forgotten.</summary>
    public void EndFrame()
    {
        Pictures.EndFrame();
        if (++frame % SweepEveryFrames != 0) return;
        foreach (var (raster, uploaded) in textures)
            if (!Pictures.Holds(raster))
            {
                Raylib.UnloadTexture(uploaded.Texture);
                gone.Add(raster);
            }
        foreach (var raster in gone) textures.Remove(raster);
        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var uploaded in textures.Values) Raylib.UnloadTexture(uploaded.Texture);
        textures.Clear();
    }

    private Texture2D TextureOf(PictureRaster raster)
    {
        if (textures.TryGetValue(raster, out var uploaded) && uploaded.Generation == raster.Generation) return uploaded.Texture;
        if (raster.Pixels is not { } pixels) return uploaded.Texture;
        if (uploaded.Texture.Id != 0) Raylib.UnloadTexture(uploaded.Texture);
        var texture = chains.TryGetValue(pixels, out var chain)
            ? RaylibConvert.UploadChain(chain, raster.Width, raster.Height)
            : RaylibConvert.Upload(pixels, raster.Width, raster.Height);
        chains.Remove(pixels);
        // The nearest mip level, filtered: a picture shown a ladder step smaller stays crisp
        // (a blend of two levels would soften it), one shown far smaller still does not shimmer.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        textures[raster] = new Uploaded(texture, raster.Generation);
        Pictures.Release(raster);
        return texture;
    }

    private readonly record struct Uploaded(Texture2D Texture, int Generation);
}
