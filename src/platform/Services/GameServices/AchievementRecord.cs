namespace Vorbly.Platform;

/// <summary>One achievement as the back end holds it: its progress (100 is reached) and when it was first reached.</summary>
public sealed record AchievementRecord(string Id, double Progress, DateTimeOffset? ReachedAt)
{
    public const double Complete = 100.0;

    public bool IsReached => Progress >= Complete;
}
