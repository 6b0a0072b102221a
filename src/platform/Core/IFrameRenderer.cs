namespace Vorbly.Platform;

/// <summary>The host's drawing of a frame (the desktop window). Headless games have none.</summary>
public interface IFrameRenderer
{
    void Render(Game game);
}
