namespace Vorbly.Platform;

/// <summary>A back end held in memory: what tests and a game without a data folder use. <see cref="Reachable"/> off makes every call fail.</summary>
public sealed class MemoryGameServices : IGameServicesBackEnd
{
    private readonly Dictionary<string, AchievementRecord> achievements = [];
    private readonly Dictionary<(string Board, string Player), LeaderboardEntry> scores = [];
    private string? playerName;

    public bool Reachable { get; set; } = true;

    /// <summary>Every achievement report that arrived, in order (a test counts sends with it).</summary>
    public List<string> AchievementReports { get; } = [];

    public bool SignIn(string playerName) => Reachable;

    public string? SavedPlayerName() => playerName;

    public bool SavePlayerName(string playerName)
    {
        if (!Reachable) return false;
        this.playerName = playerName;
        return true;
    }

    public bool ReportAchievement(string achievementId, double progress, DateTimeOffset at)
    {
        if (!Reachable) return false;
        AchievementReports.Add(achievementId);
        achievements[achievementId] = GameServicesRules.Merge(achievements.GetValueOrDefault(achievementId), achievementId, progress, at);
        return true;
    }

    public bool ReportScore(string leaderboardId, string playerName, long score, DateTimeOffset at)
    {
        if (!Reachable) return false;
        var key = (leaderboardId, playerName);
        if (!scores.TryGetValue(key, out var held) || held.Score < score) scores[key] = new LeaderboardEntry(playerName, score, at);
        return true;
    }

    public IReadOnlyList<AchievementRecord> Achievements() => [.. achievements.Values.OrderBy(a => a.Id, StringComparer.Ordinal)];

    public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId) =>
        [.. scores.Where(s => s.Key.Board == leaderboardId).Select(s => s.Value).OrderByDescending(e => e.Score).ThenBy(e => e.At)];
}
