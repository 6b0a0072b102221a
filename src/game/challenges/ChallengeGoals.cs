/// <summary>The 28 challenges' goals, challenge 1 first: the watched value, the threshold and the achievement.</summary>
public static class ChallengeGoals
{
    /// <summary>
    /// Written by hand to match the rows in Build, so adding or removing a goal means changing
    /// both.
    /// </summary>
    public const int Count = 28;

    /// <summary>
    /// Built once by the static initialiser and shared by its readers. The goal at index n is
    /// challenge n + 1, and ChallengeManager relies on that order when it looks a goal up by its
    /// number minus one.
    /// </summary>
    public static IReadOnlyList<ChallengeGoal> All { get; } = Build();

    private static ChallengeGoal[] Build()
    {
        (ChallengeStat Stat, float Threshold)[] goals =
        [
            (ChallengeStat.EndlessDistance, 1000f), (ChallengeStat.EndlessDistance, 2000f), (ChallengeStat.EndlessDistance, 5000f),
            (ChallengeStat.EndlessDistance, 10000f), (ChallengeStat.EndlessDistance, 20000f),
            (ChallengeStat.TopSpeed, 15f), (ChallengeStat.TopSpeed, 25f), (ChallengeStat.TopSpeed, 30f), (ChallengeStat.TopSpeed, 40f),
            (ChallengeStat.InfinityScore, 5f), (ChallengeStat.InfinityScore, 10f), (ChallengeStat.InfinityScore, 15f),
            (ChallengeStat.InfinityScore, 20f), (ChallengeStat.InfinityScore, 25f), (ChallengeStat.InfinityScore, 30f),
            (ChallengeStat.LevelsCompleted, 25f), (ChallengeStat.LevelsCompleted, 50f), (ChallengeStat.LevelsCompleted, 75f),
            (ChallengeStat.LevelsCompleted, 100f), (ChallengeStat.LevelsCompleted, 125f), (ChallengeStat.LevelsCompleted, 150f),
            (ChallengeStat.LevelsCompleted, 175f), (ChallengeStat.LevelsCompleted, 200f),
            (ChallengeStat.ShieldsCollected, 100f), (ChallengeStat.ShieldsCollected, 200f),
            (ChallengeStat.SlowdownsCollected, 100f), (ChallengeStat.SlowdownsCollected, 200f),
            (ChallengeStat.CoinBoostsCollected, 1000f),
        ];
        // A row's position gives both its number and its achievement, so moving a row renumbers
        // challenges: index 9 becomes challenge 10 with Achievements[9]. With fewer achievements
        // than rows the lookup throws.
        return [.. goals.Select((g, k) => new ChallengeGoal(k + 1, g.Stat, g.Threshold, VorblyGPS.Achievements[k]))];
    }
}
