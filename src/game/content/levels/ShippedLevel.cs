/// <summary>One hand-made level as shipped: its number and source, and either the level read from it or why it was refused.</summary>
public sealed record ShippedLevel(int Number, string Source, LevelDefinition? Definition, string? Problem)
{
    public int BuildIndex => SceneNames.LevelIndex(Number);

    public bool IsReadable => Definition is not null;
}
