using Vorbly.Platform;

/// <summary>
/// The challenge list, a panel any menu can host: opening it makes the rows afresh from the
/// tracker's records, so a challenge completed since it was last open shows as completed. Its
/// header holds the ways to the achievements, the leaderboard and the player's profile.
/// </summary>
public sealed class ChallengeListPanel : Component
{
    public ListCard? list;

    /// <summary>The rows on show while open.</summary>
    public List<SetChallengeButton> Rows { get; } = [];

    public bool IsOpen => list?.Root.ActiveSelf == true;

    public void OpenChallenges()
    {
        if (list is null) return;
        list.ClearRows();
        Rows.Clear();
        list.Root.SetActive(true);
        var records = Find(ObjectNames.ChallengeManager)?.GetComponent<ChallengeManager>()?.challenges ?? ChallengeRecords.Create();
        for (var i = 0; i < records.Length; i++) Rows.Add(ChallengeRowBuilder.Build(list, records, i));
    }

    public void CloseChallenges() => list?.Root.SetActive(false);

    /// <summary>The back key: closes the screen on top (the leaderboard, the achievements, then the list); false when none was open.</summary>
    public bool CloseTopmost()
    {
        if (GetComponent<LeaderboardPanel>() is { IsOpen: true } board) board.CloseLeaderboard();
        else if (GetComponent<AchievementsPanel>() is { IsOpen: true } achievements) achievements.CloseAchievements();
        else if (IsOpen) CloseChallenges();
        else return false;
        return true;
    }
}
