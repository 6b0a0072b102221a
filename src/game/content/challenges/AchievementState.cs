using System.Globalization;

/// <summary>What the achievements screen says of one achievement: reached (and when), completed but not yet sent, or open.</summary>
public static class AchievementState
{
    public const string Open = "Not reached yet";
    public const string Waiting = "Reached: sent once you are signed in";

    public static string Describe(ChallengeObject record, DateTimeOffset? reachedAt)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (reachedAt is { } at) return "Unlocked " + at.ToLocalTime().ToString("d MMM yyyy, HH:mm", CultureInfo.InvariantCulture);
        if (record.reported) return "Unlocked";
        return record.completed ? Waiting : Open;
    }
}
