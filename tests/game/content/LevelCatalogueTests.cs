namespace VorblyGame.Tests.Content;

public sealed class LevelCatalogueTests : IDisposable
{
    private const string Good = """
        { "format": 1, "goldTime": 4.5, "silverTime": 8, "reward": 25,
          "rider": { "at": [-6, 3], "velocity": [1, 0] }, "star": { "at": [6, -3] } }
        """;

    private readonly string folder = Directory.CreateTempSubdirectory("vorbly-levels-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_number_up_to_the_highest_file_gets_a_slot_and_faults_are_named()
    {
        File.WriteAllText(Path.Combine(folder, "001.json"), Good);
        File.WriteAllText(Path.Combine(folder, "003.json"), Good.Replace("\"goldTime\": 4.5", "\"goldTime\": 0", StringComparison.Ordinal));
        File.WriteAllText(Path.Combine(folder, "notes.json"), "{}");

        var slots = LevelCatalogue.Read(folder);

        Assert.Equal([1, 2, 3], slots.Select(s => s.Number));
        Assert.Equal([2, 3, 4], slots.Select(s => s.BuildIndex));
        Assert.True(slots[0].IsReadable);
        Assert.Equal(25, slots[0].Definition!.Reward);
        Assert.Contains("missing", slots[1].Problem, StringComparison.Ordinal);
        Assert.EndsWith("003.json:1:28: goldTime must be more than 0", slots[2].Problem, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_folder_holds_no_levels() =>
        Assert.Empty(LevelCatalogue.Read(Path.Combine(folder, "nowhere")));
}
