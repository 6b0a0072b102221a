using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Vorbly.Platform;
using Vorbly.Platform.Files;
using Vorbly.Platform.Persistence;

/// <summary>
/// Keeps the recording of each level's best time in a folder of its own: one script a level,
/// replaced only by a faster finish. A level is known by its build index and by what it holds (a
/// digest of its level file), so a player's own levels, which all play at one index, and a
/// shipped level that has since changed never race a ghost that rode another course. Files are read with a size limit (a damaged or foreign file
/// is ignored, never trusted) and written beside their place and then moved over it, so a crash
/// mid-write never leaves half a recording. A shelf made to write behind the game hands each
/// recording to a writer thread, reads it from memory until it is on disk, and reports a refused
/// write through <see cref="TakeFailure"/>; closing it finishes every write. The shelf is the
/// folder's only writer while the game runs (the profile lock keeps a second copy out), so it
/// remembers what it has read or kept for each level and asks the disk once: a finish never waits
/// on the file system to learn the time to beat.
/// </summary>
public sealed class GhostShelf : IDisposable
{
    public const string FolderName = "ghosts";

    private readonly GhostShelfWriter? writer;
    // By path: what the disk holds (or is about to), null for nothing that reads. Forgotten when a
    // write behind the game fails, which leaves the file's state unknown.
    private readonly Dictionary<string, (string Script, float Time)?> known = new(StringComparer.Ordinal);
    private readonly Lock knownGate = new();

    public GhostShelf(string folder, bool writeBehind = false)
        : this(folder, writeBehind ? new WriteBehindThread("Ghost shelf writer") : null, ownsThread: true)
    {
    }

    /// <summary>A shelf that writes behind the game on <paramref name="writerThread"/>, shared with other writers.</summary>
    public GhostShelf(string folder, WriteBehindThread writerThread)
        : this(folder, writerThread, ownsThread: false)
    {
    }

    private GhostShelf(string folder, WriteBehindThread? writerThread, bool ownsThread)
    {
        Folder = folder;
        if (writerThread is not null) writer = new GhostShelfWriter(StoreBehind, writerThread, ownsThread);
    }

    public string Folder { get; }

    public static GhostShelf InDataFolder(string dataFolder, bool writeBehind = false) => new(Path.Combine(dataFolder, FolderName), writeBehind);

    public static GhostShelf InDataFolder(string dataFolder, WriteBehindThread writerThread) => new(Path.Combine(dataFolder, FolderName), writerThread);

    /// <summary>The name a level's recording is kept under: its build index and the start of its file's digest.</summary>
    public static string KeyOf(int buildIndex, LevelDefinition level)
    {
        var digest = SHA256.HashData(Encoding.UTF8.GetBytes(LevelFileWriter.Write(level)));
        return $"level-{buildIndex.ToString(CultureInfo.InvariantCulture)}-{Convert.ToHexStringLower(digest)[..16]}";
    }

    public string PathOf(string key) => Path.Combine(Folder, key + ".script");

    /// <summary>The kept recording of a level and its finish time, or null when there is none that reads.</summary>
    public (string Script, float Time)? Best(string key) => BestAt(PathOf(key));

    private (string Script, float Time)? BestAt(string path)
    {
        lock (knownGate)
        {
            if (known.TryGetValue(path, out var remembered)) return remembered;
        }
        // Forgotten after a refused write, while a later recording may still be on its way.
        if (writer?.Waiting(path) is { } waiting) return RideScript.FinishTimeOf(waiting) is { } at ? (waiting, at) : null;
        var read = Read(path);
        lock (knownGate) known.TryAdd(path, read);
        return read;
    }

    private static (string Script, float Time)? Read(string path)
    {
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
        var path = PathOf(key);
        if (BestAt(path) is { } kept && kept.Time <= time) return false;
        return Keep(path, script, time);
    }

    /// <summary>
    /// Keeps <paramref name="ride"/>, finished in <paramref name="finishTime"/>, as the level's
    /// recording if it beats the one kept; its text is only written out when it is kept.
    /// </summary>
    public bool Offer(string key, RideScript ride, float finishTime)
    {
        ArgumentNullException.ThrowIfNull(ride);
        // What a kept script's first line would read back as, so the race compares like with like.
        if (!float.IsFinite(finishTime) || finishTime < 0f) return false;
        var path = PathOf(key);
        if (BestAt(path) is { } kept && kept.Time <= finishTime) return false;
        return Keep(path, ride.Finished(finishTime), finishTime);
    }

    private bool Keep(string path, string script, float time)
    {
        if (Utf8.GetByteCount(script) > InputScript.FileSizeLimit) return false;
        if (writer is not null)
        {
            Remember(path, (script, time));
            writer.Write(path, script);
        }
        else
        {
            Store(path, script);
            Remember(path, (script, time));
        }
        return true;
    }

    /// <summary>Why the oldest write the disk refused since the last call failed, or null; only a shelf that writes behind has any.</summary>
    public string? TakeFailure() => writer?.TakeFailure();

    /// <summary>Waits until every recording kept so far is on disk or refused.</summary>
    public void Flush() => writer?.Flush();

    /// <summary>Finishes every write still waiting.</summary>
    public void Dispose() => writer?.Dispose();

    private static readonly UTF8Encoding Utf8 = new(false);

    private void Remember(string path, (string Script, float Time) kept)
    {
        lock (knownGate) known[path] = kept;
    }

    private void StoreBehind(string path, string script)
    {
        try
        {
            Store(path, script);
        }
        catch
        {
            // Whether the old recording, the new one or none is left is not known now: the next
            // read asks the disk.
            lock (knownGate) known.Remove(path);
            throw;
        }
    }

    private void Store(string path, string script)
    {
        Directory.CreateDirectory(Folder);
        var temporary = path + ".new";
        File.WriteAllBytes(temporary, Utf8.GetBytes(script));
        File.Move(temporary, path, overwrite: true);
    }
}
