namespace Vorbly.Platform;

/// <summary>A registered scene: its name, its build index and the code that builds it.</summary>
public sealed class SceneDefinition(string name, int buildIndex, Action<Game> build)
{
    public string Name { get; } = name;

    public int BuildIndex { get; } = buildIndex;

    internal void Build(Game game) => build(game);

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
