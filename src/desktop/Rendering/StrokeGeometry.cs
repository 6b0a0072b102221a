using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// A line's stroke (or glow) worked out once, in camera space: a quad per segment, mitred where the
/// line bends gently and square where a disc covers the joint, and the discs themselves. Kept in
/// runs of <see cref="RunLength"/> segments, each with its box, so drawing a long line walks only
/// the runs in view: a line of 100,000 points far off screen costs a box test per run, not a quad
/// per segment, and a finished line is never worked out again until it or the zoom changes.
/// </summary>
internal sealed class StrokeGeometry
{
    public const int RunLength = 64;

    private static readonly Bounds Empty = new(new Vector2(float.MaxValue), new Vector2(float.MinValue));

    private Vector2[] corners = [];
    private int quadCount;
    private Vector2[] discs = [];
    private int discCount;
    private Bounds[] quadRuns = [];
    private Bounds[] discRuns = [];
    private Vector2[] points = new Vector2[64];
    private Vector2[] directions = new Vector2[64];
    private bool[] joints = new bool[64];

    /// <summary>What it was worked out for; <see cref="Matches"/> compares.</summary>
    private (int Line, int Transform, float Half, float Quad, float Pixels, bool Round, bool Loop) key = (-1, -1, 0, 0, 0, false, false);

    public bool Matches(int lineVersion, int transformVersion, float half, float quadHalf, float pixelsPerUnit, bool round, bool loop) =>
        key == (lineVersion, transformVersion, half, quadHalf, pixelsPerUnit, round, loop);

    /// <summary>
    /// Works the geometry out for <paramref name="worldPoints"/>: a stroke <paramref name="half"/>
    /// world units each side, whose quads reach <paramref name="quadHalf"/> (the rim), seen at
    /// <paramref name="pixelsPerUnit"/>. Round-joined open lines are a mitred ribbon with discs where
    /// they need them; other lines a quad per segment, with a disc at every point when round.
    /// </summary>
    public void Build(ReadOnlySpan<Vector2> worldPoints, (int Line, int Transform) versions, float half, float quadHalf, float pixelsPerUnit, bool round, bool loop)
    {
        key = (versions.Line, versions.Transform, half, quadHalf, pixelsPerUnit, round, loop);
        var n = Gather(worldPoints, half * pixelsPerUnit, mitred: round && !loop);
        quadCount = 0;
        discCount = 0;
        var segments = Math.Max(0, n - 1) + (loop && n > 2 ? 1 : 0);
        Ensure(ref corners, segments * 4);
        Ensure(ref discs, n);
        if (round && !loop) Ribbon(n, quadHalf);
        else Segments(n, quadHalf, loop);
        if (round)
        {
            for (var i = 0; i < n; i++)
                if (loop || joints[i]) discs[discCount++] = points[i];
        }
        quadRuns = Runs(corners, quadCount * 4, 4 * RunLength, 0f, quadRuns);
        discRuns = Runs(discs, discCount, RunLength, quadHalf, discRuns);
    }

    /// <summary>Draws the quads and discs whose runs meet <paramref name="visible"/> (camera space).</summary>
    public void Draw(Texture2D stroke, Texture2D disc, float quadHalf, float reach, Color colour, Bounds visible)
    {
        // A line wholly out of view starts no run of quads: each texture change is a draw call,
        // and a screen of old lines off to the side would otherwise cost hundreds of empty ones.
        if (quadCount > 0 && AnyInView(quadRuns, quadCount, visible))
        {
            QuadBatch.Begin(stroke);
            for (var r = 0; r * RunLength < quadCount; r++)
            {
                if (!quadRuns[r].Intersects(visible)) continue;
                var end = Math.Min(quadCount, (r + 1) * RunLength);
                for (var q = r * RunLength; q < end; q++) QuadBatch.Quad(corners.AsSpan(q * 4, 4), reach, colour);
            }
            QuadBatch.End();
        }
        if (discCount == 0 || !AnyInView(discRuns, discCount, visible)) return;
        QuadBatch.Begin(disc);
        for (var r = 0; r * RunLength < discCount; r++)
        {
            if (!discRuns[r].Intersects(visible)) continue;
            var end = Math.Min(discCount, (r + 1) * RunLength);
            for (var d = r * RunLength; d < end; d++) QuadBatch.Square(discs[d], quadHalf, reach, colour);
        }
        QuadBatch.End();
    }

    /// <summary>
    /// Marks on <paramref name="mask"/> the cells that the quads and discs whose runs meet
    /// <paramref name="visible"/> (camera space) can colour, seen through <paramref name="toScreen"/>,
    /// each box grown by <paramref name="margin"/> pixels for the smoothing that spreads past it.
    /// </summary>
    public void Mark(TileMask mask, Matrix3x2 toScreen, float quadHalf, float margin, Bounds visible)
    {
        for (var r = 0; r * RunLength < quadCount; r++)
        {
            if (!quadRuns[r].Intersects(visible)) continue;
            var end = Math.Min(quadCount, (r + 1) * RunLength);
            for (var q = r * RunLength; q < end; q++)
                MarkBox(mask, toScreen, corners[q * 4], corners[q * 4 + 1], corners[q * 4 + 2], corners[q * 4 + 3], margin);
        }
        var half = new Vector2(quadHalf);
        var across = new Vector2(quadHalf, -quadHalf);
        for (var r = 0; r * RunLength < discCount; r++)
        {
            if (!discRuns[r].Intersects(visible)) continue;
            var end = Math.Min(discCount, (r + 1) * RunLength);
            for (var d = r * RunLength; d < end; d++)
            {
                var c = discs[d];
                MarkBox(mask, toScreen, c - half, c - across, c + half, c + across, margin);
            }
        }
    }

    /// <summary>
    /// Marks the cells under a quad (corners a−, b−, b+, a+ in camera space). A long quad is marked
    /// a cell's length at a time: the box around a long slanted segment, a laser across the screen
    /// or a loop's closing stretch, would hold far more cells than the quad.
    /// </summary>
    private static void MarkBox(TileMask mask, Matrix3x2 toScreen, Vector2 a, Vector2 b, Vector2 c, Vector2 d, float margin)
    {
        a = Vector2.Transform(a, toScreen);
        b = Vector2.Transform(b, toScreen);
        c = Vector2.Transform(c, toScreen);
        d = Vector2.Transform(d, toScreen);
        var length = MathF.Max(Vector2.Distance(a, b), Vector2.Distance(d, c));
        var pieces = length > mask.CellSize ? (int)MathF.Min(MathF.Ceiling(length / mask.CellSize), 4096) : 1;
        for (var k = 0; k < pieces; k++)
        {
            float t0 = k / (float)pieces, t1 = (k + 1) / (float)pieces;
            Vector2 p0 = Vector2.Lerp(a, b, t0), p1 = Vector2.Lerp(a, b, t1), q0 = Vector2.Lerp(d, c, t0), q1 = Vector2.Lerp(d, c, t1);
            var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(q0, q1));
            var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(q0, q1));
            mask.Mark(min.X - margin, min.Y - margin, max.X + margin, max.Y + margin);
        }
    }

    private static bool AnyInView(Bounds[] runs, int count, Bounds visible)
    {
        for (var r = 0; r * RunLength < count; r++)
            if (runs[r].Intersects(visible)) return true;
        return false;
    }

    /// <summary>Copies the points into camera space (repeats dropped), each segment's direction, and which joints need a disc.</summary>
    private int Gather(ReadOnlySpan<Vector2> worldPoints, float halfPixels, bool mitred)
    {
        Ensure(ref points, worldPoints.Length);
        Ensure(ref directions, worldPoints.Length);
        Ensure(ref joints, worldPoints.Length);
        var n = 0;
        foreach (var world in worldPoints)
        {
            var p = RaylibConvert.Flip(world);
            // A mitred ribbon needs a direction for every segment; a quad per segment skips its empty ones itself.
            if (mitred && n > 0 && Vector2.DistanceSquared(p, points[n - 1]) <= 1e-12f) continue;
            points[n++] = p;
        }
        if (!mitred) return n;
        for (var i = 0; i + 1 < n; i++) directions[i] = Vector2.Normalize(points[i + 1] - points[i]);
        for (var i = 0; i < n; i++)
            joints[i] = i == 0 || i == n - 1 || RoundJoins.NeedsDisc(directions[i - 1], directions[i], halfPixels);
        return n;
    }

    /// <summary>A quad per segment; at a gentle joint both neighbours end on the shared mitre, at a disc joint each ends square.</summary>
    private void Ribbon(int n, float half)
    {
        for (var i = 0; i + 1 < n; i++)
        {
            var side = Normal(directions[i]);
            var start = joints[i] ? side : Mitre(Normal(directions[i - 1]), side);
            var end = joints[i + 1] ? side : Mitre(side, Normal(directions[i + 1]));
            Add(points[i], points[i + 1], start * half, end * half);
        }
    }

    private void Segments(int n, float half, bool loop)
    {
        for (var i = 1; i < n; i++) Segment(points[i - 1], points[i], half);
        if (loop && n > 2) Segment(points[n - 1], points[0], half);
    }

    private void Segment(Vector2 a, Vector2 b, float half)
    {
        var along = b - a;
        var length = along.Length();
        if (length <= 1e-6f) return;
        var side = new Vector2(-along.Y, along.X) * (half / length);
        Add(a, b, side, side);
    }

    /// <summary>The corners in the order a quad is drawn: a−, b−, b+, a+.</summary>
    private void Add(Vector2 a, Vector2 b, Vector2 startSide, Vector2 endSide)
    {
        var at = quadCount++ * 4;
        corners[at] = a - startSide;
        corners[at + 1] = b - endSide;
        corners[at + 2] = b + endSide;
        corners[at + 3] = a + startSide;
    }

    /// <summary>The box of every <paramref name="perRun"/> items of <paramref name="items"/>, each grown by <paramref name="grow"/>.</summary>
    private static Bounds[] Runs(Vector2[] items, int count, int perRun, float grow, Bounds[] runs)
    {
        var runCount = (count + perRun - 1) / perRun;
        if (runs.Length < runCount) runs = new Bounds[Math.Max(runCount, runs.Length * 2)];
        for (var r = 0; r < runCount; r++)
        {
            var box = Empty;
            var end = Math.Min(count, (r + 1) * perRun);
            for (var i = r * perRun; i < end; i++) box = new Bounds(Vector2.Min(box.Min, items[i]), Vector2.Max(box.Max, items[i]));
            runs[r] = new Bounds(box.Min - new Vector2(grow), box.Max + new Vector2(grow));
        }
        return runs;
    }

    private static Vector2 Normal(Vector2 direction) => new(-direction.Y, direction.X);

    /// <summary>The offset, per unit of half-width, of the mitred corner between two unit normals.</summary>
    private static Vector2 Mitre(Vector2 a, Vector2 b) => (a + b) / (1f + Vector2.Dot(a, b));

    private static void Ensure<T>(ref T[] array, int length)
    {
        if (array.Length < length) array = new T[(int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, length))];
    }
}
