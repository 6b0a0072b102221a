using System.Numerics;

namespace Vorbly.Platform.Tests.Rendering;

public class PictureCacheTests
{
    /// <summary>
    /// The expected sides 62, 233 and 364 fit 16 × 1.25^n rounded up. In the stretched row the
    /// height needs 150 / 100 = 1.5 times the drawing and the width only 0.5, so 1.5 wins and the
    /// need is 300 by 150, as in the third row.
    /// </summary>
    [Theory]
    [InlineData(100f, 100f, 10f, 10f, 16, 16)] // tiny pictures get the smallest raster
    [InlineData(100f, 100f, 60f, 60f, 62, 62)]
    [InlineData(200f, 100f, 300f, 150f, 364, 182)] // wide: the longer side climbs the ladder, proportions kept
    [InlineData(100f, 400f, 50f, 200f, 59, 233)] // tall
    [InlineData(200f, 100f, 100f, 150f, 364, 182)] // shown stretched: the raster covers the larger need
    [InlineData(100f, 100f, 9000f, 9000f, 2048, 2048)] // never beyond the largest side
    public void A_raster_covers_the_size_shown_on_a_ladder_of_steps(float drawingWidth, float drawingHeight, float shownWidth, float shownHeight,
        int width, int height)
    {
        var drawing = new VectorDrawing(drawingWidth, drawingHeight);

        Assert.Equal((width, height), PictureCache.RasterSize(drawing, shownWidth, shownHeight));
    }

    [Fact]
    public void Small_changes_of_size_share_a_raster()
    {
        // A button growing 5 % under the pointer must not be rasterised again each frame.
        var drawing = new VectorDrawing(370f, 72f);
        // The widths run from 370 to 388.5 and must all land on the same step.
        var sizes = Enumerable.Range(0, 6).Select(i => PictureCache.RasterSize(drawing, 370f * (1f + i * 0.01f), 72f)).Distinct();

        Assert.Single(sizes);
    }

    [Fact]
    public void Drawings_that_look_the_same_share_one_raster_and_a_different_one_gets_its_own()
    {
        // Each call builds a new drawing, so sharing has to rest on its content and not on its
        // reference.
        static VectorDrawing Medal(string hex) => new VectorDrawing(32f, 32f).Circle(new Vector2(16f), 12f, Colour.FromHex(hex));
        var cache = new PictureCache();
        cache.Prepare([new PictureRequest(Medal("#FFD54A"), 64f, 64f)]);

        var again = cache.Get(Medal("#FFD54A"), 64f, 64f);
        var other = cache.Get(Medal("#C0C8D8"), 64f, 64f);

        Assert.Equal(2, cache.Count);
        Assert.Equal(1, cache.LateCount); // only the one never prepared was rasterised in the frame
        Assert.NotSame(again, other);
        // A smaller size reuses the raster made for 64.
        Assert.Same(again, cache.Get(Medal("#FFD54A"), 40f, 40f));
    }

    [Fact]
    public void A_batch_hands_each_raster_it_makes_to_its_host_as_the_cache_then_holds_it()
    {
        // The host makes the upload's mip chain from these pixels on the worker; any other array
        // or size would upload something the cache does not hold.
        static VectorDrawing Dot(string hex) => new VectorDrawing(32f, 32f).Circle(new Vector2(16f), 12f, Colour.FromHex(hex));
        var cache = new PictureCache();
        var batch = cache.Plan([new PictureRequest(Dot("#FFD54A"), 64f, 64f), new PictureRequest(Dot("#C0C8D8"), 200f, 100f)]);
        var made = new System.Collections.Concurrent.ConcurrentBag<(byte[] Pixels, int Width, int Height)>();

        batch.Rasterise((pixels, width, height) => made.Add((pixels, width, height)));
        cache.Adopt(batch);

        Assert.Equal(2, made.Count);
        foreach (var (drawing, shown) in new[] { (Dot("#FFD54A"), 64f), (Dot("#C0C8D8"), 200f) })
        {
            var held = cache.Get(drawing, shown, shown);
            Assert.Contains(made, m => ReferenceEquals(m.Pixels, held.Pixels) && m.Width == held.Width && m.Height == held.Height);
        }
        Assert.Equal(0, cache.LateCount);
    }

    [Fact]
    public void A_picture_shown_larger_keeps_its_raster_until_a_larger_one_has_been_made_aside()
    {
        var drawing = new VectorDrawing(32f, 32f).Circle(new Vector2(16f), 12f, Colour.White);
        var cache = new PictureCache();
        cache.Prepare([new PictureRequest(drawing, 32f, 32f)]);

        // Get hands back the small raster at once instead of making a large one in the frame, so
        // LateCount stays 0.
        var raster = cache.Get(drawing, 300f, 300f);
        Assert.Equal(PictureCache.RasterSize(drawing, 32f, 32f).Width, raster.Width);
        Assert.Equal(0, cache.LateCount);

        var waited = 0;
        // The variable is never assigned again, so the same raster object has to grow. EndFrame is
        // called in each round, and the wait gives up after 500 rounds of 10 ms, about 5 s.
        while (raster.Width < 300 && waited++ < 500)
        {
            Thread.Sleep(10);
            cache.EndFrame();
        }
        Assert.True(raster.Width >= 300, "the larger raster arrived");
        Assert.Equal(1, cache.GrownCount);
        Assert.Equal(0, cache.Missing([new PictureRequest(drawing, 300f, 300f)]));
    }
}
