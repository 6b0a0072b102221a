namespace Vorbly.Platform;

/// <summary>
/// A back end that takes nothing: every sign-in and report fails and nothing is listed. Serves
/// for a launch told to fail every call, and for one without a network.
/// </summary>
public sealed class UnreachableGameServices : IGameServicesBackEnd
{
    public bool SignIn(string playerName) => false;

    public string? SavedPlayerName() => null;

    public bool SavePlayerName(string playerName) => false;

    public bool ReportAchievement(string achievementId, double progress, DateTimeOffset at) => false;

    public bool ReportScore(string leaderboardId, string playerName, long score, DateTimeOffset at) => false;

    public IReadOnlyList<AchievementRecord> Achievements() => [];

    public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId) => [];
}
