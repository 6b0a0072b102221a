using Raylib_cs;

namespace Vorbly.Desktop;

/// <summary>Switches the open window between windowed and borderless fullscreen (as F11 does).</summary>
public static class RaylibWindowMode
{
    public static void SetFullscreen(bool fullscreen)
    {
        if (!Raylib.IsWindowReady()) return;
        if (Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) != fullscreen) Raylib.ToggleBorderlessWindowed();
    }
}
