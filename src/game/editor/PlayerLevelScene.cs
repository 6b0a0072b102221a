using Vorbly.Platform;

/// <summary>
/// A player's own level in play, built by the same level builder as a shipped level, at a build
/// index of its own so it pays no coins and unlocks nothing: either a test-ride from the editor
/// (Escape goes back to the editor; reaching the star offers to keep the lines drawn as the
/// level's solution) or a play of a saved level (its best time kept beside its file).
/// </summary>
public static class PlayerLevelScene
{
    public const string Name = "PlayerLevel";
    public const int BuildIndex = 207;

    /// <summary>What the next load of the scene plays.</summary>
    public sealed record Play(LevelDefinition Level, string? Solution, bool IsTestRide, string? LevelName);

    public static void Register(Game game) => game.Scenes.Register(Name, BuildIndex, Build);

    /// <summary>Test-rides the editor's level as it is now.</summary>
    public static void TestRide(Game game)
    {
        var session = EditorSession.For(game);
        Open(game, new Play(session.Model.Level, session.Model.Solution, IsTestRide: true, session.Name));
    }

    /// <summary>Plays one of the player's saved levels.</summary>
    public static void PlaySaved(Game game, string? name, LevelDefinition level, string? solution) =>
        Open(game, new Play(level, solution, IsTestRide: false, name));

    private static void Open(Game game, Play play)
    {
        AdvertTimerObject.Ensure(game);
        game.Singles.Set(play);
        game.Scenes.Get(BuildIndex)!.Title = play.Level.Title.Length > 0 ? play.Level.Title : Name;
        game.Scenes.Load(BuildIndex);
    }

    private static void Build(Game game)
    {
        var play = game.Singles.Get<Play>() ?? new Play(EditorSession.For(game).Model.Level, null, IsTestRide: true, null);
        LevelScene.Build(game, play.Level with { Reward = 0 });
        game.CreateObject("Player Level").AddComponent<PlayerLevelPlay>(p => p.play = play);
    }
}
