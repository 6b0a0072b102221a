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
    private readonly WorldPass world;
    private readonly UiPass ui;
    private readonly UiFonts fonts;
    private RenderTexture2D frame;
    private bool hasFrame;

    public WorldRenderer()
    {
        fonts = UiFonts.Load();
        world = new WorldPass(textures);
        ui = new UiPass(fonts, textures);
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

    /// <summary>World renderers and interface objects drawn in the last frame.</summary>
    public (int World, int Interface) LastFrameCounts => (world.DrawnCount, ui.DrawnCount);

    public void Render(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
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
        // The camera flips y, which turns every quad's winding over: nothing here is a back face.
        Rlgl.DisableBackfaceCulling();
        var camera = Platform.Camera.Main(game);
        Sky(camera, width, height);
        var worldCamera = camera is { IsOrthographic: true } ? camera : null;
        if (worldCamera is not null) world.Draw(game, worldCamera, width, height, target);
        ui.Draw(game, width, height);
        if (worldCamera is not null) world.DrawOverlay(game, worldCamera, width, height, target);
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

    public void Dispose()
    {
        ui.Dispose();
        world.Dispose();
        textures.Dispose();
        fonts.Dispose();
        if (hasFrame) Raylib.UnloadRenderTexture(frame);
        hasFrame = false;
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

    private void EnsureFrame(int width, int height)
    {
        if (hasFrame && frame.Texture.Width == width && frame.Texture.Height == height) return;
        if (hasFrame) Raylib.UnloadRenderTexture(frame);
        frame = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(frame.Texture, TextureFilter.Bilinear);
        hasFrame = true;
    }
}
