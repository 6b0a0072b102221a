using Vorbly.Platform;

/// <summary>
/// Asks before the game closes from a screen with nowhere to go back to: the back key opens the
/// question, a second back key (or its "Quit" button) quits, and "Stay" closes it again.
/// </summary>
public sealed class QuitConfirm : Component
{
    public SceneObject? panel;

    public bool IsOpen => panel is { ActiveSelf: true };

    public void Open()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        panel?.SetActive(true);
    }

    public void Stay()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        panel?.SetActive(false);
    }

    public void Quit()
    {
        Log.Info("Quit");
        Game.RequestQuit();
    }
}
