namespace Vorbly.Platform.Files;

/// <summary>
/// Reads a file the player or a test hands the game (a level, the settings, an input script)
/// without trusting it: only a regular file is opened, and no more than its size limit is ever
/// read, so a pipe, a device or a huge file is refused with a clear reason instead of hanging
/// the game or filling its memory.
/// </summary>
public static class BoundedFile
{
    public const int KiB = 1024;
    public const int MiB = 1024 * KiB;

    /// <summary>The bytes of <paramref name="path"/>; refuses anything but a regular file of at most <paramref name="limit"/> bytes.</summary>
    /// <exception cref="BoundedFileException">The file is missing, not a regular file, too large or unreadable.</exception>
    public static byte[] Read(string path, int limit)
    {
        ArgumentNullException.ThrowIfNull(path);
        var kind = SafeKind(path);
        if (kind == FileKind.Missing) throw new BoundedFileException("no such file", missing: true);
        if (kind != FileKind.Regular) throw new BoundedFileException($"it is {FileKinds.Describe(kind)}, not a regular file");
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new byte[Math.Min(limit + 1L, Math.Max(stream.Length + 1, 4096))];
            var total = 0;
            while (total <= limit)
            {
                if (total == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(limit + 1L, buffer.Length * 2L));
                var read = stream.Read(buffer, total, buffer.Length - total);
                if (read == 0) break;
                total += read;
            }

            if (total > limit) throw new BoundedFileException($"it is larger than {Size(limit)}");
            Array.Resize(ref buffer, total);
            return buffer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new BoundedFileException(e.Message);
        }
    }

    /// <summary>A limit in words: "1 MiB", "64 KiB".</summary>
    public static string Size(int bytes) =>
        bytes % MiB == 0 ? $"{bytes / MiB} MiB" : bytes % KiB == 0 ? $"{bytes / KiB} KiB" : $"{bytes} bytes";

    private static FileKind SafeKind(string path)
    {
        try
        {
            return FileKinds.Of(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or DllNotFoundException or EntryPointNotFoundException)
        {
            throw new BoundedFileException(e.Message);
        }
    }
}
