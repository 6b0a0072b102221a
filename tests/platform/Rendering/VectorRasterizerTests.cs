using System.Numerics;

namespace Vorbly.Platform.Tests.Rendering;

public sealed class VectorRasterizerTests
{
    private static (byte R, byte G, byte B, byte A) Pixel(byte[] rgba, int width, int x, int y)
    {
        var i = (y * width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]);
    }

    [Fact]
    public void A_circle_covers_its_inside_leaves_its_outside_clear_and_softens_its_edge()
    {
        var gold = Colour.FromHex("#FFD34D");
        var pixels = VectorRasterizer.Rasterize(new VectorDrawing(10, 10).Circle(new Vector2(5, 5), 4.2f, gold), 20, 20);

        Assert.Equal((gold.R, gold.G, gold.B, (byte)255), Pixel(pixels, 20, 10, 10));
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)0), Pixel(pixels, 20, 0, 0));
        // The pixel straddling the rim at x = 0.8 (drawing units) is partly covered; premultiplied, colour ≤ alpha.
        var rim = Pixel(pixels, 20, 1, 10);
        Assert.InRange(rim.A, 40, 215);
        Assert.True(rim.R <= rim.A && rim.G <= rim.A);
    }

    [Fact]
    public void Later_shapes_paint_over_earlier_ones_and_translucency_blends()
    {
        var drawing = new VectorDrawing(4, 4)
            .Rectangle(Vector2.Zero, new Vector2(4, 4), Colour.FromHex("#0000FF"))
            .Rectangle(Vector2.Zero, new Vector2(2, 4), Colour.FromHex("#FF0000"))
            .Rectangle(new Vector2(2, 0), new Vector2(4, 2), Colour.White.WithAlpha(0.5f));
        var pixels = VectorRasterizer.Rasterize(drawing, 4, 4);

        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(pixels, 4, 0, 3));
        Assert.Equal(((byte)0, (byte)0, (byte)255, (byte)255), Pixel(pixels, 4, 3, 3));
        Assert.Equal(((byte)128, (byte)128, (byte)255, (byte)255), Pixel(pixels, 4, 3, 0));
    }

    [Fact]
    public void Gradients_run_from_their_first_colour_to_their_second()
    {
        var vertical = Paint.Vertical(0, 100, Colour.Black, Colour.White);
        var radial = Paint.Radial(new Vector2(50, 50), 50, Colour.White, Colour.White.WithAlpha(0f));
        var pixels = VectorRasterizer.Rasterize(new VectorDrawing(100, 100).Rectangle(Vector2.Zero, new Vector2(100, 100), vertical), 1, 100);
        Assert.True(Pixel(pixels, 1, 0, 0).R < 3);
        Assert.InRange(Pixel(pixels, 1, 0, 50).R, 125, 131);
        Assert.True(Pixel(pixels, 1, 0, 99).R > 252);

        var halo = VectorRasterizer.Rasterize(new VectorDrawing(100, 100).Circle(new Vector2(50, 50), 50, radial), 100, 100);
        Assert.True(Pixel(halo, 100, 50, 50).A > 250);
        Assert.InRange(Pixel(halo, 100, 75, 50).A, 120, 136);
        Assert.True(Pixel(halo, 100, 99, 50).A < 5);
    }

    [Fact]
    public void Polygons_fill_by_winding_and_strokes_reach_half_their_width()
    {
        var star = VectorDrawing.StarPoints(new Vector2(50, 50), 45, 20);
        var drawing = new VectorDrawing(100, 100)
            .Polygon(star, Colour.White)
            .Stroke([new Vector2(0, 95), new Vector2(100, 95)], 4, Colour.Black);
        var pixels = VectorRasterizer.Rasterize(drawing, 100, 100);

        Assert.Equal(255, Pixel(pixels, 100, 50, 50).A);
        Assert.Equal(255, Pixel(pixels, 100, 50, 8).A);
        // Between two tips the outline dips to the inner radius.
        Assert.Equal(0, Pixel(pixels, 100, 80, 20).A);
        Assert.Equal(255, Pixel(pixels, 100, 50, 94).A);
        Assert.Equal(0, Pixel(pixels, 100, 50, 91).A);
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)255), Pixel(pixels, 100, 10, 95));
    }

    [Fact]
    public void A_feathered_shape_fades_gradually_past_its_edge()
    {
        var sharp = VectorRasterizer.Rasterize(new VectorDrawing(100, 100).Rectangle(Vector2.Zero, new Vector2(50, 100), Colour.White), 100, 100);
        var soft = VectorRasterizer.Rasterize(new VectorDrawing(100, 100).RoundedRectangle(Vector2.Zero, new Vector2(50, 100), 0, Colour.White, feather: 20), 100, 100);

        Assert.Equal(255, Pixel(sharp, 100, 49, 50).A);
        Assert.Equal(0, Pixel(sharp, 100, 50, 50).A);
        var fade = new[] { 42, 46, 50, 54, 58 }.Select(x => Pixel(soft, 100, x, 50).A).ToArray();
        for (var i = 1; i < fade.Length; i++) Assert.True(fade[i] < fade[i - 1]);
        Assert.InRange(fade[2], 110, 145);
    }
}
