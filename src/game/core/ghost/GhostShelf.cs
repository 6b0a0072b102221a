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
/// mid-write never leaves half a recording.
/// </summary>
public sealed class GhostShelf(string folder)
{
    public const string FolderName = "ghosts";

    public string Folder { get; } = folder;

    public static GhostShelf InDataFolder(string dataFolder) => new(Path.Combine(dataFolder, FolderName));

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
        var bytes = new UTF8Encoding(false).GetBytes(script);
        if (bytes.Length > InputScript.FileSizeLimit) return false;
        Directory.CreateDirectory(Folder);
        var path = PathOf(key);
        var temporary = path + ".new";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
        return true;
    }
}
