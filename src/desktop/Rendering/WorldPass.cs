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
    // Each still run of lines in a frame keeps its own picture; a frame with more runs than this
    // draws the rest straight. Every one is a frame-sized picture, made only when a frame has
    // that many runs: a level's walls and rails come in runs of their own before the player's lines.
    private const int MaxKeptRuns = 6;
    // A run that changed is drawn straight until it has held still this many frames: a line being
    // drawn would otherwise have its whole run's picture made anew every frame.
    private const int SettleFrames = 2;
    // Frame pixels past a quad's box that its drawing can reach: the glow's half-resolution layer,
    // smoothed when laid over, spreads each of its pixels into the frame pixels around.
    private const float MarkMargin = 4f;
    private static readonly Bounds Nothing = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));
    private readonly List<KeptLineRun> keptRuns = [];
    private static readonly int OverlayLayer = SortingLayers.IndexOf(SortingLayers.Overlay);
    private int overlayStart;
    private int keptRunsUsed;
    private int screenWidth;
    private int screenHeight;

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
        // Pictures for as many runs as the last frame drew (they cannot be made while drawing).
        while (keptRuns.Count < Math.Min(MaxKeptRuns, keptRunsUsed)) keptRuns.Add(new KeptLineRun());
        foreach (var kept in keptRuns) kept.Layer.EnsureSize(width, height);
    }

    /// <summary>
    /// Draws the world under the interface into the current drawing target, a picture of
    /// <paramref name="width"/>×<paramref name="height"/>: <paramref name="frame"/>, or the window's
    /// back buffer when that is null. The overlay layer waits for <see cref="DrawOverlay"/>.
    /// </summary>
    public void Draw(Game game, Camera camera, int width, int height, RenderTexture2D? frame)
    {
        queue.Fill(game);
        keptRunsUsed = 0;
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
        screenWidth = width;
        screenHeight = height;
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
    public void EndFrame()
    {
        lines.EndFrame();
        // Pictures no run used this frame let go of their lines: a scene that is gone must not be
        // kept alive by them. Such a picture is made anew when a run comes to use it again.
        for (var i = keptRunsUsed; i < keptRuns.Count; i++) keptRuns[i].Contents.Clear();
    }

    public void Dispose()
    {
        glowLayer.Dispose();
        layer.Dispose();
        foreach (var kept in keptRuns) kept.Dispose();
        strokes.Dispose();
    }

    /// <summary>Draws the lines from <paramref name="start"/> up to the next renderer of another kind (or <paramref name="limit"/>); returns where that one is.</summary>
    private int DrawLineRun(int start, int limit, Camera camera, Camera2D view2D, RenderTexture2D? frame, Bounds view, float pixelsPerUnit)
    {
        var end = start;
        var glowArea = Nothing;
        var firstSeeThrough = -1;
        var lastGlow = -1;
        while (end < limit && queue[end] is LineRenderer line)
        {
            if (Glows(line))
            {
                lastGlow = end;
                glowArea = Union(glowArea, lines.VisibleExtent(line, line.Width * Math.Max(1f, line.GlowScale) / 2, view));
            }
            if (firstSeeThrough < 0 && line.Colour.A is > 0 and < 255) firstSeeThrough = end;
            end++;
        }
        // A see-through line is laid over from a layer of its own, between the strokes around it,
        // so the kept picture holds the lines before the first one. Every glow of a run lies under
        // all of its strokes: the lines after the picture are drawn on their own only if none of
        // them glows (a laser's bright core after the lines drawn over its beam, say).
        var keptEnd = firstSeeThrough < 0 ? end : firstSeeThrough > lastGlow ? firstSeeThrough : start;
        if (keptEnd > start)
        {
            var keptArea = glowArea;
            for (var i = start; i < keptEnd; i++)
                if (queue[i] is LineRenderer { Colour.A: 255 } line)
                    keptArea = Union(keptArea, lines.VisibleExtent(line, line.Width / 2 + 2f / pixelsPerUnit, view));
            if (!keptArea.Intersects(view))
            {
                DrawStrokes(keptEnd, end, camera, view2D, frame, view, pixelsPerUnit);
                return end;
            }
            var kept = keptRunsUsed < keptRuns.Count ? keptRuns[keptRunsUsed] : null;
            keptRunsUsed++;
            if (kept is not null && DrawKept(kept, start, keptEnd, camera, view2D, frame, view, pixelsPerUnit, glowArea, StrokeLayer.ScreenArea(camera, keptArea)))
            {
                DrawStrokes(keptEnd, end, camera, view2D, frame, view, pixelsPerUnit);
                return end;
            }
        }
        if (lastGlow >= 0 && glowArea.Intersects(view)) DrawGlows(start, end, camera, view2D, frame, view, pixelsPerUnit, glowArea, LayerBlend.Add);
        DrawStrokes(start, end, camera, view2D, frame, view, pixelsPerUnit);
        return end;
    }

    /// <summary>The strokes of the lines from <paramref name="start"/> to <paramref name="end"/>, in order, straight into the frame.</summary>
    private void DrawStrokes(int start, int end, Camera camera, Camera2D view2D, RenderTexture2D? frame, Bounds view, float pixelsPerUnit)
    {
        for (var i = start; i < end; i++)
        {
            var line = (LineRenderer)queue[i];
            var colour = line.Colour;
            if (colour.A == 255) lines.DrawStroke(line, RaylibConvert.Premultiplied(colour), view, pixelsPerUnit);
            else if (colour.A > 0) DrawTranslucent(line, camera, view2D, frame, view, pixelsPerUnit);
        }
    }

    /// <summary>
    /// Lays the run's kept picture over the frame, first making it anew if the run has changed and
    /// since held still; false (nothing drawn) while the run is still changing.
    /// </summary>
    private bool DrawKept(KeptLineRun kept, int start, int end, Camera camera, Camera2D view2D, RenderTexture2D? frame, Bounds view, float pixelsPerUnit, Bounds glowArea, Rectangle area)
    {
        var contents = kept.Contents;
        contents.Begin();
        for (var i = start; i < end; i++)
        {
            var line = (LineRenderer)queue[i];
            contents.Add(line, Glows(line) ? line.EffectiveGlowColour : Colour.Transparent, line.Colour.A == 255 ? line.Colour : Colour.Transparent);
        }
        var still = contents.Settle(view2D, area, kept.Layer.Generation);
        if (!contents.Holds(view2D, area, kept.Layer.Generation))
        {
            if (still < SettleFrames) return false;
            Keep(kept, start, end, camera, view2D, frame, view, pixelsPerUnit, glowArea);
            contents.Keep(view2D, area, kept.Layer.Generation);
        }
        kept.Layer.CompositeSpans(view2D, kept.Mask.Spans);
        return true;
    }

    /// <summary>Draws the run's glows and strokes into its kept picture and marks the cells they colour.</summary>
    private void Keep(KeptLineRun kept, int start, int end, Camera camera, Camera2D view2D, RenderTexture2D? frame, Bounds view, float pixelsPerUnit, Bounds glowArea)
    {
        var glowing = glowArea.Intersects(view);
        // The glow layer is drawn before the kept picture is begun: one drawing target at a time.
        if (glowing) DrawGlows(start, end, camera, view2D, frame, view, pixelsPerUnit, glowArea, null);
        kept.Layer.Begin(view2D, new Rectangle(0, 0, screenWidth, screenHeight));
        if (glowing) glowLayer.Composite(view2D, StrokeLayer.ScreenArea(camera, glowArea), LayerBlend.AddColourOnly, 255);
        BlendModes.Over();
        for (var i = start; i < end; i++)
        {
            var line = (LineRenderer)queue[i];
            if (line.Colour.A == 255) lines.DrawStroke(line, RaylibConvert.Premultiplied(line.Colour), view, pixelsPerUnit);
        }
        kept.Layer.End(frame, view2D);

        var mask = kept.Mask;
        mask.Reset(screenWidth, screenHeight);
        var toScreen = CameraView.ToScreen(view2D);
        for (var i = start; i < end; i++)
        {
            var line = (LineRenderer)queue[i];
            if (glowing && Glows(line)) lines.MarkGlow(line, mask, toScreen, MarkMargin, view, pixelsPerUnit);
            if (line.Colour.A == 255) lines.MarkStroke(line, mask, toScreen, MarkMargin, view, pixelsPerUnit);
        }
        mask.BuildSpans();
    }

    /// <summary>
    /// Brings the glow layer up to date with the run's glows (drawn again only if they changed) and,
    /// given a <paramref name="blend"/>, lays it over the frame.
    /// </summary>
    private void DrawGlows(int start, int end, Camera camera, Camera2D view2D, RenderTexture2D? frame, Bounds view, float pixelsPerUnit, Bounds glowArea, LayerBlend? blend)
    {
        var area = StrokeLayer.ScreenArea(camera, glowArea);
        glowHeld.Begin();
        for (var i = start; i < end; i++)
            if (queue[i] is LineRenderer line && Glows(line)) glowHeld.Add(line, line.EffectiveGlowColour);
        if (!glowHeld.Holds(view2D, area, glowLayer.Generation))
        {
            glowLayer.Begin(view2D, area);
            for (var i = start; i < end; i++)
                if (queue[i] is LineRenderer { Glow: true } line) lines.DrawGlow(line, view, pixelsPerUnit);
            glowLayer.End(frame, view2D);
            glowHeld.Keep(view2D, area, glowLayer.Generation);
        }
        if (blend is { } how) glowLayer.Composite(view2D, area, how, 255);
    }

    private static bool Glows(LineRenderer line) => line.Glow && line.PositionCount > 0 && line.EffectiveGlowColour.A > 0;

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
        layer.Composite(view2D, area, LayerBlend.Over, line.Colour.A);
    }

    private static Bounds Union(Bounds a, Bounds b) => new(Vector2.Min(a.Min, b.Min), Vector2.Max(a.Max, b.Max));
}
