using System.Numerics;
using Raylib_cs;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Draws line renderers in camera space: a textured quad per segment and a disc per point for
/// round caps and joins, and the same shapes wider and soft for the glow. Segments wholly outside
/// the view are skipped, so a long endless-mode line costs only what is on screen.
/// </summary>
internal sealed class LinePainter(StrokeTextures textures)
{
    /// <summary>Extra quad width, in pixels, that holds the anti-aliased rim.</summary>
    private const float RimPixels = 1.5f;

    public void DrawStroke(LineRenderer line, Color colour, Bounds view, float pixelsPerUnit)
    {
        var count = line.PositionCount;
        if (count == 0 || line.Width <= 0f) return;
        var half = line.Width / 2;
        var quadHalf = half + RimPixels / pixelsPerUnit;
        var reach = StrokeTextures.BandReach * quadHalf / half;
        var visible = Grow(view, quadHalf);
        if (count > 1) Segments(line, textures.Profile, quadHalf, reach, colour, visible);
        if (line.RoundCaps) Joints(line, textures.Disc, quadHalf, reach, colour, visible);
    }

    public void DrawGlow(LineRenderer line, Bounds view)
    {
        var count = line.PositionCount;
        var half = line.Width * Math.Max(1f, line.GlowScale) / 2;
        if (count == 0 || half <= 0f) return;
        var colour = RaylibConvert.Premultiplied(line.EffectiveGlowColour);
        var visible = Grow(view, half);
        if (count > 1) Segments(line, textures.GlowProfile, half, 0.5f, colour, visible);
        Joints(line, textures.GlowDisc, half, 0.5f, colour, visible);
    }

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

    private static Bounds Grow(Bounds b, float by) => new(b.Min - new Vector2(by), b.Max + new Vector2(by));
}
