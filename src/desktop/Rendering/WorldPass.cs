using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Draws every visible renderer of the world through the main camera, back to front by sorting
/// layer and order. Consecutive lines share one glow layer, so crossing strokes glow as one.
/// Buffers are kept from frame to frame: a steady scene allocates nothing here.
/// </summary>
internal sealed class WorldPass : IDisposable
{
    private readonly StrokeTextures strokes = new();
    // Glows are soft all through: half the resolution each way draws the same picture.
    private readonly StrokeLayer glowLayer = new(downscale: 2);
    private readonly StrokeLayerContents glowHeld = new();
    private readonly StrokeLayer layer = new();
    private readonly StrokeLayerContents layerHeld = new();
    private readonly SpritePainter sprites;
    private readonly LinePainter lines;
    private readonly TrailPainter trails;
    private readonly ParticlePainter particles;
    private readonly RenderQueue queue = new();
    private static readonly int OverlayLayer = SortingLayers.IndexOf(SortingLayers.Overlay);
    private int overlayStart;

    public WorldPass(SpriteTextureCache textures)
    {
        sprites = new SpritePainter(textures);
        lines = new LinePainter(strokes);
        trails = new TrailPainter(strokes);
        particles = new ParticlePainter(strokes, textures);
    }

    /// <summary>Renderers drawn last frame.</summary>
    public int DrawnCount { get; private set; }

    /// <summary>
    /// Makes the offscreen layer match a frame of this size. Outside any drawing target: making a
    /// render texture leaves the window's own framebuffer bound.
    /// </summary>
    public void Prepare(int width, int height)
    {
        glowLayer.EnsureSize(width, height);
        layer.EnsureSize(width, height);
    }

    /// <summary>
    /// Draws the world under the interface into the current drawing target, a picture of
    /// <paramref name="width"/>×<paramref name="height"/>: <paramref name="frame"/>, or the window's
    /// back buffer when that is null. The overlay layer waits for <see cref="DrawOverlay"/>.
    /// </summary>
    public void Draw(Game game, Camera camera, int width, int height, RenderTexture2D? frame)
    {
        queue.Fill(game);
        overlayStart = queue.Count;
        while (overlayStart > 0 && queue[overlayStart - 1].SortingLayerIndex >= OverlayLayer) overlayStart--;
        DrawRange(game, camera, width, height, frame, 0, overlayStart);
        DrawnCount = overlayStart;
    }

    /// <summary>Draws the world's overlay layer, over the interface drawn since <see cref="Draw"/>; ends the frame's world.</summary>
    public void DrawOverlay(Game game, Camera camera, int width, int height, RenderTexture2D? frame)
    {
        if (queue.Count > overlayStart) DrawRange(game, camera, width, height, frame, overlayStart, queue.Count);
        DrawnCount = queue.Count;
        queue.Clear();
    }

    private void DrawRange(Game game, Camera camera, int width, int height, RenderTexture2D? frame, int start, int end)
    {
        var view2D = CameraView.For(camera, width, height);
        var view = camera.ViewBounds;
        var pixelsPerUnit = camera.PixelsPerUnit;
        Raylib.BeginMode2D(view2D);
        BlendModes.Over();
        for (var i = start; i < end; i++)
        {
            switch (queue[i])
            {
                case SpriteRenderer sprite:
                    sprites.Draw(sprite, view, pixelsPerUnit);
                    break;
                case LineRenderer:
                    i = DrawLineRun(i, end, camera, view2D, frame, view, pixelsPerUnit) - 1;
                    break;
                case TrailRenderer trail:
                    trails.Draw(trail, game.Time.ScaledTime, view, pixelsPerUnit);
                    break;
                case ParticleSystem system:
                    particles.Draw(system, view, pixelsPerUnit);
                    break;
            }
        }
        Raylib.EndBlendMode();
        Raylib.EndMode2D();
    }

    /// <summary>Once a frame, after the world is drawn: lets go of what belonged to renderers now gone.</summary>
    public void EndFrame() => lines.EndFrame();

    public void Dispose()
    {
        glowLayer.Dispose();
        layer.Dispose();
        strokes.Dispose();
    }

    /// <summary>Draws the lines from <paramref name="start"/> up to the next renderer of another kind (or <paramref name="limit"/>); returns where that one is.</summary>
    private int DrawLineRun(int start, int limit, Camera camera, Camera2D view2D, RenderTexture2D? frame, Bounds view, float pixelsPerUnit)
    {
        var end = start;
        var glowing = false;
        var glowArea = new Bounds(new Vector2(float.MaxValue), new Vector2(float.MinValue));
        glowHeld.Begin();
        while (end < limit && queue[end] is LineRenderer line)
        {
            if (line.Glow && line.PositionCount > 0 && line.EffectiveGlowColour.A > 0)
            {
                glowing = true;
                glowHeld.Add(line, line.EffectiveGlowColour);
                glowArea = Union(glowArea, lines.VisibleExtent(line, line.Width * Math.Max(1f, line.GlowScale) / 2, view));
            }
            end++;
        }
        if (glowing && glowArea.Intersects(view))
        {
            var area = StrokeLayer.ScreenArea(camera, glowArea);
            if (!glowHeld.Holds(view2D, area, glowLayer.Generation))
            {
                glowLayer.Begin(view2D, area);
                for (var i = start; i < end; i++)
                    if (queue[i] is LineRenderer { Glow: true } line) lines.DrawGlow(line, view, pixelsPerUnit);
                glowLayer.End(frame, view2D);
                glowHeld.Keep(view2D, area, glowLayer.Generation);
            }
            glowLayer.Composite(view2D, area, additive: true, 255);
        }
        for (var i = start; i < end; i++)
        {
            var line = (LineRenderer)queue[i];
            var colour = line.Colour;
            if (colour.A == 255) lines.DrawStroke(line, RaylibConvert.Premultiplied(colour), view, pixelsPerUnit);
            else if (colour.A > 0) DrawTranslucent(line, camera, view2D, frame, view, pixelsPerUnit);
        }
        return end;
    }

    /// <summary>A see-through stroke drawn solid into the layer and laid over once, so its joints do not show darker.</summary>
    private void DrawTranslucent(LineRenderer line, Camera camera, Camera2D view2D, RenderTexture2D? frame, Bounds view, float pixelsPerUnit)
    {
        var extent = lines.VisibleExtent(line, line.Width / 2 + 2f / pixelsPerUnit, view);
        if (line.PositionCount == 0 || !extent.Intersects(view)) return;
        var area = StrokeLayer.ScreenArea(camera, extent);
        var solid = line.Colour with { A = 255 };
        layerHeld.Begin();
        layerHeld.Add(line, solid);
        if (!layerHeld.Holds(view2D, area, layer.Generation))
        {
            layer.Begin(view2D, area);
            lines.DrawStroke(line, RaylibConvert.ToColor(solid), view, pixelsPerUnit);
            layer.End(frame, view2D);
            layerHeld.Keep(view2D, area, layer.Generation);
        }
        layer.Composite(view2D, area, additive: false, line.Colour.A);
    }

    private static Bounds Union(Bounds a, Bounds b) => new(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
