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

    private readonly Font[] regular;
    private readonly Font[] bold;
    private readonly bool ownsFonts;

    private UiFonts(Font[] regular, Font[] bold, bool ownsFonts)
    {
        this.regular = regular;
        this.bold = bold;
        this.ownsFonts = ownsFonts;
    }

    /// <summary>Every code point the atlases hold: printable ASCII, Latin-1, and the interface's symbols.</summary>
    public static int[] CodePoints { get; } = BuildCodePoints();

    /// <summary>True when the system font was found; false means raylib's built-in font stands in.</summary>
    public bool IsSystemFont => ownsFonts;

    public static UiFonts Load()
    {
        var regularFile = SystemFonts.Locate(bold: false);
        var boldFile = SystemFonts.Locate(bold: true) ?? regularFile;
        if (regularFile is null || boldFile is null) return Fallback();
        var regular = LoadSizes(regularFile);
        var bold = LoadSizes(boldFile);
        if (regular is null || bold is null)
        {
            Unload(regular);
            Unload(bold);
            return Fallback();
        }
        return new UiFonts(regular, bold, ownsFonts: true);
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
        if (text.IsEmpty) return 0f;
        // The largest atlas has the most exact advances; widths scale linearly with size.
        var font = (isBold ? bold : regular)[^1];
        return Raylib.MeasureTextEx(font, text.ToString(), fontSize, 0f).X;
    }

    public void Dispose()
    {
        if (!ownsFonts) return;
        Unload(regular);
        Unload(bold);
    }

    private static UiFonts Fallback()
    {
        var builtIn = Raylib.GetFontDefault();
        return new UiFonts([builtIn], [builtIn], ownsFonts: false);
    }

    private static Font[]? LoadSizes(string file)
    {
        var fonts = new Font[AtlasSizes.Length];
        for (var i = 0; i < AtlasSizes.Length; i++)
        {
            var font = Raylib.LoadFontEx(file, AtlasSizes[i], CodePoints, CodePoints.Length);
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0)
            {
                Unload(fonts[..i]);
                return null;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            fonts[i] = font;
        }
        return fonts;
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
