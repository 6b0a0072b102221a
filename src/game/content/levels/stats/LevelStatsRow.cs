/// <summary>
/// What <c>level-stats</c> says about one level file: its solution's size, how far inside the gold
/// time the solution finishes (null when the replay never reaches the star), the hazard and pickup
/// kinds it holds, the difficulty score made from those and the coins its first finish pays.
/// </summary>
public sealed record LevelStatsRow(
    int? Number,
    string Title,
    int Strokes,
    float StrokeLength,
    float GoldTime,
    float? SolutionTime,
    IReadOnlyList<string> Kinds,
    float Difficulty,
    int Reward)
{
    /// <summary>Gold time minus the solution's time; null when the solution does not finish.</summary>
    public float? GoldMargin => SolutionTime is { } time ? GoldTime - time : null;
}
