namespace Vorbly.Desktop;

/// <summary>
/// Told each time the window presents a frame, the loading screen's included: what a frame-time
/// recorder (the hitch benchmark) listens to. A game's services may hold one; most hold none.
/// </summary>
public interface IFramePresented
{
    /// <param name="loading">True for a frame of the loading screen, when the game's own frame did not run.</param>
    void Presented(bool loading);
}
