using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Draws line renderers in camera space. A round-joined stroke is a ribbon of textured quads that
/// share their mitred edges where the line bends gently, with a disc at each end and at each sharp
/// turn (<see cref="RoundJoins"/>); the glow is the same, wider and soft. Lines without round
/// joins, and closed loops, are a quad per segment. Segments wholly outside the view are skipped,
/// so a long endless-mode line costs only what is on screen.
/// </summary>
internal sealed class LinePainter(StrokeTextures textures)
{
    private Vector2[] points = new Vector2[256];
    private Vector2[] directions = new Vector2[256];
    private bool[] discs = new bool[256];

    public void DrawStroke(LineRenderer line, Color colour, Bounds view, float pixelsPerUnit)
    {
        var count = line.PositionCount;
        if (count == 0 || line.Width <= 0f) return;
        var half = line.Width / 2;
        var quadHalf = half + StrokeTextures.RimPixels / pixelsPerUnit;
        var reach = StrokeTextures.BandReach * quadHalf / half;
        var visible = Grow(view, quadHalf);
        if (!line.RoundCaps || line.Loop)
        {
            if (count > 1) Segments(line, textures.Profile, quadHalf, reach, colour, visible);
            if (line.RoundCaps) Joints(line, textures.Disc, quadHalf, reach, colour, visible);
            return;
        }
        var n = Gather(line, half * pixelsPerUnit);
        Ribbon(n, textures.Profile, quadHalf, reach, colour, Flip(visible));
        Discs(n, textures.Disc, quadHalf, reach, colour, Flip(visible));
    }

    public void DrawGlow(LineRenderer line, Bounds view, float pixelsPerUnit)
    {
        var count = line.PositionCount;
        var half = line.Width * Math.Max(1f, line.GlowScale) / 2;
        if (count == 0 || half <= 0f) return;
        var colour = RaylibConvert.Premultiplied(line.EffectiveGlowColour);
        var visible = Grow(view, half);
        if (line.Loop)
        {
            if (count > 1) Segments(line, textures.GlowProfile, half, 0.5f, colour, visible);
            Joints(line, textures.GlowDisc, half, 0.5f, colour, visible);
            return;
        }
        var n = Gather(line, half * pixelsPerUnit);
        Ribbon(n, textures.GlowProfile, half, 0.5f, colour, Flip(visible));
        Discs(n, textures.GlowDisc, half, 0.5f, colour, Flip(visible));
    }

    /// <summary>
    /// Copies the line's points (camera space, repeats dropped), each segment's direction, and
    /// which points need a disc for a stroke <paramref name="halfPixels"/> each side; returns the count.
    /// </summary>
    private int Gather(LineRenderer line, float halfPixels)
    {
        var count = line.PositionCount;
        if (points.Length < count)
        {
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
            Array.Resize(ref points, size);
            Array.Resize(ref directions, size);
            Array.Resize(ref discs, size);
        }
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var p = RaylibConvert.Flip(line.WorldPoint(i));
            if (n > 0 && Vector2.DistanceSquared(p, points[n - 1]) <= 1e-12f) continue;
            points[n++] = p;
        }
        for (var i = 0; i + 1 < n; i++) directions[i] = Vector2.Normalize(points[i + 1] - points[i]);
        for (var i = 0; i < n; i++)
            discs[i] = i == 0 || i == n - 1 || RoundJoins.NeedsDisc(directions[i - 1], directions[i], halfPixels);
        return n;
    }

    /// <summary>A quad per segment; at a gentle joint both neighbours end on the shared mitre, at a disc joint each ends square.</summary>
    private void Ribbon(int n, Texture2D texture, float half, float reach, Color colour, Bounds visible)
    {
        if (n < 2) return;
        QuadBatch.Begin(texture);
        for (var i = 0; i + 1 < n; i++)
        {
            if (!MayShow(points[i], points[i + 1], visible)) continue;
            var side = Normal(directions[i]);
            var start = discs[i] ? side : Mitre(Normal(directions[i - 1]), side);
            var end = discs[i + 1] ? side : Mitre(side, Normal(directions[i + 1]));
            QuadBatch.Ribbon(points[i], points[i + 1], start * half, end * half, reach, colour);
        }
        QuadBatch.End();
    }

    private void Discs(int n, Texture2D texture, float half, float reach, Color colour, Bounds visible)
    {
        QuadBatch.Begin(texture);
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            if (discs[i] && Inside(visible, p)) QuadBatch.Square(p, half, reach, colour);
        }
        QuadBatch.End();
    }

    private static Vector2 Normal(Vector2 direction) => new(-direction.Y, direction.X);

    /// <summary>The offset, per unit of half-width, of the mitred corner between two unit normals.</summary>
    private static Vector2 Mitre(Vector2 a, Vector2 b) => (a + b) / (1f + Vector2.Dot(a, b));

    private static void Segments(LineRenderer line, Texture2D texture, float half, float reach, Color colour, Bounds visible)
    {
        QuadBatch.Begin(texture);
        var count = line.PositionCount;
        var previous = line.WorldPoint(0);
        for (var i = 1; i < count; i++)
        {
            var next = line.WorldPoint(i);
            if (MayShow(previous, next, visible)) QuadBatch.Segment(RaylibConvert.Flip(previous), RaylibConvert.Flip(next), half, reach, colour);
            previous = next;
        }
        if (line.Loop && count > 2)
        {
            var first = line.WorldPoint(0);
            if (MayShow(previous, first, visible)) QuadBatch.Segment(RaylibConvert.Flip(previous), RaylibConvert.Flip(first), half, reach, colour);
        }
        QuadBatch.End();
    }

    private static void Joints(LineRenderer line, Texture2D texture, float half, float reach, Color colour, Bounds visible)
    {
        QuadBatch.Begin(texture);
        var count = line.PositionCount;
        for (var i = 0; i < count; i++)
        {
            var p = line.WorldPoint(i);
            if (visible.Contains(p)) QuadBatch.Square(RaylibConvert.Flip(p), half, reach, colour);
        }
        QuadBatch.End();
    }

    private static bool MayShow(Vector2 a, Vector2 b, Bounds visible) =>
        Math.Max(a.X, b.X) >= visible.Min.X && Math.Min(a.X, b.X) <= visible.Max.X
        && Math.Max(a.Y, b.Y) >= visible.Min.Y && Math.Min(a.Y, b.Y) <= visible.Max.Y;

    private static bool Inside(Bounds visible, Vector2 p) => visible.Contains(p);

    /// <summary>A world box as a box in camera space, where y runs down.</summary>
    private static Bounds Flip(Bounds b) => new(new Vector2(b.Min.X, -b.Max.Y), new Vector2(b.Max.X, -b.Min.Y));

    private static Bounds Grow(Bounds b, float by) => new(b.Min - new Vector2(by), b.Max + new Vector2(by));
}
