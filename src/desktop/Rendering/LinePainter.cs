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
        var half = line.Width / 2;
        var quadHalf = half + StrokeTextures.RimPixels / pixelsPerUnit;
        var reach = StrokeTextures.BandReach * quadHalf / half;
        var entry = Lookup(line);
        var versions = Versions(line);
        if (!entry.Stroke.Matches(versions.Line, versions.Transform, half, quadHalf, pixelsPerUnit, line.RoundCaps, line.Loop))
            entry.Stroke.Build(WorldPoints(line), versions, half, quadHalf, pixelsPerUnit, line.RoundCaps, line.Loop);
        entry.Stroke.Draw(textures.Profile, textures.Disc, quadHalf, reach, colour, Flip(Grow(view, quadHalf)));
    }

    public void DrawGlow(LineRenderer line, Bounds view, float pixelsPerUnit)
    {
        var half = line.Width * Math.Max(1f, line.GlowScale) / 2;
        if (line.PositionCount == 0 || half <= 0f) return;
        var colour = RaylibConvert.Premultiplied(line.EffectiveGlowColour);
        var entry = Lookup(line);
        var versions = Versions(line);
        // A glow is always round: soft discs join its segments, whatever the stroke's own caps.
        if (!entry.Glow.Matches(versions.Line, versions.Transform, half, half, pixelsPerUnit, true, line.Loop))
            entry.Glow.Build(WorldPoints(line), versions, half, half, pixelsPerUnit, true, line.Loop);
        entry.Glow.Draw(textures.GlowProfile, textures.GlowDisc, half, 0.5f, colour, Flip(Grow(view, half)));
    }

    /// <summary>The box of the line's points in the world, grown by <paramref name="grow"/>; worked out again only when the line moves.</summary>
    public Bounds Extent(LineRenderer line, float grow)
    {
        var entry = Lookup(line);
        var versions = Versions(line);
        if (entry.ExtentVersions != versions)
        {
            Vector2 min = new(float.MaxValue), max = new(float.MinValue);
            foreach (var p in WorldPoints(line))
            {
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
            entry.Extent = new Bounds(min, max);
            entry.ExtentVersions = versions;
        }
        return Grow(entry.Extent, grow);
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

        public Bounds Extent { get; set; }

        public (int Line, int Transform) ExtentVersions { get; set; } = (-1, -1);
    }
}
