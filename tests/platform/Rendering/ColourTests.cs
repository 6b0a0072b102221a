/*
 * Checks that colours parse from hex and write back, and that blending, alpha and tinting round
 * and clamp to the byte range.
 */
namespace Vorbly.Platform.Tests.Rendering;

public sealed class ColourTests
{
    [Theory]
    [InlineData("#4DE1FF", 0x4D, 0xE1, 0xFF, 0xFF)]
    [InlineData("4de1ff", 0x4D, 0xE1, 0xFF, 0xFF)]
    [InlineData("#12152BEB", 0x12, 0x15, 0x2B, 0xEB)]
    public void Hex_colours_read_as_bytes_and_write_back(string hex, int r, int g, int b, int a)
    {
        var colour = Colour.FromHex(hex);
        Assert.Equal(new Colour((byte)r, (byte)g, (byte)b, (byte)a), colour);
        // Colours are compared, not strings, since the inputs differ in letter case and in the
        // leading #.
        Assert.Equal(colour, Colour.FromHex(colour.ToHex()));
    }

    /// <summary>
    /// The rows cover no digits, three digits, a letter beyond F and seven digits.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#GG0000")]
    [InlineData("#4DE1FF0")]
    public void Malformed_hex_is_refused(string hex) => Assert.Throws<FormatException>(() => Colour.FromHex(hex));

    [Fact]
    public void Lerp_alpha_and_tint_clamp_to_byte_range()
    {
        var black = Colour.Black;
        var white = Colour.White;
        // Halfway is 127.5, so 128 shows rounding rather than truncation.
        Assert.Equal(new Colour(128, 128, 128), Colour.Lerp(black, white, 0.5f));
        Assert.Equal(white, Colour.Lerp(black, white, 7f));
        // NaN falls back to the first colour.
        Assert.Equal(black, Colour.Lerp(black, white, float.NaN));
        Assert.Equal(90, Colour.White.WithAlpha(90 / 255f).A);
        Assert.Equal(0, Colour.White.WithAlpha(-1f).A);
        Assert.Equal(new Colour(25, 25, 25, 90), Colour.FromFloats(25 / 255f, 25 / 255f, 25 / 255f, 90 / 255f));
        // Each channel is a × b / 255, alpha included: 255 × 128 / 255 = 128 and 10 × 0 / 255 = 0.
        Assert.Equal(new Colour(128, 0, 255, 128), new Colour(255, 10, 255, 255).Multiply(new Colour(128, 0, 255, 128)));
    }
}
