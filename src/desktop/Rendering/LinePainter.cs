using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Draws line renderers in camera space. A round-joined stroke is a ribbon of textured quads that
/// share their mitred edges where the line bends gently, with a disc at each end and at each sharp
/// turn (<see cref="RoundJoins"/>); the glow is the same, wider and soft. Lines without round
/// joins, and closed loops, are a quad per segment. Each line's quads are worked out once and
/// kept (<see cref="StrokeGeometry"/>) until its points, its object (for a line in local space),
/// its width or the zoom change; only the runs of them in view are drawn, so a long endless-mode
/// line costs what is on screen.
/// </summary>
internal sealed class LinePainter(StrokeTextures textures)
{
    private const int SweepEveryFrames = 120;

    private readonly Dictionary<LineRenderer, Entry> entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<LineRenderer> gone = [];
    private Vector2[] scratch = new Vector2[256];
    private long frame;

    public void DrawStroke(LineRenderer line, Color colour, Bounds view, float pixelsPerUnit)
    {
        if (line.PositionCount == 0 || line.Width <= 0f) return;
        var (geometry, quadHalf) = Stroke(line, pixelsPerUnit);
        var reach = StrokeTextures.BandReach * quadHalf / (line.Width / 2);
        geometry.Draw(textures.Profile, textures.Disc, quadHalf, reach, colour, Flip(Grow(view, quadHalf)));
    }

    public void DrawGlow(LineRenderer line, Bounds view, float pixelsPerUnit)
    {
        var half = GlowHalf(line);
        if (line.PositionCount == 0 || half <= 0f) return;
        var colour = RaylibConvert.Premultiplied(line.EffectiveGlowColour);
        Glow(line, half, pixelsPerUnit).Draw(textures.GlowProfile, textures.GlowDisc, half, 0.5f, colour, Flip(Grow(view, half)));
    }

    /// <summary>Marks the cells of the screen that <see cref="DrawStroke"/> colours for this line, as <paramref name="toScreen"/> sees camera space.</summary>
    public void MarkStroke(LineRenderer line, TileMask mask, Matrix3x2 toScreen, float margin, Bounds view, float pixelsPerUnit)
    {
        if (line.PositionCount == 0 || line.Width <= 0f) return;
        var (geometry, quadHalf) = Stroke(line, pixelsPerUnit);
        geometry.Mark(mask, toScreen, quadHalf, margin, Flip(Grow(view, quadHalf)));
    }

    /// <summary>Marks the cells of the screen that <see cref="DrawGlow"/> colours for this line.</summary>
    public void MarkGlow(LineRenderer line, TileMask mask, Matrix3x2 toScreen, float margin, Bounds view, float pixelsPerUnit)
    {
        var half = GlowHalf(line);
        if (line.PositionCount == 0 || half <= 0f) return;
        Glow(line, half, pixelsPerUnit).Mark(mask, toScreen, half, margin, Flip(Grow(view, half)));
    }

    private static float GlowHalf(LineRenderer line) => line.Width * Math.Max(1f, line.GlowScale) / 2;

    /// <summary>The line's stroke geometry, worked out again first if anything it depends on changed, and how far its quads reach each side.</summary>
    private (StrokeGeometry Geometry, float QuadHalf) Stroke(LineRenderer line, float pixelsPerUnit)
    {
        var half = line.Width / 2;
        var quadHalf = half + StrokeTextures.RimPixels / pixelsPerUnit;
        var entry = Lookup(line);
        var versions = Versions(line);
        if (!entry.Stroke.Matches(versions.Line, versions.Transform, half, quadHalf, pixelsPerUnit, line.RoundCaps, line.Loop))
            entry.Stroke.Build(WorldPoints(line), versions, half, quadHalf, pixelsPerUnit, line.RoundCaps, line.Loop);
        return (entry.Stroke, quadHalf);
    }

    private StrokeGeometry Glow(LineRenderer line, float half, float pixelsPerUnit)
    {
        var entry = Lookup(line);
        var versions = Versions(line);
        // A glow is always round: soft discs join its segments, whatever the stroke's own caps.
        if (!entry.Glow.Matches(versions.Line, versions.Transform, half, half, pixelsPerUnit, true, line.Loop))
            entry.Glow.Build(WorldPoints(line), versions, half, half, pixelsPerUnit, true, line.Loop);
        return entry.Glow;
    }

    /// <summary>
    /// The part of the screen the line can colour: the boxes of its runs of points that reach into
    /// <paramref name="view"/>, each grown by <paramref name="grow"/>, together, and cut to the view
    /// grown the same way; empty (it intersects nothing) when no run reaches the view. A layer drawn
    /// for the line need cover no more: a long line crossing the view lights the strip it crosses,
    /// not the whole screen. The runs' boxes are worked out again only when the line moves.
    /// </summary>
    public Bounds VisibleExtent(LineRenderer line, float grow, Bounds view)
    {
        var entry = Lookup(line);
        var versions = Versions(line);
        if (entry.ExtentVersions != versions)
        {
            entry.BuildRuns(WorldPoints(line), line.Loop);
            entry.ExtentVersions = versions;
        }
        var reach = Grow(view, grow);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        var runs = entry.Runs;
        for (var r = 0; r < entry.RunCount; r++)
        {
            var box = Grow(runs[r], grow);
            if (!box.Intersects(reach)) continue;
            min = Vector2.Min(min, box.Min);
            max = Vector2.Max(max, box.Max);
        }
        return new Bounds(Vector2.Max(min, reach.Min), Vector2.Min(max, reach.Max));
    }

    /// <summary>Once a frame: forget the geometry of lines that are gone.</summary>
    public void EndFrame()
    {
        if (++frame % SweepEveryFrames != 0) return;
        foreach (var line in entries.Keys)
            if (line.IsDestroyed) gone.Add(line);
        foreach (var line in gone) entries.Remove(line);
        gone.Clear();
    }

    private Entry Lookup(LineRenderer line)
    {
        if (!entries.TryGetValue(line, out var entry))
        {
            entry = new Entry();
            entries.Add(line, entry);
        }
        return entry;
    }

    /// <summary>What the line's drawn points depend on: its own points, and its object's placement when they are local.</summary>
    private static (int Line, int Transform) Versions(LineRenderer line) => (line.Version, line.UseWorldSpace ? 0 : line.Transform.Version);

    private ReadOnlySpan<Vector2> WorldPoints(LineRenderer line)
    {
        var count = line.PositionCount;
        if (scratch.Length < count) scratch = new Vector2[(int)BitOperations.RoundUpToPowerOf2((uint)count)];
        for (var i = 0; i < count; i++) scratch[i] = line.WorldPoint(i);
        return scratch.AsSpan(0, count);
    }

    /// <summary>A world box as a box in camera space, where y runs down.</summary>
    private static Bounds Flip(Bounds b) => new(new Vector2(b.Min.X, -b.Max.Y), new Vector2(b.Max.X, -b.Min.Y));

    private static Bounds Grow(Bounds b, float by) => new(b.Min - new Vector2(by), b.Max + new Vector2(by));

    private sealed class Entry
    {
        public StrokeGeometry Stroke { get; } = new();

        public StrokeGeometry Glow { get; } = new();

        public (int Line, int Transform) ExtentVersions { get; set; } = (-1, -1);

        /// <summary>The box of each run of points (the last point of a run also starts the next, so every segment lies in one).</summary>
        public Bounds[] Runs { get; private set; } = [];

        public int RunCount { get; private set; }

        public void BuildRuns(ReadOnlySpan<Vector2> points, bool loop)
        {
            var segments = Math.Max(1, points.Length - 1);
            RunCount = points.Length == 0 ? 0 : (segments + StrokeGeometry.RunLength - 1) / StrokeGeometry.RunLength;
            if (Runs.Length < RunCount) Runs = new Bounds[Math.Max(RunCount, Runs.Length * 2)];
            for (var r = 0; r < RunCount; r++)
            {
                var start = r * StrokeGeometry.RunLength;
                var end = Math.Min(points.Length - 1, start + StrokeGeometry.RunLength);
                Vector2 min = points[start], max = points[start];
                for (var i = start + 1; i <= end; i++)
                {
                    min = Vector2.Min(min, points[i]);
                    max = Vector2.Max(max, points[i]);
                }
                Runs[r] = new Bounds(min, max);
            }
            // A closed line's last segment runs back to its first point.
            if (loop && RunCount > 0)
            {
                var last = Runs[RunCount - 1];
                Runs[RunCount - 1] = new Bounds(Vector2.Min(last.Min, points[0]), Vector2.Max(last.Max, points[0]));
            }
        }
    }
}
