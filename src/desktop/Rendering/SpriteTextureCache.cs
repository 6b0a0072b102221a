using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Each sprite's drawing rasterised once into a texture, at a power-of-two density of pixels per
/// world unit that covers how large it is shown; it is rasterised again only if it is shown larger
/// (a fullscreen toggle) or its drawing changed. Textures hold premultiplied pixels: draw them with
/// premultiplied blending, as <see cref="DrawInRectangle"/> does. Needs an open window.
/// </summary>
public sealed class SpriteTextureCache : IDisposable
{
    /// <summary>The largest texture side; bigger sprites are rasterised coarser rather than refused.</summary>
    public const int MaximumSide = 2048;

    private const int MinimumDensity = 32;
    private const int SweepEveryFrames = 600;

    private readonly Dictionary<Sprite, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> stale = [];
    private long frame;

    public int Count => entries.Count;

    /// <summary>The texture for <paramref name="sprite"/> shown at <paramref name="pixelsPerUnit"/> screen pixels per world unit.</summary>
    public Texture2D Get(Sprite sprite, float pixelsPerUnit)
    {
        ArgumentNullException.ThrowIfNull(sprite);
        var density = DensityFor(pixelsPerUnit);
        if (entries.TryGetValue(sprite, out var entry)
            && entry.Version == sprite.Drawing.Version
            && (entry.Density >= density || entry.Capped))
        {
            entry.LastUsed = frame;
            return entry.Texture;
        }
        if (entry is not null) Raylib.UnloadTexture(entry.Texture);
        entry = Rasterise(sprite, Math.Max(density, entry?.Density ?? 0));
        entries[sprite] = entry;
        return entry.Texture;
    }

    /// <summary>Draws a sprite stretched into a screen rectangle (interface images), turned about its centre.</summary>
    public void DrawInRectangle(Sprite sprite, Rectangle destination, float rotationDegrees, Colour tint)
    {
        var texture = Get(sprite, Math.Max(destination.Width / sprite.Size.X, destination.Height / sprite.Size.Y));
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var origin = new Vector2(destination.Width / 2, destination.Height / 2);
        var centred = destination with { X = destination.X + origin.X, Y = destination.Y + origin.Y };
        BlendModes.Over();
        Raylib.DrawTexturePro(texture, source, centred, origin, rotationDegrees, RaylibConvert.Premultiplied(tint));
        Raylib.EndBlendMode();
    }

    /// <summary>Once a frame: forget textures not drawn for a while (sprites of scenes long gone).</summary>
    public void EndFrame()
    {
        frame++;
        if (frame % SweepEveryFrames != 0) return;
        foreach (var (sprite, entry) in entries)
            if (frame - entry.LastUsed > SweepEveryFrames) stale.Add(sprite);
        foreach (var sprite in stale)
        {
            Raylib.UnloadTexture(entries[sprite].Texture);
            entries.Remove(sprite);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Raylib.UnloadTexture(entry.Texture);
        entries.Clear();
    }

    private static int DensityFor(float pixelsPerUnit)
    {
        var wanted = float.IsFinite(pixelsPerUnit) ? Math.Max(MinimumDensity, pixelsPerUnit) : MinimumDensity;
        return (int)Math.Min(1 << 16, BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(wanted)));
    }

    private Entry Rasterise(Sprite sprite, int density)
    {
        var width = sprite.Size.X * density;
        var height = sprite.Size.Y * density;
        var shrink = Math.Min(1f, MaximumSide / Math.Max(width, height));
        var w = Math.Max(1, (int)MathF.Ceiling(width * shrink));
        var h = Math.Max(1, (int)MathF.Ceiling(height * shrink));
        var pixels = VectorRasterizer.Rasterize(sprite.Drawing, w, h);
        return new Entry(RaylibConvert.Upload(pixels, w, h), sprite.Drawing.Version, density, shrink < 1f) { LastUsed = frame };
    }

    private sealed class Entry(Texture2D texture, int version, int density, bool capped)
    {
        public Texture2D Texture { get; } = texture;

        public int Version { get; } = version;

        public int Density { get; } = density;

        /// <summary>Already at the largest side: asking for more detail cannot help.</summary>
        public bool Capped { get; } = capped;

        public long LastUsed { get; set; }
    }
}
