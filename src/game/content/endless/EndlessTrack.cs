using System.Globalization;
using System.Reflection;
using Vorbly.Platform;

/// <summary>
/// The endless track's content: thirteen tile files built into the game ("tiles/00.json" …
/// "tiles/12.json"), rising in difficulty, and the twelve x positions where each band gives way
/// to the next. Read once per launch; a refused tile is a broken build, so it throws.
/// </summary>
public static class EndlessTrack
{
    /// <summary>Band limits in world x: about fifty metres of each of the first tiles, more of the later ones.</summary>
    public static readonly IReadOnlyList<float> Thresholds = [50f, 100f, 160f, 230f, 310f, 400f, 500f, 610f, 730f, 860f, 1000f, 1150f];

    private static readonly Lazy<IReadOnlyList<TileDefinition>> Loaded = new(Load);

    public static IReadOnlyList<TileDefinition> Tiles => Loaded.Value;

    /// <summary>The resource a tile is built in as: "tiles/03.json" for band 3.</summary>
    public static string ResourceName(int band) => "tiles/" + band.ToString("00", CultureInfo.InvariantCulture) + ".json";

    public static Template[] Templates() => [.. Tiles.Select(PieceRoot.AsTemplate)];

    private static IReadOnlyList<TileDefinition> Load()
    {
        TileManager.CheckThresholds(Thresholds);
        var assembly = typeof(EndlessTrack).Assembly;
        var tiles = new TileDefinition[TileManager.BandCount];
        for (var band = 0; band < tiles.Length; band++) tiles[band] = LevelFileReader.ReadTile(ReadText(assembly, ResourceName(band)), ResourceName(band));
        return tiles;
    }

    private static string ReadText(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource) ?? throw new InvalidOperationException($"tile {resource} is not built in");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
