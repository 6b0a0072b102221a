namespace Vorbly.Platform;

/// <summary>The rules every back end keeps: progress only rises, within 0 to 100, and the time an achievement was reached is its first.</summary>
public static class GameServicesRules
{
    public static AchievementRecord Merge(AchievementRecord? held, string id, double progress, DateTimeOffset at)
    {
        var clamped = double.IsNaN(progress) ? 0.0 : Math.Clamp(progress, 0.0, AchievementRecord.Complete);
        var best = Math.Max(held?.Progress ?? 0.0, clamped);
        var reachedAt = held?.ReachedAt ?? (best >= AchievementRecord.Complete ? at : null);
        return new AchievementRecord(id, best, reachedAt);
    }
}
