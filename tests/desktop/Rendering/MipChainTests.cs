/*
 * Checks the byte array that MipChain.Build returns for four-byte texels: the picture first, then
 * each smaller level straight after it. One test ties its length to LevelCount; the others slice
 * levels out by byte offset and compare texels, for even sizes and for an odd one.
 */
namespace Vorbly.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(2, 2, 2)]
    [InlineData(4, 256, 9)]
    [InlineData(300, 170, 9)]
    [InlineData(512, 512, 10)]
    public void A_chain_runs_down_to_one_texel_as_the_gpu_counts_levels(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        var sizes = 0;
        // Each side halves rounding down but stops at 1, so 4×256 still needs 9 levels: its width
        // reaches 1 at the third.
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) sizes += w * h * 4;
        Assert.Equal(sizes, MipChain.Build(new byte[width * height * 4], width, height).Length);
    }

    [Fact]
    public void An_even_level_is_the_two_by_two_average_of_the_one_above_and_the_picture_comes_first()
    {
        // 4×2: left half opaque white, right half clear; one channel pattern per texel.
        byte[] picture =
        [
            255, 255, 255, 255, 255, 255, 255, 255, 0, 0, 0, 0, 100, 0, 0, 0,
            255, 255, 255, 255, 255, 255, 255, 255, 0, 0, 0, 0, 0, 0, 0, 0,
        ];

        var chain = MipChain.Build(picture, 4, 2);

        Assert.Equal(picture, chain[..32]);
        // Right texel, first channel: (0 + 100 + 0 + 0) / 4 = 25.
        Assert.Equal([255, 255, 255, 255, 25, 0, 0, 0], chain[32..40]);
        // The last level, 1×1, averages the two of the level above.
        Assert.Equal([140, 128, 128, 128], chain[40..44]);
    }

    [Fact]
    public void Each_texel_of_an_even_level_is_its_four_texels_average_rounded_half_up()
    {
        var picture = new byte[8 * 6 * 4];
        new Random(3).NextBytes(picture);

        var level = MipChain.Build(picture, 8, 6)[(8 * 6 * 4)..][..(4 * 3 * 4)];

        for (var y = 0; y < 3; y++)
            for (var x = 0; x < 4; x++)
                for (var c = 0; c < 4; c++)
                {
                    int At(int px, int py) => picture[(py * 8 + px) * 4 + c];
                    var sum = At(2 * x, 2 * y) + At(2 * x + 1, 2 * y) + At(2 * x, 2 * y + 1) + At(2 * x + 1, 2 * y + 1);
                    // Adding 2 before the integer division rounds halves up: a sum of 6 gives 2, a
                    // sum of 5 gives 1.
                    Assert.Equal((sum + 2) / 4, level[(y * 4 + x) * 4 + c]);
                }
    }

    [Fact]
    public void An_odd_row_is_sampled_between_texels_as_a_linear_blit_to_half_size_does()
    {
        // 3×1 → 1×1: the one target texel's centre falls on the middle source texel.
        var chain = MipChain.Build([0, 0, 0, 0, 200, 200, 200, 200, 0, 0, 0, 0], 3, 1);

        // Averaging just the first two texels would give 100 here.
        Assert.Equal([200, 200, 200, 200], chain[12..16]);
    }
}
