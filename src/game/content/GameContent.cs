using Vorbly.Platform;

/// <summary>Everything a launch of the game registers: its scenes by name and build index.</summary>
public static class GameContent
{
    /// <summary>A scene with nothing in it; the engine idles on it.</summary>
    public const string EmptyScene = "Empty";

    public static void Register(Game game)
    {
        // The coin balance is saved in this launch's store from the start, whatever scene opens first.
        MoneyManager.UseStoreOf(game);
        game.Scenes.Register(EmptyScene, 999, _ => { });
        game.Scenes.Register(SceneNames.LevelMenu, SceneNames.LevelMenuIndex, g => LevelMenuScene.Build(g, LevelCatalogue.Shipped()));
        game.Scenes.Register(SceneNames.Sandbox, SceneNames.SandboxIndex, SandboxScene.Build);
    }

    /// <summary>The scene a plain launch opens (the level menu, until the main menu is installed).</summary>
    public static string FirstScene => SceneNames.LevelMenu;
}
