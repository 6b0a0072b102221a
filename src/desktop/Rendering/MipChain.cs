namespace Vorbly.Desktop;

/// <summary>
/// A picture's mip levels, worked out on the CPU and laid one after another, largest first, as
/// raylib uploads an image that carries its own levels. Asking the GPU to make them instead costs,
/// on a software GL, a shader compiled the first time (seventy milliseconds in one frame) and a
/// pass per level after that. Each level samples the one above it bilinearly at its texels'
/// centres, as a linear blit to half size does, so the levels are the ones the GPU would make.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a full chain of a <paramref name="width"/>×<paramref name="height"/> picture has, down to 1×1.</summary>
    public static int LevelCount(int width, int height)
    {
        var levels = 1;
        for (var size = Math.Max(width, height); size > 1; size /= 2) levels++;
        return levels;
    }

    /// <summary>The whole chain of the RGBA8 picture <paramref name="rgba"/>, the picture itself first.</summary>
    public static byte[] Build(byte[] rgba, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(rgba);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (rgba.Length != width * height * 4) throw new ArgumentException($"{rgba.Length} bytes are not a {width}×{height} picture", nameof(rgba));
        var levels = LevelCount(width, height);
        var total = 0;
        for (int i = 0, w = width, h = height; i < levels; i++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += w * h * 4;
        var chain = new byte[total];
        rgba.CopyTo(chain, 0);
        var from = 0;
        for (int i = 1, w = width, h = height; i < levels; i++)
        {
            var to = from + w * h * 4;
            var nw = Math.Max(1, w / 2);
            var nh = Math.Max(1, h / 2);
            Halve(chain.AsSpan(from, w * h * 4), w, h, chain.AsSpan(to, nw * nh * 4), nw, nh);
            from = to;
            w = nw;
            h = nh;
        }
        return chain;
    }

    private static void Halve(ReadOnlySpan<byte> source, int width, int height, Span<byte> target, int targetWidth, int targetHeight)
    {
        if (width % 2 == 0 && height % 2 == 0)
        {
            HalveEven(source, width, target, targetWidth, targetHeight);
            return;
        }
        for (var y = 0; y < targetHeight; y++)
        {
            var (y0, y1, fy) = Sample(y, height, targetHeight);
            for (var x = 0; x < targetWidth; x++)
            {
                var (x0, x1, fx) = Sample(x, width, targetWidth);
                var at = (y * targetWidth + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var top = source[(y0 * width + x0) * 4 + c] * (1 - fx) + source[(y0 * width + x1) * 4 + c] * fx;
                    var bottom = source[(y1 * width + x0) * 4 + c] * (1 - fx) + source[(y1 * width + x1) * 4 + c] * fx;
                    // Halves round up, as the GPU's own conversion back to bytes does.
                    target[at + c] = (byte)MathF.Floor(top * (1 - fy) + bottom * fy + 0.5f);
                }
            }
        }
    }

    /// <summary>
    /// Even sides: each target texel's centre falls midway between four source texels, so the
    /// bilinear sample is their plain average, rounded half up; whole numbers only, and no
    /// clamping, for the pictures of every scene made between frames.
    /// </summary>
    private static void HalveEven(ReadOnlySpan<byte> source, int width, Span<byte> target, int targetWidth, int targetHeight)
    {
        var stride = width * 4;
        for (var y = 0; y < targetHeight; y++)
        {
            var top = source.Slice(2 * y * stride, stride);
            var bottom = source.Slice((2 * y + 1) * stride, stride);
            var row = target.Slice(y * targetWidth * 4, targetWidth * 4);
            for (var x = 0; x < row.Length; x++)
            {
                var at = (x >> 2 << 3) + (x & 3);
                row[x] = (byte)((top[at] + top[at + 4] + bottom[at] + bottom[at + 4] + 2) >> 2);
            }
        }
    }

    /// <summary>The two source texels either side of target texel <paramref name="i"/>'s centre, and how far it lies towards the second.</summary>
    private static (int First, int Second, float Towards) Sample(int i, int size, int targetSize)
    {
        var at = (i + 0.5f) * size / targetSize - 0.5f;
        var first = Math.Clamp((int)MathF.Floor(at), 0, size - 1);
        var second = Math.Min(first + 1, size - 1);
        return (first, second, Math.Clamp(at - first, 0f, 1f));
    }
}
