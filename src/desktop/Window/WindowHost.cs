using System.Diagnostics;
using Raylib_cs;
using Vorbly.Desktop.Ui;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Runs a game in a raylib window: letterboxed 16:9 in a resizable window, the real clock driving
/// the frames, the mouse and keys as input, focus changes reported, F11 for fullscreen, and
/// requested screenshots saved. Returns the process exit code.
/// </summary>
public static class WindowHost
{
    /// <summary>What a launch says, after "vorbly: ", when there is no display to open a window on.</summary>
    public const string NoDisplay = "no display available; run with --headless, or under xvfb-run";

    /// <summary>
    /// Opens the window and runs <paramref name="game"/> until the window is closed or the game
    /// quits. 0 when it ended normally, 1 when a requested screenshot was not saved, 2 when no
    /// window could be opened.
    /// </summary>
    public static int Run(Game game, WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(options);
        // raylib dies inside InitWindow without a display; say so plainly instead.
        if (!HasDisplay())
        {
            Console.Error.WriteLine("vorbly: " + NoDisplay);
            return ExitCodes.BadInput;
        }
        var icon = WindowIcon.Rasterise();
        if (!OpenWindow(options)) return ExitCodes.BadInput;
        var screenshots = new ScreenshotSchedule(options.Screenshots);
        var previousRenderer = game.Renderer;
        var previousMeasurer = game.Services.Get<ITextMeasurer>();
        WorldRenderer? renderer = null;
        try
        {
            var presented = game.Services.Get<IFramePresented>();
            ShowLoading(presented);
            WindowIcon.Apply(icon.GetAwaiter().GetResult());
            RunLaunchSteps(options.LaunchSteps, presented);
            // Begun once the launch's own steps are done: beside them (or the window's opening)
            // the worker would make those frames longer still.
            var atlases = UiFonts.RasteriseAtlases();
            var fonts = LoadFonts(atlases, presented);
            // The last atlas's upload and the renderer's making (its own first textures) are
            // each most of a frame on a loaded machine.
            ShowLoading(presented);
            renderer = new WorldRenderer(fonts) { Screenshots = screenshots };
            game.Renderer = renderer;
            // Layout measures text in the font it is drawn with.
            game.Services.Add(renderer.TextMeasurer);
            if (!options.ScriptedInput)
            {
                var typing = new RaylibUiInput();
                game.Services.Add<ITextInput>(typing);
                game.Services.Add<IScrollWheelInput>(typing);
            }
            // The renderer's making and the game's first frame (which builds the first scene, its
            // code run for the first time) are each as long as several frames: a loading frame
            // between them keeps the screen moving.
            ShowLoading(presented);
            RunLoop(game, options, renderer);
            // A window closed during a scene's loading leaves a worker reading the scene: the
            // quit below changes it.
            renderer.WaitForWorkers();
            // Closing the window is the player's own way to quit.
            if (Raylib.WindowShouldClose()) game.RequestQuit();
            game.NotifyQuit();
        }
        finally
        {
            game.Renderer = previousRenderer;
            // The fonts go with the window: later layout goes back to the estimate.
            game.Services.Add(previousMeasurer ?? EstimatedTextMeasurer.Instance);
            renderer?.Dispose();
            Raylib.CloseWindow();
        }
        screenshots.Close(game.Time.RealTime);
        foreach (var line in screenshots.Failures) Console.Error.WriteLine(line);
        return screenshots.Failures.Count == 0 ? ExitCodes.Ok : ExitCodes.Problems;
    }

    /// <summary>
    /// The launch's own steps, in order on a worker thread, with the loading screen drawn while
    /// they run. Nothing else touches the game meanwhile, and none of them needs the window's
    /// thread; on a loaded machine a step (the content's registration, its code run for the first
    /// time) can take several frames, which on this thread would stand the screen still. A step's
    /// fault is thrown here, as if it had run on this thread.
    /// </summary>
    private static void RunLaunchSteps(IReadOnlyList<Action> steps, IFramePresented? presented)
    {
        if (steps.Count == 0) return;
        var running = Task.Run(() =>
        {
            foreach (var step in steps) step();
        });
        while (!running.IsCompleted) ShowLoading(presented);
        running.GetAwaiter().GetResult();
    }

    /// <summary>
    /// The interface fonts, rasterised on a worker after the launch's steps, taken in an
    /// atlas at a time with the loading screen drawn between: it keeps moving while the fonts
    /// and then the first scene get ready.
    /// </summary>
    private static UiFonts LoadFonts(Task<FontAtlasPixels?>[] atlases, IFramePresented? presented)
    {
        foreach (var step in UiFonts.LoadStepByStep(atlases))
        {
            if (step is not null) return step;
            ShowLoading(presented);
        }
        throw new InvalidOperationException("the fonts' loading ended without fonts");
    }

    /// <summary>A frame of the launch's loading screen, before there is a scene to take its sky from.</summary>
    private static void ShowLoading(IFramePresented? presented)
    {
        LoadingFrame.Draw(Platform.Camera.NightTop, Platform.Camera.NightBottom);
        presented?.Presented(loading: true);
    }

    /// <summary>Whether a window can open: on Linux that needs an X or Wayland display; elsewhere there always is one.</summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static bool OpenWindow(WindowOptions options)
    {
        Raylib.SetTraceLogLevel(options.BackendLog ? TraceLogLevel.Info : TraceLogLevel.None);
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(1, options.Width), Math.Max(1, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("vorbly: could not open a window (no OpenGL 3.3 display?)");
            return false;
        }
        // Escape is the game's back key, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(Math.Max(0, options.TargetFrameRate));
        Raylib.SetWindowMinSize(320, 180);
        if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    private static void RunLoop(Game game, WindowOptions options, WorldRenderer renderer)
    {
        var input = options.ScriptedInput ? null : new DesktopInputSource();
        if (input is not null) game.Input.Source = input;
        var focused = Raylib.IsWindowFocused();
        var presented = game.Services.Get<IFramePresented>();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        var viewport = Viewport.Reference;
        var ready = false;
        while (!Raylib.WindowShouldClose() && !game.QuitRequested)
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            viewport = CurrentViewport(viewport);
            renderer.Viewport = viewport;
            if (input is not null) input.Viewport = viewport;
            if (!ready && !(ready = options.FirstFrameReady()))
            {
                ShowLoading(presented);
                last = clock.Elapsed;
                continue;
            }
            if (renderer.IsLoading)
            {
                // The scene waits for its pictures: its clocks start when it first shows. A
                // worker reads the scene meanwhile, so the new size and any change of focus
                // reach the game at its next frame, not now.
                renderer.RenderLoading(game);
                presented?.Presented(loading: true);
                last = clock.Elapsed;
                continue;
            }
            game.Screen.Resize(viewport.Width, viewport.Height);
            if (input is not null) focused = ReportFocus(game, focused);
            // A level file dropped onto the window opens in play; only the first of several is taken.
            if (Raylib.IsFileDropped() && Raylib.GetDroppedFiles() is [var dropped, ..]) PlayerLevelFiles.OpenDropped(game, dropped);
            var now = clock.Elapsed;
            game.RunFrame((float)(now - last).TotalSeconds);
            presented?.Presented(loading: false);
            last = now;
        }
    }

    /// <summary>The letterboxed view of the window now; a minimised window keeps the last one.</summary>
    private static Viewport CurrentViewport(Viewport previous)
    {
        var next = Viewport.Letterbox(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return next.IsEmpty ? previous : next;
    }

    private static bool ReportFocus(Game game, bool wasFocused)
    {
        bool focused = Raylib.IsWindowFocused();
        if (focused != wasFocused) game.NotifyFocus(focused);
        return focused;
    }
}
