using System.Globalization;
using System.Reflection;
using Vorbly.Platform;

/// <summary>
/// The hand-made levels built into the game: files 001.json … 200.json, level n at build index
/// n + 1. A file that is refused is logged with its problems and left out; the rest still load.
/// The launch's <see cref="LevelCatalogue"/> lists them all, the refused ones with their problem.
/// </summary>
public static class ShippedLevels
{
    private const string Prefix = "levels/";
    private const string Suffix = ".json";

    public static void Register(Game game)
    {
        var slots = LevelSlots.For(game);
        var found = new Dictionary<int, ShippedLevel>();
        foreach (var (level, solution) in Built.Value)
        {
            if (level.Definition is { } definition) slots.Put(game, level.BuildIndex, definition, solution);
            else game.Log.Error($"Level {level.Number} is unavailable: {level.Problem}");
            found[level.Number] = level;
        }
        game.Singles.Set(LevelCatalogue.Of(found));
    }

    // The files are built into the program and a read level is never changed, so they are read
    // once per process: every game made after the first (each replay, each test) shares them.
    private static readonly Lazy<IReadOnlyList<(ShippedLevel Level, string? Solution)>> Built = new(ReadBuiltIn);

    private static List<(ShippedLevel Level, string? Solution)> ReadBuiltIn()
    {
        var assembly = typeof(ShippedLevels).Assembly;
        var levels = new List<(ShippedLevel, string?)>();
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (LevelNumber(resource) is not { } number) continue;
            try
            {
                var level = LevelFileReader.Read(ReadText(assembly, resource), resource);
                levels.Add((new ShippedLevel(number, resource, level, null), SolutionText(assembly, resource)));
            }
            catch (LevelFileException e)
            {
                levels.Add((new ShippedLevel(number, resource, null, e.Message), null));
            }
        }
        return levels;
    }

    /// <summary>The resource a level file is built in as: "levels/003.json" for level 3.</summary>
    public static string ResourceName(int number) => Prefix + number.ToString("000", CultureInfo.InvariantCulture) + Suffix;

    /// <summary>The level number of a resource named "levels/NNN.json", or null for anything else.</summary>
    public static int? LevelNumber(string resource)
    {
        if (!resource.StartsWith(Prefix, StringComparison.Ordinal) || !resource.EndsWith(Suffix, StringComparison.Ordinal)) return null;
        var digits = resource[Prefix.Length..^Suffix.Length];
        if (digits.Length != 3 || !int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out var number)) return null;
        return SceneNames.IsLevelIndex(SceneNames.LevelIndex(number)) ? number : null;
    }

    // A level's solution ships beside it: "levels/003.solution" for "levels/003.json".
    private static string? SolutionText(Assembly assembly, string resource)
    {
        var solution = resource[..^Suffix.Length] + ".solution";
        return assembly.GetManifestResourceInfo(solution) is null ? null : ReadText(assembly, solution);
    }

    private static string ReadText(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource)!;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
