using System.Buffers.Binary;

namespace Vorbly.Platform;

/// <summary>
/// Writes a Windows icon file holding one picture at several sizes, each stored as a PNG (which
/// every Windows since Vista reads, at any size). Sizes run from 1 to 256 pixels square.
/// </summary>
public static class IcoEncoder
{
    private const int HeaderBytes = 6;
    private const int EntryBytes = 16;

    /// <summary>Encodes <paramref name="images"/>: square straight-RGBA rasters, one per size.</summary>
    public static byte[] Encode(IReadOnlyList<(int Size, byte[] Rgba)> images)
    {
        ArgumentNullException.ThrowIfNull(images);
        if (images.Count == 0) throw new ArgumentException("an icon needs at least one image", nameof(images));
        var pngs = new byte[images.Count][];
        for (var i = 0; i < images.Count; i++)
        {
            var (size, rgba) = images[i];
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), $"an icon image is 1 to 256 pixels square, not {size}");
            pngs[i] = PngEncoder.Encode(rgba, size, size);
        }

        var file = new byte[HeaderBytes + EntryBytes * images.Count + pngs.Sum(p => p.Length)];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)images.Count);
        var offset = HeaderBytes + EntryBytes * images.Count;
        for (var i = 0; i < images.Count; i++)
        {
            var entry = span.Slice(HeaderBytes + EntryBytes * i, EntryBytes);
            var size = images[i].Size;
            entry[0] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            entry[1] = (byte)(size == 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], pngs[i].Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            pngs[i].CopyTo(span[offset..]);
            offset += pngs[i].Length;
        }
        return file;
    }
}
