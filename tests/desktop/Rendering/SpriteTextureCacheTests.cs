using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.Rendering;

public class SpriteTextureCacheTests
{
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

        Assert.Equal((width, height), SpriteTextureCache.RasterSize(drawing, shownWidth, shownHeight));
    }

    [Fact]
    public void Small_changes_of_size_share_a_raster()
    {
        // A button growing 5 % under the pointer must not be rasterised again each frame.
        var drawing = new VectorDrawing(370f, 72f);
        var sizes = Enumerable.Range(0, 6).Select(i => SpriteTextureCache.RasterSize(drawing, 370f * (1f + i * 0.01f), 72f)).Distinct();

        Assert.Single(sizes);
    }
}
