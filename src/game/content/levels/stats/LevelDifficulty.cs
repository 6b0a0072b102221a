/// <summary>
/// Our difficulty score for a level, from what its own solution needs. Every stroke is a decision
/// made against the clock (12 each); a long total line is a little harder to place well (1.5 per
/// world unit — a long line is often an easy one); a thin gold margin leaves no room for a sloppy
/// line (up to 30 as the margin shrinks to nothing); each kind of hazard or pickup is one more rule
/// to read on the screen (10 each), and each hazard piece one more thing to get past (3 each, the
/// first eight counted: past that a field of spikes is scenery). A level whose solution never
/// reaches the star scores nothing: it is broken, not hard.
/// </summary>
public static class LevelDifficulty
{
    private const float PerStroke = 12f;
    private const float PerUnitOfLine = 1.5f;
    private const float TightMarginWeight = 30f;
    private const float PerKind = 10f;
    private const float PerHazard = 3f;
    private const int HazardsCounted = 8;

    public static float Score(int strokes, float strokeLength, float goldTime, float? solutionTime, int kinds, int hazards)
    {
        if (solutionTime is not { } time || goldTime <= 0) return 0f;
        var margin = Math.Clamp((goldTime - time) / goldTime, 0f, 1f);
        var score = PerStroke * strokes + PerUnitOfLine * strokeLength + TightMarginWeight * (1f - margin)
            + PerKind * kinds + PerHazard * Math.Min(hazards, HazardsCounted);
        return MathF.Round(score, 1);
    }
}
