using Vorbly.Platform;

/// <summary>
/// Which level definition each level build index holds. Level scenes read their slot when they
/// load, so opening a level file can take over a build index that a shipped level registered.
/// One per game.
/// </summary>
public sealed class LevelSlots
{
    private readonly Dictionary<int, LevelDefinition> levels = [];
    private readonly Dictionary<int, string> solutions = [];

    public static LevelSlots For(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.Singles.GetOrAdd(static () => new LevelSlots());
    }

    public IReadOnlyDictionary<int, LevelDefinition> Levels => levels;

    /// <summary>The scene name of the level at <paramref name="buildIndex"/>: "Level 1" at index 2.</summary>
    public static string SceneName(int buildIndex) => $"Level {buildIndex - SceneNames.FirstLevelIndex + 1}";

    /// <summary>The solution script of the level at <paramref name="buildIndex"/>, if it came with one.</summary>
    public string? SolutionOf(int buildIndex) => solutions.GetValueOrDefault(buildIndex);

    /// <summary>
    /// Puts <paramref name="level"/> at <paramref name="buildIndex"/>, registering its scene the
    /// first time; its <paramref name="solution"/> script, if any, replaces the one held there before.
    /// </summary>
    public void Put(Game game, int buildIndex, LevelDefinition level, string? solution = null)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (!levels.ContainsKey(buildIndex))
        {
            if (game.Scenes.Get(buildIndex) is { } taken)
                throw new InvalidOperationException($"build index {buildIndex} already holds the scene '{taken.Name}', not a level");
            game.Scenes.Register(SceneName(buildIndex), buildIndex, g => LevelScene.Build(g, levels[buildIndex]));
        }
        levels[buildIndex] = level;
        if (solution is null) solutions.Remove(buildIndex);
        else solutions[buildIndex] = solution;
    }
}
