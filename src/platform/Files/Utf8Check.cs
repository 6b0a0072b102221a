using System.Buffers;
using System.Text;

namespace Vorbly.Platform.Files;

/// <summary>Finds where UTF-8 text stops being valid, so a reader can refuse it at that spot instead of decoding it into replacement characters.</summary>
public static class Utf8Check
{
    /// <summary>The offset of the first byte that does not belong to valid UTF-8, or null.</summary>
    public static int? FirstInvalid(ReadOnlySpan<byte> bytes)
    {
        for (var offset = 0; offset < bytes.Length;)
        {
            if (Rune.DecodeFromUtf8(bytes[offset..], out _, out var length) != OperationStatus.Done) return offset;
            offset += length;
        }
        return null;
    }
}
