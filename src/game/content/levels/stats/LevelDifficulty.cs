/// <summary>
/// Our difficulty score for a level, from what its own solution needs. Every stroke is a decision
/// (10 each), a long total line is harder to place well (3 per world unit), a thin gold margin
/// leaves no room for a sloppy line (up to 20 as the margin shrinks to nothing), and each kind of
/// hazard or pickup is one more thing to read on the screen (8 each). A level whose solution
/// never reaches the star scores nothing: it is broken, not hard.
/// </summary>
public static class LevelDifficulty
{
    private const float PerStroke = 10f;
    private const float PerUnitOfLine = 3f;
    private const float TightMarginWeight = 20f;
    private const float PerKind = 8f;

    public static float Score(int strokes, float strokeLength, float goldTime, float? solutionTime, int kinds)
    {
        if (solutionTime is not { } time || goldTime <= 0) return 0f;
        var margin = Math.Clamp((goldTime - time) / goldTime, 0f, 1f);
        var score = PerStroke * strokes + PerUnitOfLine * strokeLength + TightMarginWeight * (1f - margin) + PerKind * kinds;
        return MathF.Round(score, 1);
    }
}
