using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// The window's mouse, keys and focus changes as one input source, for a launch that hands the
/// host its own input (to record it): the letterbox is read from the window each poll, and a
/// focus change reaches the game as an input event, so the recording holds it too.
/// </summary>
public sealed class WindowInput : IInputSource
{
    private readonly DesktopInputSource mouseAndKeys = new();
    private bool? focused;

    public void Poll(IInputSink sink, GameTime time, Screen screen)
    {
        ArgumentNullException.ThrowIfNull(sink);
        var viewport = Viewport.Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (!viewport.IsEmpty) mouseAndKeys.Viewport = viewport;
        var now = Raylib.IsWindowFocused();
        if (focused is { } was && was != now) sink.Focus(now);
        focused = now;
        mouseAndKeys.Poll(sink, time, screen);
    }
}
