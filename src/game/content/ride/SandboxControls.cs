using Vorbly.Platform;

/// <summary>
/// The sandbox's two keys: R starts it over (a fresh rider, every line gone), and the back key
/// leaves for the main menu, or closes the game when it was launched straight into the sandbox
/// and there is no menu to go back to.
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
        if (Game.Scenes.Contains(SceneNames.MainMenu)) Game.Scenes.Load(SceneNames.MainMenu);
        else Game.RequestQuit();
    }
}
