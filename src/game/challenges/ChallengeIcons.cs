/*
 * Turns a challenge goal into a sprite by layering vector shapes. For lays down the disc and its
 * rim, then passes the same drawing to Picture and Pips, which add to it in turn. The watched
 * value alone chooses the colour and the picture, while the goal's place among the goals of its
 * kind, counted from ChallengeGoals.All, sets the pips. Nothing is kept between calls, so each one
 * makes a new drawing.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The challenges' icons, drawn in code on a 64×64 sheet: a picture of the watched value in a
/// coloured disc, with one pip per step along its ladder, so harder challenges of a kind read at
/// a glance.
/// </summary>
public sealed class ChallengeIcons
{
    private const float Sheet = 64f;
    /// <summary>
    /// Two units above the disc's middle, as y grows downward, which leaves room for the pips at y
    /// = 55.
    /// </summary>
    private static readonly Vector2 Centre = new(32, 30);

    public Sprite For(ChallengeGoal goal)
    {
        ArgumentNullException.ThrowIfNull(goal);
        // Counts the goals of this kind up to and including this one: challenge 8 follows 6 and 7
        // in TopSpeed, so its step is 3. Harder goals must therefore have higher numbers.
        var step = ChallengeGoals.All.Count(g => g.Stat == goal.Stat && g.Number <= goal.Number);
        var drawing = new VectorDrawing(Sheet, Sheet);
        var colour = Accent(goal.Stat);
        drawing.Circle(new Vector2(32, 32), 30, Paint.Vertical(2, 62, Colour.Lerp(colour, Colour.White, 0.25f), Colour.Lerp(colour, Colour.Black, 0.35f)));
        drawing.Ring(new Vector2(32, 32), 27, 30, Colour.White.WithAlpha(0.35f));
        Picture(drawing, goal.Stat);
        Pips(drawing, step);
        return new Sprite("Challenge " + goal.Number, drawing, Vector2.One);
    }

    /// <summary>
    /// The last arm takes coin boosts and whatever has no arm of its own, as Picture's default
    /// does, so a new kind needs a case in both.
    /// </summary>
    private static Colour Accent(ChallengeStat stat) => stat switch
    {
        ChallengeStat.EndlessDistance => UiColours.Cyan,
        ChallengeStat.TopSpeed => UiColours.Coral,
        ChallengeStat.InfinityScore => UiColours.Violet,
        ChallengeStat.LevelsCompleted => UiColours.Gold,
        ChallengeStat.ShieldsCollected => new Colour(0x4D, 0x9B, 0xFF),
        ChallengeStat.SlowdownsCollected => UiColours.Mint,
        _ => new Colour(0xFF, 0xA6, 0x3D),
    };

    private static void Picture(VectorDrawing d, ChallengeStat stat)
    {
        var ink = Colour.White;
        switch (stat)
        {
            case ChallengeStat.EndlessDistance:
                // A flag on its pole over a road running into the distance.
                d.Polygon([new Vector2(14, 46), new Vector2(50, 46), new Vector2(36, 30), new Vector2(28, 30)], ink.WithAlpha(0.45f));
                d.Stroke([new Vector2(26, 12), new Vector2(26, 40)], 3.5f, ink);
                d.Polygon([new Vector2(27, 12), new Vector2(44, 17), new Vector2(27, 23)], ink);
                break;
            case ChallengeStat.TopSpeed:
                // A lightning bolt, its corners listed in order around the outline.
                d.Polygon([new Vector2(36, 8), new Vector2(18, 32), new Vector2(30, 32), new Vector2(26, 50), new Vector2(46, 24), new Vector2(34, 24)], ink);
                break;
            case ChallengeStat.InfinityScore:
                d.Stroke(Infinity(), 5f, ink, closed: true);
                break;
            case ChallengeStat.LevelsCompleted:
                d.Polygon(VectorDrawing.StarPoints(Centre, 19, 8), ink);
                break;
            case ChallengeStat.ShieldsCollected:
                d.Polygon([new Vector2(32, 10), new Vector2(48, 16), new Vector2(46, 34), new Vector2(32, 48), new Vector2(18, 34), new Vector2(16, 16)], ink);
                d.Polygon([new Vector2(32, 16), new Vector2(42, 20), new Vector2(41, 32), new Vector2(32, 41)], Colour.Black.WithAlpha(0.2f));
                break;
            case ChallengeStat.SlowdownsCollected:
                // An hourglass.
                d.Polygon([new Vector2(20, 12), new Vector2(44, 12), new Vector2(32, 29)], ink);
                d.Polygon([new Vector2(32, 29), new Vector2(44, 46), new Vector2(20, 46)], ink.WithAlpha(0.6f));
                d.Stroke([new Vector2(18, 11), new Vector2(46, 11)], 3.5f, ink);
                d.Stroke([new Vector2(18, 47), new Vector2(46, 47)], 3.5f, ink);
                break;
            default:
                d.Circle(Centre, 16, new Colour(0xFF, 0xE6, 0x8A));
                d.Circle(Centre, 11, new Colour(0xE5, 0xA8, 0x2E));
                d.RoundedRectangle(new Vector2(30, 22), new Vector2(34, 38), 2, new Colour(0xFF, 0xF1, 0xB8));
                break;
        }
    }

    /// <summary>
    /// Traces a lemniscate, a figure eight on its side, around (32, 30). Point 0 is the right tip
    /// (50, 30), point 12 the crossing and point 24 the left tip (14, 30). The loop stops short of
    /// a full turn, so the stroke has to be closed.
    /// </summary>
    private static IEnumerable<Vector2> Infinity()
    {
        for (var i = 0; i < 48; i++)
        {
            var t = i / 48f * MathF.Tau;
            var scale = 1f / (1f + MathF.Sin(t) * MathF.Sin(t));
            yield return new Vector2(32 + 18 * MathF.Cos(t) * scale, 30 + 18 * MathF.Sin(t) * MathF.Cos(t) * scale);
        }
    }

    private static void Pips(VectorDrawing d, int count)
    {
        const float gap = 7f;
        // Centres the row on x = 32: three pips start at 32 - 2 * 7 / 2 = 25 and sit at 25, 32 and
        // 39.
        var left = 32 - (count - 1) * gap / 2f;
        for (var i = 0; i < count; i++)
            d.Circle(new Vector2(left + i * gap, 55), 2.6f, Colour.White);
    }
}
