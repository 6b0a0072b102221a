using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vorbly.Platform;
using Vorbly.Platform.Files;

/// <summary>
/// Keeps the recording of each level's best time in a folder of its own: one script a level,
/// replaced only by a faster finish. A level is known by its build index and by what it holds (a
/// digest of its level file), so a player's own levels, which all play at one index, and a
/// shipped level that has since changed never race a ghost that rode another course. Files are read with a size limit (a damaged or foreign file
/// is ignored, never trusted) and written beside their place and then moved over it, so a crash
/// mid-write never leaves half a recording. A shelf made to write behind the game hands each
/// recording to a writer thread, reads it from memory until it is on disk, and reports a refused
/// write through <see cref="TakeFailure"/>; closing it finishes every write.
/// </summary>
public sealed class GhostShelf : IDisposable
{
    public const string FolderName = "ghosts";

    private readonly GhostShelfWriter? writer;

    public GhostShelf(string folder, bool writeBehind = false)
    {
        Folder = folder;
        if (writeBehind) writer = new GhostShelfWriter(Store);
    }

    public string Folder { get; }

    public static GhostShelf InDataFolder(string dataFolder, bool writeBehind = false) => new(Path.Combine(dataFolder, FolderName), writeBehind);

    /// <summary>The name a level's recording is kept under: its build index and the start of its file's digest.</summary>
    public static string KeyOf(int buildIndex, LevelDefinition level)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(LevelFileWriter.Write(level)));
        return $"level-{buildIndex.ToString(CultureInfo.InvariantCulture)}-{Convert.ToHexStringLower(digest)[..16]}";
    }

    public string PathOf(string key) => Path.Combine(Folder, key + ".script");

    /// <summary>The kept recording of a level and its finish time, or null when there is none that reads.</summary>
    public (string Script, float Time)? Best(string key)
    {
        var path = PathOf(key);
        if (writer?.Waiting(path) is { } waiting) return RideScript.FinishTimeOf(waiting) is { } at ? (waiting, at) : null;
        if (!File.Exists(path)) return null;
        try
        {
            var bytes = BoundedFile.Read(path, InputScript.FileSizeLimit);
            var script = Encoding.UTF8.GetString(bytes);
            InputScript.Parse(bytes);
            return RideScript.FinishTimeOf(script) is { } time ? (script, time) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BoundedFileException or InputScriptException)
        {
            return null;
        }
    }

    /// <summary>
    /// Keeps <paramref name="script"/> as the level's recording if it finished faster than the one
    /// kept (or none is); true when it was kept. A script too long to read back is not kept.
    /// </summary>
    public bool Offer(string key, string script)
    {
        if (RideScript.FinishTimeOf(script) is not { } time) return false;
        if (Best(key) is { } kept && kept.Time <= time) return false;
        if (Utf8.GetByteCount(script) > InputScript.FileSizeLimit) return false;
        if (writer is not null) writer.Write(PathOf(key), script);
        else Store(PathOf(key), script);
        return true;
    }

    /// <summary>Why the oldest write the disk refused since the last call failed, or null; only a shelf that writes behind has any.</summary>
    public string? TakeFailure() => writer?.TakeFailure();

    /// <summary>Waits until every recording kept so far is on disk or refused.</summary>
    public void Flush() => writer?.Flush();

    /// <summary>Finishes every write still waiting.</summary>
    public void Dispose() => writer?.Dispose();

    private static readonly UTF8Encoding Utf8 = new(false);

    private void Store(string path, string script)
    {
        Directory.CreateDirectory(Folder);
        var temporary = path + ".new";
        File.WriteAllBytes(temporary, Utf8.GetBytes(script));
        File.Move(temporary, path, overwrite: true);
    }
}
