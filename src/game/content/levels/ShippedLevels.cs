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
        var assembly = typeof(ShippedLevels).Assembly;
        var slots = LevelSlots.For(game);
        var found = new Dictionary<int, ShippedLevel>();
        foreach (var resource in assembly.GetManifestResourceNames().Order(StringComparer.Ordinal))
        {
            if (LevelNumber(resource) is not { } number) continue;
            var index = SceneNames.LevelIndex(number);
            try
            {
                var level = LevelFileReader.Read(ReadText(assembly, resource), resource);
                slots.Put(game, index, level, SolutionText(assembly, resource));
                found[number] = new ShippedLevel(number, resource, level, null);
            }
            catch (LevelFileException e)
            {
                game.Log.Error($"Level {number} is unavailable: {e.Message}");
                found[number] = new ShippedLevel(number, resource, null, e.Message);
            }
        }
        game.Singles.Set(LevelCatalogue.Of(found));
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
