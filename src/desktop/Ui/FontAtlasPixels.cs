using Raylib_cs;

namespace Vorbly.Desktop.Ui;

/// <summary>
/// The half of a font atlas that needs no graphics context: the glyphs rasterised from the font
/// file, packed into one picture and premultiplied, as white. It is made on a worker thread
/// while the window opens and shows its loading screen; only the upload (<see cref="Upload"/>)
/// is left for the window's own thread, so no frame stands still for the glyphs.
/// </summary>
internal sealed unsafe class FontAtlasPixels
{
    // What raylib leaves around each glyph of a font it loads from a file.
    private const int GlyphPadding = 4;

    private GlyphInfo* glyphs;
    private Rectangle* recs;
    private Raylib_cs.Image atlas;

    private FontAtlasPixels(int size, int count, GlyphInfo* glyphs, Rectangle* recs, Raylib_cs.Image atlas)
    {
        Size = size;
        Count = count;
        this.glyphs = glyphs;
        this.recs = recs;
        this.atlas = atlas;
    }

    public int Size { get; }

    public int Count { get; }

    /// <summary>Rasterises <paramref name="codePoints"/> of the font in <paramref name="file"/> at <paramref name="size"/> pixels; null when the file cannot be read as a font.</summary>
    public static FontAtlasPixels? Rasterise(string file, int size, int[] codePoints)
    {
        ArgumentNullException.ThrowIfNull(codePoints);
        if (codePoints.Length == 0 || !File.Exists(file)) return null;
        // Read into native memory: a managed copy of the file would be a large-object allocation
        // on the worker, and the collections it sets off would stop the window's thread too.
        var length = 0;
        var data = Raylib.LoadFileData(file, ref length);
        if (data is null) return null;
        GlyphInfo* glyphs = null;
        // The glyph reader trusts the tables it is given: anything but a font's own header is refused first.
        if (IsFontHeader(new ReadOnlySpan<byte>(data, length)))
            fixed (int* points = codePoints)
                glyphs = Raylib.LoadFontData(data, length, size, points, codePoints.Length, FontType.Default);
        Raylib.UnloadFileData(data);
        if (glyphs is null) return null;
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, size, GlyphPadding, 0);
        if (atlas.Data is null || recs is null)
        {
            Raylib.UnloadFontData(glyphs, codePoints.Length);
            if (atlas.Data is not null) Raylib.UnloadImage(atlas);
            if (recs is not null) Raylib.MemFree(recs);
            return null;
        }
        // Premultiplied white, so text blends like every other interface picture and the painter
        // never switches blend mode between a panel and its label.
        Raylib.ImageFormat(ref atlas, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref atlas);
        return new FontAtlasPixels(size, codePoints.Length, glyphs, recs, atlas);
    }

    /// <summary>Whether <paramref name="file"/> opens as a TrueType or OpenType font does: its version tag and room for its table directory.</summary>
    private static bool IsFontHeader(ReadOnlySpan<byte> file) =>
        file.Length >= 12 && (file[..4].SequenceEqual((ReadOnlySpan<byte>)[0, 1, 0, 0]) || file[..4].SequenceEqual("true"u8) || file[..4].SequenceEqual("OTTO"u8));

    /// <summary>The font, its atlas uploaded; on the window's thread, once. The font then owns the glyph tables.</summary>
    public Font Upload()
    {
        if (glyphs is null) throw new InvalidOperationException("the atlas was uploaded already");
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        atlas = default;
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var font = new Font
        {
            BaseSize = Size,
            GlyphCount = Count,
            GlyphPadding = GlyphPadding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
        glyphs = null;
        recs = null;
        return font;
    }

    /// <summary>Frees what was never uploaded (a launch that gave up half way).</summary>
    public void Discard()
    {
        if (glyphs is null) return;
        Raylib.UnloadFontData(glyphs, Count);
        Raylib.UnloadImage(atlas);
        Raylib.MemFree(recs);
        glyphs = null;
        recs = null;
        atlas = default;
    }
}
