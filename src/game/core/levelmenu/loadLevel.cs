using Vorbly.Platform;

/// <summary>A button that loads a named scene in the background behind a loading screen.</summary>
public sealed class loadLevel : Component
{
    public string sceneToLoad = "";
    public SceneObject? loadingCanvas;

    public void LoadLevel()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        loadingCanvas?.SetActive(true);
        Game.Scenes.LoadAsync(sceneToLoad);
    }
}
