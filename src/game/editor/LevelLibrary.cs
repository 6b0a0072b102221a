using System.Text;
using Vorbly.Platform.Files;

/// <summary>
/// The player's own levels: level files in the "levels" folder of the data folder, each with its
/// solution script beside it. Names come from the player, so a name is only ever a file name in
/// that folder: no separators, no "..", nothing hidden, and of bounded length. Every file is
/// checked by the level reader on the way in and on the way out.
/// </summary>
public sealed class LevelLibrary(string folder)
{
    public const string FolderName = "levels";
    public const int MaxNameLength = 40;
    public const string Extension = ".json";
    public const string SolutionExtension = ".solution";
    private const int MaxSolutionBytes = 64 * BoundedFile.KiB;

    public string Folder { get; } = Path.GetFullPath(folder);

    /// <summary>Why <paramref name="name"/> cannot name a level file, or null when it can.</summary>
    public static string? NameProblem(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "give the level a name";
        if (name.Length > MaxNameLength) return $"a name has at most {MaxNameLength} characters";
        if (name != name.Trim()) return "a name cannot start or end with a space";
        if (name.StartsWith('.')) return "a name cannot start with a dot";
        if (name.Contains("..", StringComparison.Ordinal)) return "a name cannot hold \"..\"";
        foreach (var c in name)
            if (!(char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.')) return $"a name can hold letters, digits, spaces, '-', '_' and '.', not '{Printable.Escape(c.ToString())}'";
        return null;
    }

    /// <summary>The level's name for the file at <paramref name="path"/>: its file name without ".json".</summary>
    public static string NameOf(string path) => Path.GetFileNameWithoutExtension(path);

    public string PathOf(string name)
    {
        if (NameProblem(name) is { } problem) throw new ArgumentException(problem, nameof(name));
        var path = Path.Combine(Folder, name + Extension);
        // The checks above keep it inside; this says so for any name they might have missed.
        if (!string.Equals(Path.GetDirectoryName(Path.GetFullPath(path)), Folder, StringComparison.Ordinal))
            throw new ArgumentException("a level name must stay inside the levels folder", nameof(name));
        return path;
    }

    /// <summary>The names of the level files in the folder, in order; none when there is no folder yet.</summary>
    public IReadOnlyList<string> Names()
    {
        if (!Directory.Exists(Folder)) return [];
        return [.. Directory.EnumerateFiles(Folder, "*" + Extension).Select(NameOf).Where(n => NameProblem(n) is null).Order(StringComparer.OrdinalIgnoreCase)];
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>
    /// Saves <paramref name="level"/> as <paramref name="name"/> with its solution (or none). The
    /// text is read back by the level reader before it is written: a level it refuses throws
    /// <see cref="LevelFileException"/> and no file changes.
    /// </summary>
    public string Save(string name, LevelDefinition level, string? solution)
    {
        var path = PathOf(name);
        var text = LevelFileWriter.Write(level);
        LevelFileReader.Read(text, Path.GetFileName(path));
        Directory.CreateDirectory(Folder);
        WriteWhole(path, text);
        var solutionPath = Path.ChangeExtension(path, SolutionExtension);
        if (solution is not null) WriteWhole(solutionPath, solution);
        else if (File.Exists(solutionPath)) File.Delete(solutionPath);
        return path;
    }

    /// <summary>Opens the level named <paramref name="name"/>; a refused file throws <see cref="LevelFileException"/> with every problem.</summary>
    public (LevelDefinition Level, string? Solution) Open(string name)
    {
        var path = PathOf(name);
        return (LevelFileReader.ReadFile(path), SolutionOf(path));
    }

    /// <summary>The solution script beside a level file, or null when there is none that can be read.</summary>
    public static string? SolutionOf(string levelPath)
    {
        try
        {
            return Encoding.UTF8.GetString(BoundedFile.Read(Path.ChangeExtension(levelPath, SolutionExtension), MaxSolutionBytes));
        }
        catch (BoundedFileException)
        {
            return null;
        }
    }

    public const string TimeExtension = ".time";

    /// <summary>The best time kept for the level named <paramref name="name"/>, or null when it was never finished.</summary>
    public float? BestTime(string name)
    {
        try
        {
            var text = Encoding.UTF8.GetString(BoundedFile.Read(Path.ChangeExtension(PathOf(name), TimeExtension), 64));
            return float.TryParse(text.Trim(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var t) && float.IsFinite(t) && t > 0 ? t : null;
        }
        catch (BoundedFileException)
        {
            return null;
        }
    }

    /// <summary>Keeps <paramref name="seconds"/> as the level's best time when it beats the one kept; true when it did.</summary>
    public bool RecordTime(string name, float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0) return false;
        if (BestTime(name) is { } best && best <= seconds) return false;
        Directory.CreateDirectory(Folder);
        WriteWhole(Path.ChangeExtension(PathOf(name), TimeExtension), seconds.ToString("R", System.Globalization.CultureInfo.InvariantCulture));
        return true;
    }

    // Written beside and moved over, so a crash mid-save leaves the old file whole.
    private static void WriteWhole(string path, string text)
    {
        var temporary = path + ".saving";
        File.WriteAllText(temporary, text, new UTF8Encoding(false));
        File.Move(temporary, path, overwrite: true);
    }
}
