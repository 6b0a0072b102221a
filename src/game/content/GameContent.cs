using System.Text;
using Vorbly.Platform;
using Vorbly.Platform.Files;

/// <summary>Everything a launch of the game registers: its scenes by name and build index, and the house advert.</summary>
public static class GameContent
{
    /// <summary>A scene with nothing in it; the engine idles on it.</summary>
    public const string EmptyScene = "Empty";

    public static void Register(Game game)
    {
        RouteCheck.CheckAtStartUp();
        var chosen = game.Services.Get<IPlayerSettings>()?.Current;
        KindPalette.Choose(chosen?.SafePalette == true);
        PanelAnimations.Still = chosen?.ReducedMotion == true;
        game.Scenes.Register(EmptyScene, 999, _ => { });
        game.Scenes.Register(SceneNames.Preloader, SceneNames.PreloaderIndex, PreloaderScene.Build);
        game.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, MainMenuScene.Build);
        game.Scenes.Register(SceneNames.LevelMenu, SceneNames.LevelMenuIndex, g => LevelMenuScene.Build(g, LevelCatalogue.For(g).Levels));
        game.Scenes.Register(SceneNames.Sandbox, SceneNames.SandboxIndex, SandboxScene.Build);
        game.Scenes.Register(SceneNames.Showcase, SceneNames.ShowcaseIndex, ShowcaseScene.Build);
        game.Scenes.Register(SceneNames.Shop, SceneNames.ShopIndex, ShopScene.Build);
        game.Scenes.Register(EditorScene.Name, EditorScene.BuildIndex, EditorScene.Build);
        game.Scenes.Register(MyLevelsScene.Name, MyLevelsScene.BuildIndex, MyLevelsScene.Build);
        PlayerLevelScene.Register(game);
        RiderModeScene.Register(game);
        InfinityModeScene.Register(game);
        ShippedLevels.Register(game);
        game.Ads.HouseAdvert ??= new HouseAdvert();
    }

    /// <summary>
    /// Opens <paramref name="level"/> as the level at <paramref name="buildIndex"/> (taking the
    /// index over from a shipped level), switching at the next frame; the log names the scene by
    /// the level's title. Makes the launch's advert timer first if there is none yet, since a
    /// level start reads it.
    /// </summary>
    public static void OpenLevel(Game game, LevelDefinition level, int buildIndex = SceneNames.FirstLevelIndex, string? solution = null)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(level);
        AdvertTimerObject.Ensure(game);
        LevelSlots.For(game).Put(game, buildIndex, level, solution);
        game.Scenes.Get(buildIndex)!.Title = level.Title;
        game.Scenes.Load(buildIndex);
    }

    /// <summary>
    /// Reads the level file at <paramref name="path"/> and opens it, with the solution script
    /// beside it ("003.solution" for "003.json") when there is one; a refused file throws
    /// <see cref="LevelFileException"/>.
    /// </summary>
    public static void OpenLevelFile(Game game, string path, int buildIndex = SceneNames.FirstLevelIndex) =>
        OpenLevel(game, LevelFileReader.ReadFile(path), buildIndex, SolutionBeside(path));

    private const int MaxSolutionBytes = 64 * BoundedFile.KiB;

    private static string? SolutionBeside(string levelPath)
    {
        try
        {
            // The bounded reader refuses anything but a regular file, so a pipe named like a solution cannot block the launch.
            return Encoding.UTF8.GetString(BoundedFile.Read(Path.ChangeExtension(levelPath, ".solution"), MaxSolutionBytes));
        }
        catch (BoundedFileException)
        {
            // A solution that is missing or cannot be read is only a hint the player is not offered.
            return null;
        }
    }

    /// <summary>The scene a plain launch opens.</summary>
    public static string FirstScene => SceneNames.Preloader;
}
