namespace Vorbly.Platform;

/// <summary>A registered scene: its name, its build index and the code that builds it.</summary>
public sealed class SceneDefinition(string name, int buildIndex, Action<Game> build)
{
    public string Name { get; } = name;

    /// <summary>What the launch's log calls the scene when it has started; its name unless a level file gave it a title.</summary>
    public string Title { get; set; } = name;

    public int BuildIndex { get; } = buildIndex;

    internal void Build(Game game) => build(game);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
