using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// An offscreen picture for strokes that must not double up where their pieces overlap: glows and
/// translucent lines. Segment quads and joint discs are drawn into it keeping the brighter of
/// overlapping pixels, then the layer is laid over the frame once (added, for glows; covering at
/// the line's opacity, for translucent strokes), only over the area the strokes touch. What it
/// holds stays until it is drawn into again, so it can be laid over again in a later frame. A layer
/// for soft strokes (glows) may hold a coarser picture, <paramref name="downscale"/> frame pixels
/// to its pixel each way, smoothed when laid over: a quarter of the pixels to clear and draw.
/// </summary>
internal sealed class StrokeLayer(int downscale = 1) : IDisposable
{
    private RenderTexture2D texture;
    private bool loaded;
    private int frameWidth;
    private int frameHeight;

    /// <summary>Bumped each time the layer's picture is made anew (and so holds nothing).</summary>
    public int Generation { get; private set; }

    public void EnsureSize(int width, int height)
    {
        frameWidth = width;
        frameHeight = height;
        var w = (width + downscale - 1) / downscale;
        var h = (height + downscale - 1) / downscale;
        if (loaded && texture.Texture.Width == w && texture.Texture.Height == h) return;
        if (loaded) Raylib.UnloadRenderTexture(texture);
        texture = Raylib.LoadRenderTexture(w, h);
        Generation++;
        if (downscale > 1) Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
        loaded = true;
    }

    /// <summary>
    /// Leaves the frame and starts a layer seen through the same camera, empty over
    /// <paramref name="area"/> (screen pixels): only what will be laid over is cleared.
    /// </summary>
    public void Begin(Camera2D camera, Rectangle area)
    {
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(texture);
        var cleared = InLayer(Clamp(area));
        Raylib.BeginScissorMode((int)cleared.X, (int)cleared.Y, (int)cleared.Width, (int)cleared.Height);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.EndScissorMode();
        Raylib.BeginMode2D(Coarser(camera));
        BlendModes.Max();
    }

    /// <summary>
    /// Ends drawing into the layer: back to <paramref name="frame"/> (the window's back buffer when
    /// null), seen through <paramref name="camera"/> again.
    /// </summary>
    public void End(RenderTexture2D? frame, Camera2D camera)
    {
        Raylib.EndBlendMode();
        Raylib.EndMode2D();
        // Leaving the layer lands on the back buffer, set up as at the start of the frame.
        Raylib.EndTextureMode();
        if (frame is { } target) Raylib.BeginTextureMode(target);
        Raylib.BeginMode2D(camera);
        BlendModes.Over();
    }

    /// <summary>
    /// Lays the layer's <paramref name="area"/> (screen pixels) over the frame being drawn through
    /// <paramref name="camera"/>, as it was last drawn: this frame, or an earlier one.
    /// </summary>
    public void Composite(Camera2D camera, Rectangle area, LayerBlend blend, byte opacity)
    {
        Raylib.EndMode2D();
        area = Clamp(area);
        if (area.Width > 0 && area.Height > 0)
        {
            switch (blend)
            {
                case LayerBlend.Add: BlendModes.Add(); break;
                case LayerBlend.AddColourOnly: BlendModes.AddColourOnly(); break;
                default: BlendModes.Over(); break;
            }
            var held = InLayer(area);
            // Render textures hold their rows bottom up: read the area upside down.
            var source = new Rectangle(held.X, texture.Texture.Height - held.Y - held.Height, held.Width, -held.Height);
            area = new Rectangle(held.X * downscale, held.Y * downscale, held.Width * downscale, held.Height * downscale);
            Raylib.DrawTexturePro(texture.Texture, source, area, Vector2.Zero, 0f, new Color(opacity, opacity, opacity, opacity));
            Raylib.EndBlendMode();
        }
        Raylib.BeginMode2D(camera);
        BlendModes.Over();
    }

    /// <summary>
    /// Lays the layer, pixel for pixel, over the frame's <paramref name="spans"/> (screen pixels, not
    /// overlapping: each pixel is covered once) in one batch, premultiplied "over".
    /// </summary>
    public void CompositeSpans(Camera2D camera, ReadOnlySpan<Rectangle> spans)
    {
        Raylib.EndMode2D();
        BlendModes.Over();
        float w = texture.Texture.Width, h = texture.Texture.Height;
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture.Texture.Id);
        Rlgl.Color4ub(255, 255, 255, 255);
        foreach (var span in spans)
        {
            Rlgl.CheckRenderBatchLimit(4);
            float x0 = span.X, y0 = span.Y, x1 = span.X + span.Width, y1 = span.Y + span.Height;
            // Render textures hold their rows bottom up.
            float u0 = x0 / w, u1 = x1 / w, v0 = 1f - y0 / h, v1 = 1f - y1 / h;
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex2f(x0, y0);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex2f(x1, y1);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex2f(x1, y0);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Raylib.EndBlendMode();
        Raylib.BeginMode2D(camera);
        BlendModes.Over();
    }

    /// <summary>The screen area (whole pixels) covering a world box seen through <paramref name="camera"/>.</summary>
    public static Rectangle ScreenArea(Camera camera, Bounds world)
    {
        var a = camera.WorldToScreen(world.Min);
        var b = camera.WorldToScreen(world.Max);
        var c = camera.WorldToScreen(new Vector2(world.Min.X, world.Max.Y));
        var d = camera.WorldToScreen(new Vector2(world.Max.X, world.Min.Y));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x = MathF.Floor(min.X) - 2;
        var y = MathF.Floor(min.Y) - 2;
        return new Rectangle(x, y, MathF.Ceiling(max.X) + 2 - x, MathF.Ceiling(max.Y) + 2 - y);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(texture);
        loaded = false;
    }

    private Rectangle Clamp(Rectangle area)
    {
        var x0 = Math.Clamp(area.X, 0, frameWidth);
        var y0 = Math.Clamp(area.Y, 0, frameHeight);
        var x1 = Math.Clamp(area.X + area.Width, 0, frameWidth);
        var y1 = Math.Clamp(area.Y + area.Height, 0, frameHeight);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>A frame area (whole pixels) as the whole layer pixels that cover it.</summary>
    private Rectangle InLayer(Rectangle area)
    {
        var x0 = MathF.Floor(area.X / downscale);
        var y0 = MathF.Floor(area.Y / downscale);
        var x1 = MathF.Ceiling((area.X + area.Width) / downscale);
        var y1 = MathF.Ceiling((area.Y + area.Height) / downscale);
        return new Rectangle(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The frame's camera seen on the layer's coarser pixels.</summary>
    private Camera2D Coarser(Camera2D camera) =>
        downscale == 1 ? camera : camera with { Offset = camera.Offset / downscale, Zoom = camera.Zoom / downscale };
}
