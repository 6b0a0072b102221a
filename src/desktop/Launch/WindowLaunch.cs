using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>The one place the launch hands a game to the window host.</summary>
public static class WindowLaunch
{
    /// <summary>
    /// raylib dies inside window creation when there is no display to open it on, and the sound
    /// card and the store would be opened for nothing: a window launch checks first.
    /// </summary>
    public static void CheckDisplay()
    {
        if (!WindowHost.HasDisplay()) throw new CommandLineException(WindowHost.NoDisplay);
    }

    /// <summary>Runs <paramref name="game"/> in a window; returns the process exit code.</summary>
    public static int Run(Game game, WindowOptions options) => WindowHost.Run(game, options);
}
