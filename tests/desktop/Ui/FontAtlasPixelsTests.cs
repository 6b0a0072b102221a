using Vorbly.Desktop.Ui;

namespace Vorbly.Desktop.Tests.Ui;

/// <summary>The glyphs are rasterised off the window's thread, with no window open; a file that is no font comes back as no atlas, and the window falls back to the built-in font.</summary>
public sealed class FontAtlasPixelsTests
{
    [Fact]
    public async Task The_system_font_is_rasterised_on_a_worker_with_no_window_open()
    {
        var file = SystemFonts.Locate(bold: false);
        // Without a system font the game stands in raylib's own, and there is nothing to rasterise.
        if (file is null) return;
        var atlas = await Task.Run(() => FontAtlasPixels.Rasterise(file, 56, UiFonts.CodePoints));
        Assert.NotNull(atlas);
        Assert.Equal((56, UiFonts.CodePoints.Length), (atlas.Size, atlas.Count));
        atlas.Discard();
        atlas.Discard();
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("not a font")]
    public void A_file_that_is_no_font_gives_no_atlas(string kind)
    {
        var folder = Directory.CreateTempSubdirectory("vorbly-font-").FullName;
        try
        {
            var file = Path.Combine(folder, "face.ttf");
            if (kind == "empty") File.WriteAllBytes(file, []);
            if (kind == "not a font") File.WriteAllText(file, string.Concat(Enumerable.Repeat("these are words, not glyph outlines. ", 200)));
            Assert.Null(FontAtlasPixels.Rasterise(file, 28, UiFonts.CodePoints));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
