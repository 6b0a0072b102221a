namespace Vorbly.Desktop;

/// <summary>How the window host opens and runs the window.</summary>
public sealed class WindowOptions
{
    /// <summary>The game's name, as the build stamped it.</summary>
    public static string DefaultTitle => ReleaseInfo.Name;

    public int Width { get; init; } = Platform.Screen.ReferenceWidth;

    public int Height { get; init; } = Platform.Screen.ReferenceHeight;

    public string Title { get; init; } = DefaultTitle;

    /// <summary>Start covering the screen (F11 toggles it any time).</summary>
    public bool Fullscreen { get; init; }

    public bool VSync { get; init; } = true;

    public int TargetFrameRate { get; init; } = 60;

    /// <summary>
    /// The game's input comes from a script the caller set as the game's input source: the window's
    /// mouse, keys and focus changes are not fed to the game, so a replay is not disturbed by them.
    /// </summary>
    public bool ScriptedInput { get; init; }

    /// <summary>
    /// The launch's work that can wait for the window: run in order on a worker thread while the
    /// loading screen shows, before the fonts load and the game's first frame runs. None may need
    /// the window's own thread.
    /// </summary>
    public IReadOnlyList<Action> LaunchSteps { get; init; } = [];

    /// <summary>
    /// Whether the game's first frame may run; until it may, the loading screen shows. Asked only
    /// until it first says yes.
    /// </summary>
    public Func<bool> FirstFrameReady { get; init; } = static () => true;

    /// <summary>Frames to save as PNG files, by the real time at which they are drawn.</summary>
    public IReadOnlyList<ScreenshotRequest> Screenshots { get; init; } = [];

    /// <summary>Let raylib print its own diagnostics (to standard output, which a dump may be using).</summary>
    public bool BackendLog { get; init; }
}
