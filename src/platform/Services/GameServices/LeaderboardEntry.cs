namespace Vorbly.Platform;

/// <summary>One line of a leaderboard: who, their best score and when they set it.</summary>
public sealed record LeaderboardEntry(string PlayerName, long Score, DateTimeOffset At);
