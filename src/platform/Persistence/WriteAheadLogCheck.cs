using System.Buffers.Binary;

namespace Vorbly.Platform.Persistence;

/// <summary>
/// Finds a write-ahead log that would lose commits without a word. SQLite replays the log up to
/// the first frame whose checksum fails and silently drops everything after it; at the end of
/// the log that is a write torn by a crash and harmless, but a bad frame followed by frames of
/// the same log generation that check out on their own means later commits are there and would
/// be thrown away: damage. Frame layout and checksum as SQLite documents them for its WAL format.
/// </summary>
internal static class WriteAheadLogCheck
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;

    /// <summary>Throws <see cref="DamagedDatabaseException"/> when the log beside
    /// <paramref name="databasePath"/> holds commits SQLite would drop.</summary>
    public static void Check(string databasePath)
    {
        var walPath = databasePath + "-wal";
        if (!File.Exists(walPath)) return;
        using var file = new FileStream(walPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Span<byte> header = stackalloc byte[HeaderSize];
        if (file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize) return;
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if (magic is not (MagicLittleEndian or MagicBigEndian)) return;
        var bigEndian = magic == MagicBigEndian;
        var pageSize = (int)BinaryPrimitives.ReadUInt32BigEndian(header[8..]);
        if (pageSize == 1) pageSize = 65536;
        if (pageSize < 512 || pageSize > 65536 || (pageSize & (pageSize - 1)) != 0) return;
        var salt = (BinaryPrimitives.ReadUInt32BigEndian(header[16..]), BinaryPrimitives.ReadUInt32BigEndian(header[20..]));
        var sum = Checksum(header[..24], (0, 0), bigEndian);
        // A header that fails its own checksum makes SQLite ignore the whole log: nothing of it
        // was ever relied on, so there is nothing to lose.
        if (sum != (BinaryPrimitives.ReadUInt32BigEndian(header[24..]), BinaryPrimitives.ReadUInt32BigEndian(header[28..]))) return;

        var frame = new byte[FrameHeaderSize + pageSize];
        var firstBad = 0;
        for (var index = 1; file.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) == frame.Length; index++)
        {
            var frameSalt = (BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(8)), BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(12)));
            // Frames left over from before the log last restarted carry older salts: the end.
            if (frameSalt != salt) return;
            var stored = (BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(16)), BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(20)));
            var computed = Checksum(frame.AsSpan(FrameHeaderSize), Checksum(frame.AsSpan(0, 8), sum, bigEndian), bigEndian);
            var isCommit = BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(4)) != 0;
            if (firstBad > 0 && computed == stored && isCommit)
                throw new DamagedDatabaseException($"frame {firstBad} of the write-ahead log is damaged and the commits after it would be lost");
            if (computed != stored && firstBad == 0) firstBad = index;

            // Past a bad frame each frame is checked against its predecessor's stored sum, so a
            // sound frame still reads as sound.
            sum = stored;
        }
    }

    /// <summary>SQLite's WAL checksum: two running sums over the data as 32-bit words, in the byte order the log's magic names.</summary>
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, (uint, uint) seed, bool bigEndian)
    {
        var (s0, s1) = seed;
        for (var i = 0; i + 8 <= data.Length; i += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[i..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[i..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(i + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(i + 4)..]);
            s0 += x0 + s1;
            s1 += x1 + s0;
        }

        return (s0, s1);
    }
}
