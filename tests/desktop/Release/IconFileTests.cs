/*
 * Checks the PNG and ICO encoders by rasterizing the game icon, encoding it and comparing what
 * raylib decodes with the pixels that went in. Decode is the shared way back: it also checks size
 * and pixel format, so the byte comparisons rest on four bytes per pixel in RGBA order.
 */
using System.Buffers.Binary;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.Release;

/// <summary>The icon files a release ships, read back by raylib's own PNG decoder, not ours.</summary>
public class IconFileTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(48)]
    [InlineData(256)]
    public void A_png_decodes_to_the_pixels_it_was_given(int size)
    {
        var rgba = VectorRasterizer.RasterizeStraight(GameIconArt.Create(), size, size);

        Assert.Equal(rgba, Decode(PngEncoder.Encode(rgba, size, size), size));
    }

    [Fact]
    public void The_icon_is_a_rounded_tile_see_through_at_its_corners_and_solid_inside()
    {
        const int size = 32;
        var rgba = VectorRasterizer.RasterizeStraight(GameIconArt.Create(), size, size);

        // Alpha is the fourth byte of a pixel, so the first corner's is at 3 and the last corner's
        // at (1024 - 1) * 4 + 3 = 4095.
        Assert.Equal(0, rgba[3]);
        Assert.Equal(0, rgba[(size * size - 1) * 4 + 3]);
        Assert.Equal(255, rgba[(size / 2 * size + size / 2) * 4 + 3]);
    }

    [Fact]
    public void An_ico_lists_every_size_and_each_entry_points_at_its_own_png()
    {
        int[] sizes = [16, 32, 256];
        var images = sizes.Select(s => (s, VectorRasterizer.RasterizeStraight(GameIconArt.Create(), s, s))).ToList();

        var ico = IcoEncoder.Encode(images);

        // The ICO header is three little-endian 16-bit values: reserved 0, type 1 for an icon, and
        // the count of 3 images.
        Assert.Equal([0, 0, 1, 0, 3, 0], ico[..6]);
        for (var i = 0; i < sizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // Width and height have one byte each, which cannot hold 256, so the format writes
            // that size as 0.
            Assert.Equal(sizes[i] == 256 ? 0 : sizes[i], entry[0]);
            Assert.Equal(sizes[i] == 256 ? 0 : sizes[i], entry[1]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            Assert.Equal(images[i].Item2, Decode(ico.AsSpan(offset, length).ToArray(), sizes[i]));
        }
    }

    [Fact]
    public void Sizes_a_windows_icon_cannot_hold_are_refused()
    {
        Assert.Throws<ArgumentException>(() => IcoEncoder.Encode([]));
        Assert.Throws<ArgumentOutOfRangeException>(() => IcoEncoder.Encode([(512, new byte[512 * 512 * 4])]));
        // A 2 by 2 image needs 2 * 2 * 4 = 16 bytes, so 10 do not match the stated size.
        Assert.Throws<ArgumentException>(() => PngEncoder.Encode(new byte[10], 2, 2));
    }

    private static unsafe byte[] Decode(byte[] png, int size)
    {
        var image = Raylib.LoadImageFromMemory(".png", png);
        try
        {
            Assert.Equal((size, size), (image.Width, image.Height));
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, image.Format);
            // The pixels live in raylib's native memory, so they are copied to a managed array
            // before the finally block unloads the image.
            return new ReadOnlySpan<byte>(image.Data, size * size * 4).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
