using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Vorbly.Desktop.Ui;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Draws a frame of the game in the window: the main camera's sky, the world through that
/// camera, then every canvas of the interface and the world's overlay layer over it. When the
/// game's screen fills the window exactly they go straight onto the back buffer; otherwise into a
/// picture the size of the game's screen, which is then laid into the window's letterbox with
/// bars around it. The frame's due
/// screenshots are taken from the finished back buffer. Needs an open window.
/// </summary>
public sealed class WorldRenderer : IFrameRenderer, IDisposable
{
    private readonly SpriteTextureCache textures = new();
    private readonly UiShapes shapes = new();
    private readonly ScenePictures scenePictures;
    private readonly WorldPass world;
    private readonly UiPass ui;
    private readonly UiFonts fonts;
    private RenderTexture2D frame;
    private bool hasFrame;
    private const double UploadBudgetMs = 6;

    // About a third of a full-HD screen: on a software renderer its upload alone is several milliseconds.
    private const float BigUploadPixels = 640 * 1024;

    private readonly Queue<PictureRequest> uploads = new();
    private int preparedLoad = -1;
    private LoadingStage stage;
    private Task? rasterising;
    private PictureBatch? batch;
    private IReadOnlyList<PictureRequest> sceneRequests = [];

    public WorldRenderer() : this(UiFonts.Load()) { }

    /// <summary>A renderer drawing its interface in <paramref name="fonts"/>, which it then owns.</summary>
    internal WorldRenderer(UiFonts fonts)
    {
        this.fonts = fonts;
        world = new WorldPass(textures);
        ui = new UiPass(fonts, textures, shapes);
        scenePictures = new ScenePictures(shapes);
    }

    /// <summary>The frames to save; none when unset.</summary>
    public ScreenshotSchedule? Screenshots { get; init; }

    /// <summary>Colour of the bars around a letterboxed picture.</summary>
    public Color Letterbox { get; init; } = new(6, 7, 16, 255);

    /// <summary>Where the game's screen sits in the window; the host sets it every frame.</summary>
    public Viewport Viewport { get; set; } = Viewport.Reference;

    /// <summary>Measures text in the font the interface is drawn with.</summary>
    public ITextMeasurer TextMeasurer => fonts;

    /// <summary>True when the system's font was found (false: raylib's built-in font stands in).</summary>
    public bool HasSystemFont => fonts.IsSystemFont;

    /// <summary>
    /// True while a new scene's pictures are still being rasterised or uploaded: the host then
    /// shows <see cref="RenderLoading"/> instead of running the game's frames, so the scene starts
    /// (and its countdown runs) only once everything it shows is ready.
    /// </summary>
    public bool IsLoading => stage != LoadingStage.None || rasterising is not null || uploads.Count > 0;

    /// <summary>The pictures behind the textures, shared by every scene.</summary>
    public PictureCache Pictures => textures.Pictures;

    /// <summary>World renderers and interface objects drawn in the last frame.</summary>
    public (int World, int Interface) LastFrameCounts => (world.DrawnCount, ui.DrawnCount);

    public void Render(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var begun = BeginScene(game);
        // A host that keeps running the game's frames while a scene loads (the benchmarks do)
        // moves the loading on from here; the window host shows the loading screen instead. The
        // frame that built the scene has done enough: its pictures are listed on the next.
        if (IsLoading && !begun) AdvanceLoading(game);
        if (IsLoading)
        {
            DrawLoading(game);
            return;
        }
        var width = game.Screen.Width;
        var height = game.Screen.Height;
        // A picture that fills the window exactly is drawn straight onto the back buffer: laying a
        // copy into the letterbox would only cost a full-screen pass for the same pixels.
        var straight = FillsWindow(width, height);
        if (!straight) EnsureFrame(width, height);
        world.Prepare(width, height);
        RenderTexture2D? target = straight ? null : frame;
        if (straight) Raylib.BeginDrawing();
        else Raylib.BeginTextureMode(frame);
        DrawScene(game, width, height, target);
        if (!straight)
        {
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Letterbox);
            Present(width, height);
        }
        if (Screenshots is { } shots && shots.IsDue(game.Time.RealTime))
        {
            // Screenshots read the back buffer: everything queued must be on it first.
            Rlgl.DrawRenderBatchActive();
            shots.TakeDue(game.Time.RealTime);
        }
        Raylib.EndDrawing();
        world.EndFrame();
        textures.EndFrame();
    }

    /// <summary>Waits until no worker of this renderer reads the game or its pictures; a fault of theirs is thrown here.</summary>
    public void WaitForWorkers() => rasterising?.GetAwaiter().GetResult();

    public void Dispose()
    {
        world.Dispose();
        textures.Dispose();
        fonts.Dispose();
        if (hasFrame) Raylib.UnloadRenderTexture(frame);
        hasFrame = false;
    }

    /// <summary>
    /// A frame of the loading screen, moving the scene on: listing or planning its pictures,
    /// taking in what the workers rasterised and uploading some, and once all are in, drawing the
    /// scene out of sight, its world under one loading frame and its interface under the next.
    /// </summary>
    public void RenderLoading(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        switch (stage)
        {
            case LoadingStage.RehearsingWorld:
                RehearseWorld(game);
                stage = LoadingStage.RehearsingInterface;
                break;
            case LoadingStage.RehearsingInterface:
                RehearseInterface(game);
                stage = LoadingStage.None;
                break;
            case LoadingStage.Listing:
                ListOnWorker(game);
                break;
            default:
                var waiting = rasterising is not null;
                AdvanceLoading(game);
                // While the workers rasterise, this thread has time to spare: the drawing targets
                // the rehearsal needs are made now, a frame each, not in its own frame.
                if (waiting && rasterising is not null) PrepareTarget(game);
                if (!IsLoading) stage = LoadingStage.RehearsingWorld;
                break;
        }
        DrawLoading(game);
    }

    // The scene is drawn once, out of sight, before it shows: the first time the drawing code
    // runs it is several frames long (compiled, its buffers made), and a player would feel that
    // as a hitch on the scene's first shown frame. The world and the interface take a loading
    // frame each: together, on a loaded machine, they are as long as two.
    private void RehearseWorld(Game game)
    {
        var width = game.Screen.Width;
        var height = game.Screen.Height;
        PrepareTargets(game);
        Raylib.BeginTextureMode(frame);
        var camera = DrawWorld(game, width, height, frame);
        if (camera is not null) world.DrawOverlay(game, camera, width, height, frame);
        Raylib.EndTextureMode();
    }

    /// <summary>The out-of-sight frame and the world's layers at the screen's size; made once, then again only when the size changes.</summary>
    private void PrepareTargets(Game game)
    {
        EnsureFrame(game.Screen.Width, game.Screen.Height);
        world.Prepare(game.Screen.Width, game.Screen.Height);
    }

    /// <summary>One of <see cref="PrepareTargets"/>' two: the frame if it does not fit the screen, else the world's layers.</summary>
    private void PrepareTarget(Game game)
    {
        if (FrameFits(game.Screen.Width, game.Screen.Height)) world.Prepare(game.Screen.Width, game.Screen.Height);
        else EnsureFrame(game.Screen.Width, game.Screen.Height);
    }

    private void RehearseInterface(Game game)
    {
        var width = game.Screen.Width;
        var height = game.Screen.Height;
        EnsureFrame(width, height);
        Raylib.BeginTextureMode(frame);
        ui.Draw(game, width, height);
        Raylib.EndTextureMode();
    }

    // The sky, the world, the interface and the overlay, into whatever drawing is begun.
    private void DrawScene(Game game, int width, int height, RenderTexture2D? target)
    {
        var camera = DrawWorld(game, width, height, target);
        ui.Draw(game, width, height);
        if (camera is not null) world.DrawOverlay(game, camera, width, height, target);
    }

    /// <summary>The sky and the world; the world's camera, or null when the main camera shows none.</summary>
    private Platform.Camera? DrawWorld(Game game, int width, int height, RenderTexture2D? target)
    {
        // The camera flips y, which turns every quad's winding over: nothing here is a back face.
        Rlgl.DisableBackfaceCulling();
        var camera = Platform.Camera.Main(game);
        Sky(camera, width, height);
        var worldCamera = camera is { IsOrthographic: true } ? camera : null;
        if (worldCamera is not null) world.Draw(game, worldCamera, width, height, target);
        return worldCamera;
    }

    /// <summary>
    /// At a scene's first frame, before anything of it is drawn: its pictures are to be listed,
    /// planned and rasterised before it shows. True when this frame began a scene.
    /// </summary>
    private bool BeginScene(Game game)
    {
        if (game.Scenes.LoadCount == preparedLoad) return false;
        preparedLoad = game.Scenes.LoadCount;
        stage = LoadingStage.Listing;
        return true;
    }

    /// <summary>
    /// The scene's pictures listed, planned and rasterised on workers, all of it off this thread:
    /// a host that shows the loading screen runs none of the game's frames meanwhile, so the
    /// scene stands still while a worker reads it, and on a loaded machine the listing alone is
    /// as long as a frame.
    /// </summary>
    private void ListOnWorker(Game game)
    {
        stage = LoadingStage.None;
        // The worker's results are read here only once it has finished.
        rasterising = Task.Run(() =>
        {
            sceneRequests = [.. scenePictures.Collect(game)];
            var planned = batch = textures.Pictures.Plan(sceneRequests);
            planned.Rasterise(textures.PrepareUpload);
        });
    }

    /// <summary>
    /// A loading frame's share of the scene's loading, for a host that keeps running the game's
    /// frames meanwhile: listing every picture it can show, then planning them and setting
    /// workers to rasterise them (a frame each: on a loaded machine either is as long as a frame,
    /// and the scene's own first frame before them too); for any host, taking in what the workers
    /// made and uploading some of it.
    /// </summary>
    private void AdvanceLoading(Game game)
    {
        switch (stage)
        {
            case LoadingStage.Listing:
                sceneRequests = [.. scenePictures.Collect(game)];
                stage = LoadingStage.Planning;
                return;
            case LoadingStage.Planning:
                var planned = batch = textures.Pictures.Plan(sceneRequests);
                rasterising = planned.Count == 0 ? null : Task.Run(() => planned.Rasterise(textures.PrepareUpload));
                if (rasterising is null) QueueUploads();
                stage = LoadingStage.None;
                return;
            case LoadingStage.RehearsingWorld or LoadingStage.RehearsingInterface:
                // A host that runs the game's frames meanwhile draws the scene itself.
                stage = LoadingStage.None;
                return;
        }
        if (rasterising is { IsCompleted: true } done)
        {
            // A fault in a worker is the frame's fault: it surfaces here, not silently.
            done.GetAwaiter().GetResult();
            textures.Pictures.Adopt(batch!);
            rasterising = null;
            batch = null;
            QueueUploads();
        }
        var started = Stopwatch.GetTimestamp();
        while (uploads.Count > 0 && Stopwatch.GetElapsedTime(started).TotalMilliseconds is var spent && spent < UploadBudgetMs)
        {
            // A picture the size of the screen is a frame's upload on its own: begun after others,
            // it would run the frame long.
            if (spent > 0.5 && uploads.Peek() is var next && next.PixelWidth * next.PixelHeight >= BigUploadPixels) break;
            var request = uploads.Dequeue();
            textures.For(request.Drawing, request.PixelWidth, request.PixelHeight);
        }
    }

    private void QueueUploads()
    {
        uploads.Clear();
        foreach (var request in sceneRequests) uploads.Enqueue(request);
    }

    private static void DrawLoading(Game game)
    {
        var camera = Platform.Camera.Main(game);
        LoadingFrame.Draw(camera?.BackgroundTop ?? Platform.Camera.NightTop, camera?.BackgroundBottom ?? Platform.Camera.NightBottom);
    }

    /// <summary>The camera's sky as a vertical gradient; the night sky when there is no camera.</summary>
    private static void Sky(Platform.Camera? camera, int width, int height)
    {
        var top = camera?.BackgroundTop ?? Platform.Camera.NightTop;
        var bottom = camera?.BackgroundBottom ?? Platform.Camera.NightBottom;
        Raylib.ClearBackground(RaylibConvert.ToColor(top));
        if (top != bottom) Raylib.DrawRectangleGradientV(0, 0, width, height, RaylibConvert.ToColor(top), RaylibConvert.ToColor(bottom));
    }

    private void Present(int width, int height)
    {
        var viewport = Viewport;
        // Render textures hold their rows bottom up: draw them upside down.
        var source = new Rectangle(0, 0, width, -height);
        var destination = new Rectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height);
        Raylib.DrawTexturePro(frame.Texture, source, destination, Vector2.Zero, 0f, Color.White);
    }

    private bool FillsWindow(int width, int height)
    {
        var viewport = Viewport;
        return viewport.X == 0 && viewport.Y == 0 && viewport.Width == width && viewport.Height == height
            && Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height;
    }

    private bool FrameFits(int width, int height) => hasFrame && frame.Texture.Width == width && frame.Texture.Height == height;

    private void EnsureFrame(int width, int height)
    {
        if (FrameFits(width, height)) return;
        if (hasFrame) Raylib.UnloadRenderTexture(frame);
        frame = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        hasFrame = true;
    }
}
