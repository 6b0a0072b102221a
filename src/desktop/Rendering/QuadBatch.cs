using System.Numerics;
using Raylib_cs;

namespace Vorbly.Desktop;

/// <summary>
/// Textured quads straight into raylib's batch: thousands of stroke segments, joints and particles
/// cost one draw call per texture run instead of a call (and a sin/cos) each.
/// </summary>
internal static class QuadBatch
{
    // rlgl keeps the colour and texture coordinate until they are set again: a run of quads in one
    // colour sets it once, and a stroke's quads set v once per edge, not once per corner.
    private static Color current;
    private static bool hasCurrent;
    private static float currentV;
    private static bool hasV;

    public static void Begin(Texture2D texture) => Begin(texture, DrawMode.Quads);

    /// <summary>
    /// Starts a run of <paramref name="mode"/> primitives with <paramref name="texture"/>. The mode
    /// comes first: rlgl gives a draw call that changes mode its default white texture.
    /// </summary>
    public static void Begin(Texture2D texture, DrawMode mode)
    {
        Rlgl.Begin(mode);
        Rlgl.SetTexture(texture.Id);
        hasCurrent = false;
        hasV = false;
    }

    public static void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad along a→b, <paramref name="halfWidth"/> each side, v running from 0.5 − reach to 0.5 + reach across.</summary>
    public static void Segment(Vector2 a, Vector2 b, float halfWidth, float reach, Color colour)
    {
        var along = b - a;
        var length = along.Length();
        if (length <= 1e-6f) return;
        var side = new Vector2(-along.Y, along.X) * (halfWidth / length);
        Ribbon(a, b, side, side, reach, colour);
    }

    /// <summary>
    /// A quad along a→b whose ends are offset <paramref name="startSide"/> and
    /// <paramref name="endSide"/> each way: neighbours given the same offset at a shared point
    /// meet edge to edge, with no gap or overlap at the bend.
    /// </summary>
    public static void Ribbon(Vector2 a, Vector2 b, Vector2 startSide, Vector2 endSide, float reach, Color colour)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Use(colour);
        Across(0.5f - reach);
        Rlgl.Vertex2f(a.X - startSide.X, a.Y - startSide.Y);
        Rlgl.Vertex2f(b.X - endSide.X, b.Y - endSide.Y);
        Across(0.5f + reach);
        Rlgl.Vertex2f(b.X + endSide.X, b.Y + endSide.Y);
        Rlgl.Vertex2f(a.X + startSide.X, a.Y + startSide.Y);
    }

    /// <summary>A quad from its four corners in drawing order (two along one edge of a stroke, then two along the other).</summary>
    public static void Quad(ReadOnlySpan<Vector2> corners, float reach, Color colour)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Use(colour);
        Across(0.5f - reach);
        Rlgl.Vertex2f(corners[0].X, corners[0].Y);
        Rlgl.Vertex2f(corners[1].X, corners[1].Y);
        Across(0.5f + reach);
        Rlgl.Vertex2f(corners[2].X, corners[2].Y);
        Rlgl.Vertex2f(corners[3].X, corners[3].Y);
    }

    /// <summary>An upright square around <paramref name="centre"/>, texture coordinates 0.5 ± reach.</summary>
    public static void Square(Vector2 centre, float half, float reach, Color colour)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Use(colour);
        float lo = 0.5f - reach, hi = 0.5f + reach;
        Rlgl.TexCoord2f(lo, lo);
        Rlgl.Vertex2f(centre.X - half, centre.Y - half);
        Rlgl.TexCoord2f(lo, hi);
        Rlgl.Vertex2f(centre.X - half, centre.Y + half);
        Rlgl.TexCoord2f(hi, hi);
        Rlgl.Vertex2f(centre.X + half, centre.Y + half);
        Rlgl.TexCoord2f(hi, lo);
        Rlgl.Vertex2f(centre.X + half, centre.Y - half);
        hasV = false;
    }

    /// <summary>One corner of a ribbon quad, with its own colour (trails fade along their length).</summary>
    public static void RibbonVertex(Vector2 p, float v, Color colour)
    {
        Use(colour);
        Across(v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static void Use(Color colour)
    {
        if (hasCurrent && colour.R == current.R && colour.G == current.G && colour.B == current.B && colour.A == current.A) return;
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        current = colour;
        hasCurrent = true;
    }

    /// <summary>Sets the texture coordinate to (0.5, <paramref name="v"/>): along a stroke's profile, <paramref name="v"/> is across it.</summary>
    private static void Across(float v)
    {
        if (hasV && v == currentV) return;
        Rlgl.TexCoord2f(0.5f, v);
        currentV = v;
        hasV = true;
    }
}
