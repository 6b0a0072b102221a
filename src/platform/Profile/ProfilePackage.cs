using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vorbly.Platform.Files;

namespace Vorbly.Platform.Profile;

/// <summary>
/// The small key-value profile file kept beside the preference store ("Profile.bin"). Entries
/// are text pairs, each scrambled with a keystream made from the profile key (a setting), so the
/// file is not plain text to a casual reader, and sealed with a keyed checksum, so a changed or
/// decayed byte is found (files of the first format, without one, are still read). Writes go to
/// a fresh temporary file that is flushed and then renamed over the old one, so a crash leaves
/// either the old file or the new one. A damaged file is moved aside under a dated name before
/// the package starts empty, so the next save never writes over it; a path that is not a
/// regular file (a folder, a pipe) is refused and left alone, and nothing is saved there.
/// </summary>
public sealed class ProfilePackage(string folder, string profileKey)
{
    private static readonly byte[] Magic = "VPRF"u8.ToArray();

    /// <summary>The first format had no checksum; the second ends with one over everything before it.</summary>
    private const int UncheckedVersion = 1;
    private const int FormatVersion = 2;
    private const int ChecksumBytes = 32;

    /// <summary>Far more than a profile of a few flags needs.</summary>
    public const int SizeLimit = BoundedFile.MiB;

    private readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);
    private readonly byte[] keyBytes = Encoding.UTF8.GetBytes(profileKey);

    public bool IsInitialised => FilePath is not null;

    public string? FilePath { get; private set; }

    public IReadOnlyDictionary<string, string> Entries => entries;

    /// <summary>Why nothing is read from or saved to the file (it is not a regular file), or null.</summary>
    public string? Refused { get; private set; }

    /// <summary>
    /// Loads the named file from the data folder if it exists; a second call does nothing.
    /// </summary>
    /// <exception cref="InvalidDataException">The file is damaged (it has been moved aside and the
    /// package starts empty), or is not a regular file (it is left alone and never saved over).</exception>
    public void Initialise(string fileName)
    {
        if (IsInitialised) return;
        if (string.IsNullOrWhiteSpace(fileName) || Path.GetFileName(fileName) != fileName || fileName is "." or "..")
            throw new ArgumentException($"the profile file name '{fileName}' must be a plain file name", nameof(fileName));
        var path = FilePath = Path.Combine(folder, fileName);
        byte[] bytes;
        try
        {
            bytes = BoundedFile.Read(path, SizeLimit);
        }
        catch (BoundedFileException e) when (e.Missing)
        {
            return;
        }
        catch (BoundedFileException e)
        {
            Refused = e.Reason;
            throw new InvalidDataException($"The profile file {path} cannot be used ({e.Reason}); it is left alone and the profile is not saved this time.", e);
        }

        try
        {
            Read(bytes);
        }
        catch (InvalidDataException damage)
        {
            entries.Clear();
            throw new InvalidDataException($"The profile file {path} is damaged ({damage.Message}); {MoveAside(path)} The profile starts empty.", damage);
        }
    }

    public void SetBool(string key, bool value) => entries[key] = value ? "true" : "false";

    public bool GetBool(string key, bool defaultValue = false) =>
        entries.TryGetValue(key, out var text) ? text == "true" : defaultValue;

    public void SetString(string key, string value) => entries[key] = value;

    public string? GetString(string key) => entries.GetValueOrDefault(key);

    /// <summary>Writes every entry to the file, atomically; does nothing when the path was refused.</summary>
    /// <exception cref="IOException">The file could not be written; the old one is untouched.</exception>
    public void Save()
    {
        var path = FilePath ?? throw new InvalidOperationException("the profile package was never initialised");
        if (Refused is not null) return;
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            throw new IOException($"The profile file {path} is {FileKinds.Describe(kind)}, not a regular file; the profile is not saved.");
        Directory.CreateDirectory(folder);
        // A new name each time, created fresh: an old temporary left as a pipe would block the save.
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Serialise());
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            File.Delete(temporary);
            throw new IOException($"The profile file {path} could not be saved: {e.Message}", e);
        }
    }

    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        try
        {
            File.Move(path, target);
            return $"moved it aside to {target}.";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it could not be moved aside ({e.Message}).";
        }
    }

    private byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        using var writer = new BinaryWriter(buffer, Encoding.UTF8);
        writer.Write(Magic);
        writer.Write(FormatVersion);
        writer.Write(entries.Count);
        var index = 0;
        foreach (var (key, value) in entries.OrderBy(e => e.Key, StringComparer.Ordinal))
        {
            var plain = Encoding.UTF8.GetBytes(key + "\0" + value);
            Scramble(plain, index++);
            writer.Write(plain.Length);
            writer.Write(plain);
        }
        writer.Flush();
        writer.Write(Seal(buffer.GetBuffer().AsSpan(0, (int)buffer.Length)));
        writer.Flush();
        return buffer.ToArray();
    }

    /// <summary>A checksum keyed with the profile key, so only a writer holding the key makes a file that reads as sound.</summary>
    private byte[] Seal(ReadOnlySpan<byte> content) => HMACSHA256.HashData(keyBytes, content);

    private void Read(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic))
                throw new InvalidDataException("not a profile file");
            var version = reader.ReadInt32();
            if (version is not (UncheckedVersion or FormatVersion))
                throw new InvalidDataException($"unknown profile format {version}");
            if (version == FormatVersion)
            {
                var content = bytes.Length - ChecksumBytes;
                if (content < Magic.Length + 4 || !CryptographicOperations.FixedTimeEquals(Seal(bytes.AsSpan(0, content)), bytes.AsSpan(content)))
                    throw new InvalidDataException("its checksum does not match: the file was changed or has decayed");
            }
            var count = reader.ReadInt32();
            for (var i = 0; i < count; i++)
            {
                var length = reader.ReadInt32();
                if (length < 0 || length > bytes.Length) throw new InvalidDataException("entry length out of range");
                var data = reader.ReadBytes(length);
                if (data.Length != length) throw new InvalidDataException("truncated entry");
                Scramble(data, i);
                var text = Encoding.UTF8.GetString(data);
                var split = text.IndexOf('\0');
                if (split < 0) throw new InvalidDataException("entry without a value");
                entries[text[..split]] = text[(split + 1)..];
            }
        }
        catch (Exception e) when (e is EndOfStreamException or DecoderFallbackException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>XOR with a keystream of SHA-256(key ‖ entry ‖ block); applying it twice restores the bytes.</summary>
    private void Scramble(byte[] data, int entry)
    {
        Span<byte> block = stackalloc byte[32];
        var seed = new byte[keyBytes.Length + 8];
        keyBytes.CopyTo(seed, 0);
        BitConverter.TryWriteBytes(seed.AsSpan(keyBytes.Length), entry);
        for (var offset = 0; offset < data.Length; offset += 32)
        {
            BitConverter.TryWriteBytes(seed.AsSpan(keyBytes.Length + 4), offset / 32);
            SHA256.HashData(seed, block);
            for (var i = 0; i < 32 && offset + i < data.Length; i++) data[offset + i] ^= block[i];
        }
    }
}
