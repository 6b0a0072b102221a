/// <summary>One hand-made level as shipped: its number, build index and file, and either the level read from it or why it was refused.</summary>
public sealed record LevelSlot(int Number, string File, LevelDefinition? Definition, string? Problem)
{
    public int BuildIndex => SceneNames.LevelIndex(Number);

    public bool IsReadable => Definition is not null;

    public string Title => Definition?.Title ?? "";
}
