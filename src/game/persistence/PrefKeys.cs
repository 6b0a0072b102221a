using System.Globalization;

/// <summary>
/// Every preference key the game reads or writes. Family keys are a prefix followed by a plain
/// decimal number (isFinished12, Completed3), or for offers the link text followed by "collected".
/// </summary>
public static class PrefKeys
{
    public const string Money = "Money";
    public const string LevelsCompleted = "levelsCompleted";
    public const string LevelMenuX = "lx";
    public const string LevelMenuY = "ly";
    public const string CurrentBall = "CurrentBall";
    public const string CurrentBG = "CurrentBG";
    public const string BGTheme = "BGTheme";
    public const string ParticleTheme = "ParticleTheme";
    public const string GhostBalls = "GhostBalls";
    public const string SpeedBalls = "SpeedBalls";
    public const string HealthLevel = "HealthLevel";
    public const string ShieldLevel = "ShieldLevel";
    public const string SlowDownLevel = "SlowDownLevel";
    public const string CoinCounterLevel = "CoinCounterLevel";
    public const string HealthAbilityLevel = "HealthAbilityLevel";
    public const string ShieldAbilityLevel = "ShieldAbilityLevel";
    public const string SlowdownAbilityLevel = "SlowdownAbilityLevel";
    public const string CoinAbilityLevel = "CoinAbilityLevel";
    public const string ShieldCollected = "ShieldCollected";
    public const string SlowdownCollected = "SlowdownCollected";
    public const string CoinboostCollected = "CoinboostCollected";
    public const string EndlessHighScore = "EndlessHighScore";
    public const string HighSpeed = "HighSpeed";
    public const string InfinityHighScore = "InfinityHighScore";
    public const string PromoRedeemed = "PromoRedeemed";

    /// <summary>Level <paramref name="buildIndex"/> has been finished.</summary>
    public static string IsFinished(int buildIndex) => Family("isFinished", buildIndex);

    public static string RewardTaken(int buildIndex) => Family("rewardTaken", buildIndex);

    /// <summary>Best medal of a level: 1 bronze, 2 silver, 3 gold.</summary>
    public static string MedalTimeLevel(int buildIndex) => Family("MedalTimeLevel", buildIndex);

    public static string TimeTaken(int buildIndex) => Family("TimeTaken", buildIndex);

    /// <summary>Ball number <paramref name="number"/> is owned.</summary>
    public static string Bought(int number) => Family("Bought", number);

    /// <summary>Background <paramref name="id"/> is owned; a family of its own, so buying a background never gives the ball of the same number.</summary>
    public static string BoughtBackground(int id) => Family("BoughtBackground", id);

    public static string Completed(int challengeId) => Family("Completed", challengeId);

    public static string Reported(int challengeId) => Family("Reported", challengeId);

    public static string Collected(int challengeId) => Family("Collected", challengeId);

    public static string OfferCollected(string linkText) => linkText + "collected";

    private static string Family(string prefix, int number) => prefix + number.ToString(CultureInfo.InvariantCulture);
}
