using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Textures of vector drawings, for world sprites and interface pictures alike. Each drawing is
/// rasterised once, at the largest size it has been shown, rounded up a step of a geometric ladder
/// (16, 20, 25, 32, 40 … px) so that a button growing under the pointer or a camera zooming does
/// not rasterise it every frame; it is rasterised again only when shown larger than its texture or
/// when its drawing changed. Textures are mip-mapped, so shown smaller they stay clean, and hold
/// premultiplied pixels: draw them with premultiplied blending. Needs an open window.
/// </summary>
public sealed class SpriteTextureCache : IDisposable
{
    /// <summary>The largest texture side; bigger pictures are rasterised coarser rather than refused.</summary>
    public const int MaximumSide = 2048;

    private const int SmallestSide = 16;
    private const float LadderStep = 1.25f;
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<VectorDrawing, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<VectorDrawing> stale = [];
    private long frame;

    public int Count => entries.Count;

    /// <summary>The texture for <paramref name="sprite"/> shown at <paramref name="pixelsPerUnit"/> screen pixels per world unit.</summary>
    public Texture2D Get(Sprite sprite, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        return For(sprite.Drawing, sprite.Size.X * pixelsPerUnit, sprite.Size.Y * pixelsPerUnit);
    }

    /// <summary>A texture of <paramref name="drawing"/> good for showing it <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>.</summary>
    public Texture2D For(VectorDrawing drawing, float pixelWidth, float pixelHeight)
    {
        ArgumentNullException.ThrowIfNull(drawing);
        var wanted = RasterSize(drawing, pixelWidth, pixelHeight);
        if (entries.TryGetValue(drawing, out var entry) && entry.Version == drawing.Version
            && (LongSide(entry.Size) >= LongSide(wanted) || LongSide(entry.Size) >= MaximumSide))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }
        if (entry is not null)
        {
            Raylib.UnloadTexture(entry.Texture);
            // Never step down: the picture was shown that large once and will likely be again.
            if (entry.Version == drawing.Version && LongSide(entry.Size) > LongSide(wanted)) wanted = entry.Size;
        }
        entry = Rasterise(drawing, wanted);
        entries[drawing] = entry;
        return entry.Texture;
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

    /// <summary>Once a frame: forget textures not drawn for a while (pictures of scenes long gone).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (drawing, entry) in entries)
            if (frame - entry.LastUsed > SweepEveryFrames) stale.Add(drawing);
        foreach (var drawing in stale)
        {
            Raylib.UnloadTexture(entries[drawing].Texture);
            entries.Remove(drawing);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }

    /// <summary>
    /// The raster for showing <paramref name="drawing"/> at the given pixel size: the drawing's own
    /// proportions, its longer side the first ladder step at least as long as wanted, at most
    /// <see cref="MaximumSide"/>.
    /// </summary>
    internal static (int Width, int Height) RasterSize(VectorDrawing drawing, float pixelWidth, float pixelHeight)
    {
        var aspect = drawing.Width / drawing.Height;
        var wanted = MathF.Max(Finite(pixelWidth), Finite(pixelHeight) * aspect);
        if (aspect < 1f) wanted = MathF.Max(Finite(pixelHeight), Finite(pixelWidth) / aspect);
        var side = (float)SmallestSide;
        while (side < wanted && side < MaximumSide) side *= LadderStep;
        side = MathF.Min(MathF.Ceiling(side), MaximumSide);
        var width = aspect >= 1f ? side : side * aspect;
        var height = aspect >= 1f ? side / aspect : side;
        return (Math.Max(1, (int)MathF.Ceiling(width)), Math.Max(1, (int)MathF.Ceiling(height)));
    }

    private static float Finite(float v) => float.IsFinite(v) ? Math.Max(v, 1f) : 1f;

    private static int LongSide((int Width, int Height) size) => Math.Max(size.Width, size.Height);

    private Entry Rasterise(VectorDrawing drawing, (int Width, int Height) size)
    {
        var pixels = VectorRasterizer.Rasterize(drawing, size.Width, size.Height);
        var texture = RaylibConvert.Upload(pixels, size.Width, size.Height);
        // The nearest mip level, filtered: a picture shown a ladder step smaller stays crisp
        // (a blend of two levels would soften it), one shown far smaller still does not shimmer.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new Entry(texture, drawing.Version, size) { LastUsed = frame };
    }

    private sealed class Entry(Texture2D texture, int version, (int Width, int Height) size)
    {
        public Texture2D Texture { get; } = texture;

        public int Version { get; } = version;

        public (int Width, int Height) Size { get; } = size;

        public long LastUsed { get; set; }
    }
}
