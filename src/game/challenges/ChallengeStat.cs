/// <summary>The seven stored values the challenges watch.</summary>
public enum ChallengeStat
{
    EndlessDistance,
    TopSpeed,
    InfinityScore,
    LevelsCompleted,
    ShieldsCollected,
    SlowdownsCollected,
    CoinBoostsCollected,
}
