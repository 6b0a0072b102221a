namespace Vorbly.Platform;

/// <summary>
/// Where the game-services client sends what it is told: the player's profile, achievement
/// progress and leaderboard scores. Every call answers whether the back end took it; none throws.
/// </summary>
public interface IGameServicesBackEnd
{
    /// <summary>Opens a session for <paramref name="playerName"/>; false when the back end cannot be reached.</summary>
    bool SignIn(string playerName);

    /// <summary>The name the player chose last time, or null when none is kept.</summary>
    string? SavedPlayerName();

    /// <summary>Keeps <paramref name="playerName"/> for the next launch; false when it could not be kept.</summary>
    bool SavePlayerName(string playerName);

    /// <summary>Records <paramref name="progress"/> (0 to 100) for an achievement; progress never goes down.</summary>
    bool ReportAchievement(string achievementId, double progress, DateTimeOffset at);

    /// <summary>Records a score on a leaderboard; a player's entry keeps their best.</summary>
    bool ReportScore(string leaderboardId, string playerName, long score, DateTimeOffset at);

    /// <summary>Every achievement the back end has heard of.</summary>
    IReadOnlyList<AchievementRecord> Achievements();

    /// <summary>The leaderboard's entries, best first.</summary>
    IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId);
}
