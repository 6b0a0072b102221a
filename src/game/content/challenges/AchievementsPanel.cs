/*
 * Merges two sources into one list: the tracker's challenge records, which know what was completed
 * and reported, and the game-services client's achievements, which know when each was reached.
 * OpenAchievements clears the card, shows it, then walks ChallengeGoals and has Row draw a line
 * for each goal that has a record. The rows are a snapshot, so a change made while the card is
 * open shows only at the next opening.
 */
using System.Globalization;
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Every achievement with its state: unlocked with the time the back end took it, reached but not
/// yet sent, or not reached (its title hidden as "?"). Filled afresh each time it opens.
/// </summary>
public sealed class AchievementsPanel : Component
{
    /// <summary>
    /// Has to be set before the panel can open; while it is null, opening and closing do nothing
    /// and IsOpen is false.
    /// </summary>
    public ListCard? list;

    public bool IsOpen => list?.Root.ActiveSelf == true;

    /// <summary>The state line of each row on show, challenge 1 first.</summary>
    public List<Text> States { get; } = [];

    public void OpenAchievements()
    {
        if (list is null) return;
        list.ClearRows();
        States.Clear();
        list.Root.SetActive(true);
        // Without a tracker in the scene the list is drawn from newly created records, so the
        // screen still opens.
        var records = Find(ObjectNames.ChallengeManager)?.GetComponent<ChallengeManager>()?.challenges ?? ChallengeRecords.Create();
        // Keyed by the back end's identifier, compared exactly; two achievements with the same
        // identifier would make ToDictionary throw.
        var held = GameServicesClient.Of(Game).Achievements().ToDictionary(a => a.Id, StringComparer.Ordinal);
        foreach (var goal in ChallengeGoals.All)
        {
            // Goal numbers start at 1 and array indexes at 0. Stopping here, not skipping, relies
            // on the goals being in ascending order.
            if (goal.Number > records.Length) break;
            var record = records[goal.Number - 1];
            // Stays null when the back end lacks the achievement or has not marked it reached; the
            // row then goes by the record's own flags.
            var reachedAt = held.TryGetValue(VorblyGPS.Id(Game.Config, goal.Achievement), out var a) && a.IsReached ? a.ReachedAt : null;
            States.Add(Row(list, record, reachedAt));
        }
        var unlocked = records.Take(ChallengeGoals.Count).Count(r => r.reported);
        // With 28 goals but only 10 records the total reads 10, matching the rows drawn.
        list.Subtitle.Value = string.Create(CultureInfo.InvariantCulture, $"{unlocked} of {Math.Min(records.Length, ChallengeGoals.Count)} unlocked");
    }

    public void CloseAchievements() => list?.Root.SetActive(false);

    private static Text Row(ListCard list, ChallengeObject record, DateTimeOffset? reachedAt)
    {
        var unlocked = reachedAt is not null || record.reported;
        var row = list.Row("Achievement " + record.id, 84f);
        var icon = UiBuild.Picture(row, "Icon", UiAnchor.Left, new Vector2(14f, 0f), new Vector2(62f, 62f), record.icon);
        icon.GetComponent<Image>()!.Colour = record.completed ? SetChallengeButton.CompletedTint : SetChallengeButton.OpenTint;
        var title = UiBuild.Label(row, "Title", record.completed ? record.title : SetChallengeButton.OpenTitle, 26f, UiAnchor.TopLeft, new Vector2(92f, 10f), new Vector2(440f, 34f), bold: true);
        title.Alignment = TextAnchor.Left;
        var description = UiBuild.Label(row, "Description", record.description, 20f, UiAnchor.TopLeft, new Vector2(92f, 46f), new Vector2(440f, 28f), colour: UiColours.TextMuted);
        description.Alignment = TextAnchor.Left;
        // Mint for unlocked, gold for completed but still unsent, muted for open. Unlocked is
        // tested first because such a record is normally completed too.
        var colour = unlocked ? UiColours.Mint : record.completed ? UiColours.Gold : UiColours.TextMuted;
        var state = UiBuild.Label(row, "State", AchievementState.Describe(record, reachedAt), 22f, UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(370f, 40f), bold: unlocked, colour: colour);
        state.Alignment = TextAnchor.Right;
        return state;
    }
}
