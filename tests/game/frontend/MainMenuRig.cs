using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Frontend;

/// <summary>
/// The real main menu with empty stand-ins for the scenes it starts, a hand-driven pointer and the
/// log captured. The player has finished a level unless <c>newPlayer</c> is set, so the menu opens
/// without its first-visit walkthrough (which would lock the shop and the challenges).
/// </summary>
internal sealed class MainMenuRig
{
    public MainMenuRig(bool withEndless = true, bool withInfinity = false, Action<Game>? services = null, Action<Game>? stored = null, bool newPlayer = false)
    {
        Game = new Game();
        services?.Invoke(Game);
        Game.Log.Written += l => Lines.Add(l.Text);
        Game.Input.Source = Pointer;
        Game.Scenes.Register(SceneNames.MainMenu, SceneNames.MainMenuIndex, MainMenuScene.Build);
        Game.Scenes.Register(SceneNames.LevelMenu, SceneNames.LevelMenuIndex, _ => { });
        if (withEndless) Game.Scenes.Register(SceneNames.RiderMode, SceneNames.RiderModeIndex, _ => { });
        if (withInfinity) Game.Scenes.Register(SceneNames.InfinityMode, SceneNames.InfinityModeIndex, _ => { });
        if (!newPlayer) Game.Prefs.SetInt(PrefKeys.LevelsCompleted, 1);
        stored?.Invoke(Game);
        Game.Scenes.Load(SceneNames.MainMenu);
        Game.Run(2);
    }

    public Game Game { get; }

    public ManualPointer Pointer { get; } = new();

    public List<string> Lines { get; } = [];

    public SceneManagerScript Menu => Game.FindAll<SceneManagerScript>().Single();

    public void Back()
    {
        Pointer.Key(Key.Escape);
        Game.Run(1);
    }

    public void Tap(SceneObject target)
    {
        var rect = target.GetComponent<UiRect>()!.ScreenRect;
        Pointer.Down(rect.Min + rect.Size / 2);
        // Press and release fall in separate frames, so the menu sees each of them.
        Game.Run(1);
        Pointer.Up();
        Game.Run(1);
    }

    public SceneObject Named(string path)
    {
        var parts = path.Split('/');
        // The first part is looked up in the whole game and each later part under the one before,
        // as in "Main Menu/Main Panel/Play". A missing part throws with its name, so a renamed
        // object is easy to trace.
        var node = Game.Find(parts[0]) ?? throw new InvalidOperationException("no " + parts[0]);
        foreach (var part in parts.Skip(1)) node = node.FindChild(part) ?? throw new InvalidOperationException("no " + part + " in " + path);
        return node;
    }

    public static Vector2 Centre(UiRect rect) => rect.ScreenRect.Min + rect.ScreenRect.Size / 2;
}
