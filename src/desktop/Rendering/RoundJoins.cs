using System.Numerics;

namespace Vorbly.Desktop;

/// <summary>
/// Where a round-joined stroke needs a disc. Between two segments that turn only a little, the
/// mitred corner of a continuous ribbon lies within a quarter pixel of the round join, so the
/// ribbon alone draws the same picture; a disc is needed only at the ends and at sharper turns.
/// A line sampled every few pixels along a curve then costs a quad a segment, not a quad and a disc.
/// </summary>
public static class RoundJoins
{
    /// <summary>How far, in pixels, a mitred corner may stand out past the round one.</summary>
    public const float TolerancePixels = 0.25f;

    /// <summary>
    /// True when the joint between unit directions <paramref name="incoming"/> and
    /// <paramref name="outgoing"/> of a stroke <paramref name="halfWidthPixels"/> each side needs its disc.
    /// </summary>
    public static bool NeedsDisc(Vector2 incoming, Vector2 outgoing, float halfWidthPixels)
    {
        var cosTurn = Vector2.Dot(incoming, outgoing);
        if (cosTurn <= 0f) return true;
        // The mitre reaches half / cos(turn / 2) from the centre line; the round join reaches half.
        var cosHalfTurn = MathF.Sqrt((1f + cosTurn) / 2f);
        return halfWidthPixels * (1f / cosHalfTurn - 1f) > TolerancePixels;
    }
}
