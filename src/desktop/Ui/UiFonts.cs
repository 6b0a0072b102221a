using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop.Ui;

/// <summary>
/// The interface's fonts: the system sans in regular and bold, each rasterised at a few sizes so
/// any size on screen is drawn from an atlas at most twice as large (crisp, no blur from
/// upscaling). Loaded with an explicit list of code points — raylib's default is ASCII only —
/// covering Latin-1 and the symbols the interface uses. Also measures text for layout.
/// </summary>
internal sealed class UiFonts : ITextMeasurer, IDisposable
{
    private static readonly int[] AtlasSizes = [28, 56, 112];

    // Glyph indices by code point, up to the highest symbol the atlases hold; -1 where there is none.
    private const int MapSize = 0x2800;

    private readonly Font[] regular;
    private readonly Font[] bold;
    private readonly short[] regularGlyphs;
    private readonly short[] boldGlyphs;
    private readonly bool ownsFonts;

    private UiFonts(Font[] regular, Font[] bold, bool ownsFonts)
    {
        this.regular = regular;
        this.bold = bold;
        this.ownsFonts = ownsFonts;
        regularGlyphs = GlyphMap(regular[^1]);
        boldGlyphs = GlyphMap(bold[^1]);
    }

    /// <summary>Every code point the atlases hold: printable ASCII, Latin-1, and the interface's symbols.</summary>
    public static int[] CodePoints { get; } = BuildCodePoints();

    /// <summary>True when the system font was found; false means raylib's built-in font stands in.</summary>
    public bool IsSystemFont => ownsFonts;

    public static UiFonts Load()
    {
        var atlases = RasteriseAtlases();
        Task.WaitAll(atlases);
        return LoadStepByStep(atlases).Last(step => step is not null)!;
    }

    /// <summary>
    /// Starts rasterising every atlas on a worker thread, one after the other, regular sizes
    /// first, then bold; each is null when the system has no font file to read (raylib's own font
    /// stands in). The files are looked up on the worker too: asking fontconfig starts a process,
    /// which would hold a frame of the loading screen up. One worker, not one each: the window's
    /// own thread is busy with the launch meanwhile, and on a loaded machine six busy workers
    /// would take the cores it runs on.
    /// </summary>
    public static Task<FontAtlasPixels?>[] RasteriseAtlases()
    {
        var files = Task.Run(() =>
        {
            var regularFile = SystemFonts.Locate(bold: false);
            return (Regular: regularFile, Bold: SystemFonts.Locate(bold: true) ?? regularFile);
        });
        var points = CodePoints;
        var atlases = new Task<FontAtlasPixels?>[AtlasSizes.Length * 2];
        for (var i = 0; i < atlases.Length; i++)
        {
            var isBold = i >= AtlasSizes.Length;
            var size = AtlasSizes[i % AtlasSizes.Length];
            Task before = i == 0 ? files : atlases[i - 1];
            atlases[i] = before.ContinueWith(_ => files.Result is { Regular: not null, Bold: { } boldFile } found
                ? FontAtlasPixels.Rasterise(isBold ? boldFile : found.Regular, size, points)
                : null, TaskScheduler.Default);
        }
        return atlases;
    }

    /// <summary>
    /// Takes in the atlases of <see cref="RasteriseAtlases"/> as they are ready, one upload a
    /// step: null after each step (and while the next is still being rasterised), the fonts at
    /// the last. A window draws its loading screen between the steps instead of standing still.
    /// </summary>
    public static IEnumerable<UiFonts?> LoadStepByStep(Task<FontAtlasPixels?>[] atlases)
    {
        ArgumentNullException.ThrowIfNull(atlases);
        if (atlases.Length != AtlasSizes.Length * 2)
        {
            yield return Fallback();
            yield break;
        }
        var regular = new Font[AtlasSizes.Length];
        var bold = new Font[AtlasSizes.Length];
        var loaded = 0;
        for (; loaded < atlases.Length; loaded++)
        {
            while (!atlases[loaded].IsCompleted) yield return null;
            if (atlases[loaded].Result is not { } pixels) break;
            var font = pixels.Upload();
            (loaded < AtlasSizes.Length ? regular : bold)[loaded % AtlasSizes.Length] = font;
            if (!Raylib.IsFontValid(font)) break;
            yield return null;
        }
        if (loaded < atlases.Length)
        {
            Unload(regular);
            Unload(bold);
            foreach (var rest in atlases.Skip(loaded + 1)) _ = rest.ContinueWith(t => t.Result?.Discard(), TaskScheduler.Default);
            yield return Fallback();
            yield break;
        }
        yield return new UiFonts(regular, bold, ownsFonts: true);
    }

    /// <summary>The atlas to draw <paramref name="pixelSize"/> from: the smallest at least that large, or the largest.</summary>
    public Font Pick(float pixelSize, bool isBold)
    {
        var set = isBold ? bold : regular;
        foreach (var font in set)
            if (font.BaseSize >= pixelSize) return font;
        return set[^1];
    }

    public float Width(ReadOnlySpan<char> text, float fontSize, bool isBold)
    {
        var width = 0f;
        foreach (var c in text) width += Advance(c, fontSize, isBold);
        return width;
    }

    /// <summary>
    /// How far the pen moves after <paramref name="c"/> at <paramref name="fontSize"/>. Taken from the
    /// largest atlas, whose advances are the most exact, whichever atlas draws the glyph: measuring
    /// and drawing agree to the pixel.
    /// </summary>
    public unsafe float Advance(char c, float fontSize, bool isBold)
    {
        var font = Largest(isBold);
        var index = GlyphIndex(c, isBold);
        var glyph = font.Glyphs[index];
        var advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[index].Width + glyph.OffsetX;
        // raylib's own font packs its glyphs edge to edge and is drawn a tenth of its size apart.
        if (!ownsFonts) advance += font.BaseSize / 10f;
        return advance * fontSize / font.BaseSize;
    }

    /// <summary>The glyph of <paramref name="c"/> in every atlas of the face, or the question mark's when it has none.</summary>
    public int GlyphIndex(char c, bool isBold)
    {
        var map = isBold ? boldGlyphs : regularGlyphs;
        var index = c < map.Length ? map[c] : -1;
        return index >= 0 ? index : (map['?'] >= 0 ? map['?'] : 0);
    }

    public void Dispose()
    {
        if (!ownsFonts)
        {
            // Only the premultiplied copy of the built-in atlas is ours.
            if (regular[0].Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadTexture(regular[0].Texture);
            return;
        }
        Unload(regular);
        Unload(bold);
    }

    private Font Largest(bool isBold) => (isBold ? bold : regular)[^1];

    private static unsafe short[] GlyphMap(Font font)
    {
        var map = new short[MapSize];
        Array.Fill(map, (short)-1);
        for (var i = font.GlyphCount - 1; i >= 0; i--)
        {
            var codePoint = font.Glyphs[i].Value;
            if (codePoint >= 0 && codePoint < MapSize) map[codePoint] = (short)i;
        }
        return map;
    }

    /// <summary>
    /// Turns an atlas into premultiplied white, so text blends like every other interface picture
    /// and the painter never switches blend mode between a panel and its label.
    /// </summary>
    private static void Premultiply(ref Font font, bool keepOriginal = false)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (texture.Id == 0) return;
        if (!keepOriginal) Raylib.UnloadTexture(font.Texture);
        font.Texture = texture;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
    }

    private static UiFonts Fallback()
    {
        // raylib's own font is shared: its glyph tables are borrowed, its atlas copied premultiplied.
        var builtIn = Raylib.GetFontDefault();
        Premultiply(ref builtIn, keepOriginal: true);
        return new UiFonts([builtIn], [builtIn], ownsFonts: false);
    }

    private static void Unload(Font[]? fonts)
    {
        if (fonts is null) return;
        foreach (var font in fonts)
            if (font.GlyphCount > 0) Raylib.UnloadFont(font);
    }

    private static int[] BuildCodePoints()
    {
        var points = new List<int>();
        for (var c = 32; c <= 126; c++) points.Add(c);
        for (var c = 160; c <= 255; c++) points.Add(c);
        // Dashes, quotes, ellipsis, euro; arrows; bullet, stars, check and cross marks, play, hearts, notes.
        points.AddRange([
            0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2026, 0x20AC,
            0x2190, 0x2191, 0x2192, 0x2193,
            0x2022, 0x2605, 0x2606, 0x2713, 0x2714, 0x2715, 0x2716, 0x25B6, 0x25C0, 0x25CF, 0x2665, 0x266A, 0x26A1,
        ]);
        return [.. points];
    }
}
