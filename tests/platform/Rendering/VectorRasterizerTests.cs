/*
 * Checks the RGBA bytes that VectorRasterizer makes from a VectorDrawing. The first tests probe
 * single pixels through Pixel, at places where the right coverage or colour can be worked out by
 * hand. The theory test instead compares whole pictures with PixelByPixel, a slow reference in
 * this class that evaluates the distance for each pixel in a shape's box. The two must agree byte
 * for byte, so a change to the rasterizer's coverage, blending or rounding has to be made in the
 * reference too.
 */
using System.Numerics;

namespace Vorbly.Platform.Tests.Rendering;

public sealed class VectorRasterizerTests
{
    private static (byte R, byte G, byte B, byte A) Pixel(byte[] rgba, int width, int x, int y)
    {
        // Rows are stored one after another from y = 0 with four bytes a pixel, so in a picture 20
        // wide pixel (1, 10) starts at byte (10 * 20 + 1) * 4 = 804.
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
        // The drawing is scaled by two, so this pixel's centre lies at (0.75, 5.25), about 0.06
        // units outside the circle. With an edge ramp of 0.5 units that gives a coverage near
        // 0.39; the wide range only asks for a partial one.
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
        // Half-transparent white over opaque blue: red and green get 128 from the white alone,
        // while blue gets 128 plus the 127 that shows through.
        Assert.Equal(((byte)128, (byte)128, (byte)255, (byte)255), Pixel(pixels, 4, 3, 0));
    }

    [Fact]
    public void Gradients_run_from_their_first_colour_to_their_second()
    {
        var vertical = Paint.Vertical(0, 100, Colour.Black, Colour.White);
        var radial = Paint.Radial(new Vector2(50, 50), 50, Colour.White, Colour.White.WithAlpha(0f));
        // One pixel wide is enough, as the colour changes only down the picture. Pixels are
        // sampled at their centres, so row 50 reads the gradient at 50.5 of 100 and gives about
        // 129, not exactly half.
        var pixels = VectorRasterizer.Rasterize(new VectorDrawing(100, 100).Rectangle(Vector2.Zero, new Vector2(100, 100), vertical), 1, 100);
        Assert.True(Pixel(pixels, 1, 0, 0).R < 3);
        Assert.InRange(Pixel(pixels, 1, 0, 50).R, 125, 131);
        Assert.True(Pixel(pixels, 1, 0, 99).R > 252);

        var halo = VectorRasterizer.Rasterize(new VectorDrawing(100, 100).Circle(new Vector2(50, 50), 50, radial), 100, 100);
        Assert.True(Pixel(halo, 100, 50, 50).A > 250);
        // The centre of this pixel is about 25.5 from the middle of a radius of 50, so roughly 49
        // percent of the alpha is left, near 125.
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
        // This pixel is about 42 from the centre, far beyond the inner radius of 20, so it is
        // filled only if a tip of the star points this way.
        Assert.Equal(255, Pixel(pixels, 100, 50, 8).A);
        // Between two tips the outline dips to the inner radius.
        Assert.Equal(0, Pixel(pixels, 100, 80, 20).A);
        // A stroke 4 wide along y = 95 covers y = 93 to 97: row 94 lies inside it and row 91 clear
        // of it.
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
        // A feather of 20 is centred on the edge at x = 50, so the fade runs from x = 40 to 60 and
        // these five samples all fall inside it. At pixel 50 the centre is 0.5 past the edge,
        // which gives a coverage of about 0.46 and an alpha near 118.
        var fade = new[] { 42, 46, 50, 54, 58 }.Select(x => Pixel(soft, 100, x, 50).A).ToArray();
        for (var i = 1; i < fade.Length; i++) Assert.True(fade[i] < fade[i - 1]);
        Assert.InRange(fade[2], 110, 145);
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test below. "outline" has no arm of its own and
    /// takes the default one, as would any name added here without an arm.
    /// </summary>
    public static TheoryData<string> Pictures => ["panel", "shadow", "star", "ring", "outline"];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Skipping_what_lies_far_from_an_edge_paints_every_pixel_as_working_each_one_out_would(string name)
    {
        var drawing = name switch
        {
            "panel" => new VectorDrawing(300, 200).RoundedRectangle(new Vector2(4), new Vector2(296, 196), 18f, Paint.Vertical(0f, 200f, Colour.FromHex("#1E2140"), Colour.FromHex("#12142A"))),
            "shadow" => new VectorDrawing(340, 240).RoundedRectangle(new Vector2(20), new Vector2(320, 220), 18f, new Colour(0, 0, 0, 110), 20f),
            "star" => new VectorDrawing(64, 64).Polygon(VectorDrawing.StarPoints(new Vector2(32), 30f, 13f), Colour.FromHex("#FFD34D")),
            "ring" => new VectorDrawing(64, 64).Ring(new Vector2(32), 20f, 28f, Colour.FromHex("#4DE1FF"), 1.5f),
            _ => new VectorDrawing(200, 80).Stroke(VectorDrawing.ArcPoints(new Vector2(100, 90), 80f, -70f, 70f, 40), 3f, Colour.White, closed: true),
        };
        foreach (var (w, h) in new[] { (150, 100), (373, 211), (37, 23) })
        {
            // Sizes follow the drawing's share of 300 by 200, plus 8 pixels. The 64 by 64 star
            // becomes 40 by 40, 87 by 75 and 15 by 15, so both even and stretched scales are
            // covered.
            var width = (int)(w * drawing.Width / 300f) + 8;
            var height = (int)(h * drawing.Height / 200f) + 8;
            Assert.Equal(PixelByPixel(drawing, width, height), VectorRasterizer.Rasterize(drawing, width, height));
        }
    }

    /// <summary>The plain way: every pixel of each shape's box asks the shape its distance.</summary>
    private static byte[] PixelByPixel(VectorDrawing drawing, int width, int height)
    {
        var target = new Vector4[width * height];
        var scale = new Vector2(width / drawing.Width, height / drawing.Height);
        foreach (var shape in drawing.Shapes)
        {
            // The size of one output pixel in drawing units, taken on the axis with the finer
            // pixels. The edge ramp is never narrower than this, so a shape without a feather
            // still gets a one-pixel soft edge.
            var pixel = 1f / Math.Max(scale.X, scale.Y);
            var ramp = Math.Max(pixel, shape.Feather);
            var (lo, hi) = shape.Bounds();
            // The shape's box is turned into pixels, widened by one on each side for the soft edge
            // and cut to the picture, so a shape reaching past the border cannot index outside the
            // target.
            for (var y = Math.Max(0, (int)MathF.Floor(lo.Y * scale.Y) - 1); y <= Math.Min(height - 1, (int)MathF.Ceiling(hi.Y * scale.Y) + 1); y++)
                for (var x = Math.Max(0, (int)MathF.Floor(lo.X * scale.X) - 1); x <= Math.Min(width - 1, (int)MathF.Ceiling(hi.X * scale.X) + 1); x++)
                {
                    var p = new Vector2((x + 0.5f) / scale.X, (y + 0.5f) / scale.Y);
                    // Distance is negative inside: t is 0.5 on the edge, 1 from half a ramp inside
                    // and 0 from half a ramp outside.
                    var t = Math.Clamp(0.5f - shape.SignedDistance(p) / ramp, 0f, 1f);
                    // A feather wider than a pixel is eased with a smoothstep, which turns a t of
                    // 0.25 into about 0.16; a plain edge stays linear.
                    var coverage = shape.Feather > pixel ? t * t * (3f - 2f * t) : t;
                    if (coverage <= 0f) continue;
                    var colour = shape.Paint.At(p);
                    var alpha = colour.A / 255f * coverage;
                    // Source-over with premultiplied colour: what is already there keeps 1 - alpha
                    // of itself. The result depends on what was painted before, so the shapes must
                    // be taken in drawing order.
                    target[y * width + x] = new Vector4(colour.R / 255f * alpha, colour.G / 255f * alpha, colour.B / 255f * alpha, alpha) + target[y * width + x] * (1f - alpha);
                }
        }
        var bytes = new byte[target.Length * 4];
        for (var i = 0; i < target.Length; i++)
        {
            // The cast to byte cuts off the fraction, so adding 0.5 first rounds to the nearest
            // value; clamping first keeps the largest sum at 255.5, which still fits a byte.
            var q = Vector4.Clamp(target[i], Vector4.Zero, Vector4.One) * 255f + new Vector4(0.5f);
            (bytes[i * 4], bytes[i * 4 + 1], bytes[i * 4 + 2], bytes[i * 4 + 3]) = ((byte)q.X, (byte)q.Y, (byte)q.Z, (byte)q.W);
        }
        return bytes;
    }
}
