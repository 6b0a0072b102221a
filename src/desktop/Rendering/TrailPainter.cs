using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Draws a trail as one ribbon from its oldest point to its head: each point gets a width and a
/// colour from its age, and neighbouring quads share their edges, so a fading ribbon never
/// overlaps itself at the joints the way separate strokes would.
/// </summary>
internal sealed class TrailPainter(StrokeTextures textures)
{
    private Vector2[] points = new Vector2[128];
    private float[] halves = new float[128];
    private Color[] colours = new Color[128];

    public void Draw(TrailRenderer trail, double now, Bounds view, float pixelsPerUnit)
    {
        var count = Gather(trail, now);
        if (count < 2 || !InView(count, view, StrokeTextures.RimPixels / pixelsPerUnit)) return;
        var rim = StrokeTextures.RimPixels / pixelsPerUnit;
        QuadBatch.Begin(textures.Profile);
        var previousSide = Side(0, count);
        for (var i = 1; i < count; i++)
        {
            var side = Side(i, count);
            Rlgl.CheckRenderBatchLimit(4);
            Edge(i - 1, previousSide, rim, first: true);
            Edge(i, side, rim, first: false);
            previousSide = side;
        }
        QuadBatch.End();
    }

    /// <summary>One end of a ribbon quad: the two corners at point <paramref name="i"/>, in quad order.</summary>
    private void Edge(int i, Vector2 side, float rim, bool first)
    {
        var half = halves[i];
        var quadHalf = half + rim;
        var reach = half <= 1e-6f ? StrokeTextures.BandReach * 0.5f : StrokeTextures.BandReach * quadHalf / half;
        var offset = side * quadHalf;
        var p = points[i];
        if (first)
        {
            QuadBatch.RibbonVertex(p - offset, 0.5f - reach, colours[i]);
            QuadBatch.RibbonVertex(p + offset, 0.5f + reach, colours[i]);
        }
        else
        {
            QuadBatch.RibbonVertex(p + offset, 0.5f + reach, colours[i]);
            QuadBatch.RibbonVertex(p - offset, 0.5f - reach, colours[i]);
        }
    }

    /// <summary>Whether any of the ribbon (its points, grown by the widest half) lies in the view: a trail left behind off screen is not drawn.</summary>
    private bool InView(int count, Bounds view, float rim)
    {
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        var widest = rim;
        for (var i = 0; i < count; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
            widest = Math.Max(widest, halves[i] + rim);
        }
        // The points are in camera space, where y runs down.
        var box = new Bounds(new Vector2(min.X, -max.Y) - new Vector2(widest), new Vector2(max.X, -min.Y) + new Vector2(widest));
        return box.Intersects(view);
    }

    /// <summary>The unit normal at point i: the mean of its two segments' normals.</summary>
    private Vector2 Side(int i, int count)
    {
        var before = i > 0 ? Normal(points[i - 1], points[i]) : Vector2.Zero;
        var after = i < count - 1 ? Normal(points[i], points[i + 1]) : Vector2.Zero;
        var sum = before + after;
        var length = sum.Length();
        return length > 1e-6f ? sum / length : (before != Vector2.Zero ? before : after);
    }

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        var d = b - a;
        var length = d.Length();
        return length > 1e-6f ? new Vector2(-d.Y, d.X) / length : Vector2.Zero;
    }

    /// <summary>Copies the recorded points, oldest first, then the head, with each one's width and colour.</summary>
    private int Gather(TrailRenderer trail, double now)
    {
        var count = trail.PositionCount + 1;
        if (points.Length < count)
        {
            var size = (int)BitOperations.RoundUpToPowerOf2((uint)count);
            Array.Resize(ref points, size);
            Array.Resize(ref halves, size);
            Array.Resize(ref colours, size);
        }
        var lifetime = Math.Max(1e-4f, trail.Lifetime);
        for (var i = 0; i < trail.PositionCount; i++)
            Store(i, trail.GetPosition(i), (float)((now - trail.GetTimestamp(i)) / lifetime), trail);
        Store(count - 1, trail.Head, 0f, trail);
        return count;
    }

    private void Store(int i, Vector2 world, float age, TrailRenderer trail)
    {
        age = Math.Clamp(age, 0f, 1f);
        points[i] = RaylibConvert.Flip(world);
        halves[i] = Math.Max(0f, trail.StartWidth + (trail.EndWidth - trail.StartWidth) * age) / 2;
        colours[i] = RaylibConvert.Premultiplied(Colour.Lerp(trail.StartColour, trail.EndColour, age));
    }
}
