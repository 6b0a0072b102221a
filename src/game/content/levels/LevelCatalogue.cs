using System.Globalization;

/// <summary>
/// The hand-made levels that ship with the game: files 001.json, 002.json … in the levels folder
/// beside the executable, level n at build index n + 1. Every number up to the highest file found
/// has a slot; a missing or refused file gives a slot with the problem instead of a level.
/// </summary>
public static class LevelCatalogue
{
    public const string FolderName = "levels";

    /// <summary>Where the shipped level files are copied at build time.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, FolderName);

    public static IReadOnlyList<LevelSlot> Shipped() => Read(ShippedFolder);

    public static IReadOnlyList<LevelSlot> Read(string folder)
    {
        var highest = HighestNumber(folder);
        var slots = new List<LevelSlot>(highest);
        for (var number = 1; number <= highest; number++) slots.Add(ReadSlot(folder, number));
        return slots;
    }

    public static string FileName(int number) => number.ToString("000", CultureInfo.InvariantCulture) + ".json";

    private static LevelSlot ReadSlot(string folder, int number)
    {
        var file = Path.Combine(folder, FileName(number));
        if (!File.Exists(file)) return new LevelSlot(number, file, null, $"{file}:1:1: the level file is missing");
        try
        {
            return new LevelSlot(number, file, LevelFileReader.ReadFile(file), null);
        }
        catch (LevelFileException e)
        {
            return new LevelSlot(number, file, null, e.Message);
        }
    }

    private static int HighestNumber(string folder)
    {
        if (!Directory.Exists(folder)) return 0;
        var highest = 0;
        foreach (var path in Directory.EnumerateFiles(folder, "*.json"))
        {
            var stem = Path.GetFileNameWithoutExtension(path);
            if (stem.Length == 3 && int.TryParse(stem, NumberStyles.None, CultureInfo.InvariantCulture, out var n)
                && n >= 1 && SceneNames.IsLevelIndex(SceneNames.LevelIndex(n)))
                highest = Math.Max(highest, n);
        }
        return highest;
    }
}
