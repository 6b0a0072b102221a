using System.Security.Cryptography;
using System.Text;

namespace Vorbly.Platform.Profile;

/// <summary>
/// The small key-value profile file kept beside the preference store ("Profile.bin"). Entries
/// are text pairs, each scrambled with a keystream made from the profile key (a setting), so the
/// file is not plain text to a casual reader. Writes go to a temporary file that is flushed and
/// then renamed over the old one, so a crash leaves either the old file or the new one.
/// </summary>
public sealed class ProfilePackage(string folder, string profileKey)
{
    private static readonly byte[] Magic = "VPRF"u8.ToArray();
    private const int FormatVersion = 1;

    private readonly Dictionary<string, string> entries = new(StringComparer.Ordinal);
    private readonly byte[] keyBytes = Encoding.UTF8.GetBytes(profileKey);

    public bool IsInitialised => FilePath is not null;

    public string? FilePath { get; private set; }

    public IReadOnlyDictionary<string, string> Entries => entries;

    /// <summary>Loads the named file from the data folder if it exists; a second call does nothing.</summary>
    public void Initialise(string fileName)
    {
        if (IsInitialised) return;
        if (string.IsNullOrWhiteSpace(fileName) || Path.GetFileName(fileName) != fileName || fileName is "." or "..")
            throw new ArgumentException($"the profile file name '{fileName}' must be a plain file name", nameof(fileName));
        FilePath = Path.Combine(folder, fileName);
        if (File.Exists(FilePath)) Read(File.ReadAllBytes(FilePath));
    }

    public void SetBool(string key, bool value) => entries[key] = value ? "true" : "false";

    public bool GetBool(string key, bool defaultValue = false) =>
        entries.TryGetValue(key, out var text) ? text == "true" : defaultValue;

    public void SetString(string key, string value) => entries[key] = value;

    public string? GetString(string key) => entries.GetValueOrDefault(key);

    /// <summary>Writes every entry to the file, atomically.</summary>
    public void Save()
    {
        var path = FilePath ?? throw new InvalidOperationException("the profile package was never initialised");
        Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Serialise());
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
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
        return buffer.ToArray();
    }

    private void Read(byte[] bytes)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
            if (!reader.ReadBytes(Magic.Length).AsSpan().SequenceEqual(Magic) || reader.ReadInt32() != FormatVersion)
                throw new InvalidDataException("not a profile file");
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
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException)
        {
            entries.Clear();
            throw new InvalidDataException($"the profile file {FilePath} is damaged: {e.Message}", e);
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
