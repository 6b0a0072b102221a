using Vorbly.Platform;

/// <summary>
/// The sandbox's two keys: R starts it over (a fresh rider, every line gone), and the back key
/// returns to where the player came from: the scene before the sandbox, else the main menu, else
/// the game's first screen. It quits only when there is no screen at all to return to.
/// </summary>
public sealed class SandboxControls : Component
{
    protected override void Update()
    {
        var input = Game.Input;
        if (input.IsKeyPressed(Key.R)) Game.Scenes.Reload();
        else if (input.BackPressed) Leave();
    }

    private void Leave()
    {
        if (BackTo() is { } scene) Game.Scenes.Load(scene);
        else
        {
            Log.Info("Quit");
            Game.RequestQuit();
        }
    }

    private string? BackTo()
    {
        if (Game.Scenes.Previous is { } previous && previous.Name != SceneNames.Sandbox) return previous.Name;
        if (Game.Scenes.Contains(SceneNames.MainMenu)) return SceneNames.MainMenu;
        return Game.Scenes.Contains(GameContent.FirstScene) ? GameContent.FirstScene : null;
    }
}
