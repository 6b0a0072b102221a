using System.Globalization;
using System.Reflection;
using Vorbly.Platform;

/// <summary>
/// The infinity stream's content: six chunk files built into the game ("chunks/00.json" …
/// "chunks/05.json"), rising in difficulty, each with its recorded solution beside it. Read once
/// per launch; a refused chunk is a broken build, so it throws.
/// </summary>
public static class InfinityStream
{
    private static readonly Lazy<IReadOnlyList<ChunkDefinition>> Loaded = new(Load);

    public static IReadOnlyList<ChunkDefinition> Chunks => Loaded.Value;

    /// <summary>The resource chunk <paramref name="index"/> is built in as: "chunks/03.json".</summary>
    public static string ResourceName(int index) => "chunks/" + index.ToString("00", CultureInfo.InvariantCulture) + ".json";

    /// <summary>The recorded solution of chunk <paramref name="index"/>, variant <paramref name="variant"/>: "chunks/03.1.solution".</summary>
    public static string SolutionName(int index, int variant) =>
        "chunks/" + index.ToString("00", CultureInfo.InvariantCulture) + "." + variant.ToString(CultureInfo.InvariantCulture) + ".solution";

    public static Template[] Templates() => [.. Chunks.Select(PieceRoot.AsTemplate)];

    public static string Solution(int index, int variant) => ReadText(typeof(InfinityStream).Assembly, SolutionName(index, variant));

    private static IReadOnlyList<ChunkDefinition> Load()
    {
        var assembly = typeof(InfinityStream).Assembly;
        var chunks = new ChunkDefinition[ChunkBands.TemplateCount];
        for (var i = 0; i < chunks.Length; i++) chunks[i] = LevelFileReader.ReadChunk(ReadText(assembly, ResourceName(i)), ResourceName(i));
        return chunks;
    }

    private static string ReadText(Assembly assembly, string resource)
    {
        using var stream = assembly.GetManifestResourceStream(resource) ?? throw new InvalidOperationException($"chunk {resource} is not built in");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
