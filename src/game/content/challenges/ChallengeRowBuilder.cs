/*
 * Lays out a challenge row's parts and hands them to a SetChallengeButton, which from then on
 * decides what they say and which of them show. The labels start blank and the icon has no
 * picture, since the component's SetButton fills them from the record at the given index. Three
 * alternatives share the right-hand slot: SetButton picks between the collect button and the open
 * marker, and the component's Update swaps in the collected tick.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// One row of the challenge list: the icon, the title and description, the reward with its coin,
/// and at the right the collect button, the "Open" marker or the "Collected" tick.
/// </summary>
public static class ChallengeRowBuilder
{
    public const float Height = 96f;

    public static SetChallengeButton Build(ListCard list, ChallengeObject[] records, int index)
    {
        // The object name counts from 1, so index 0 makes "Challenge 1"; the component below keeps
        // the index from 0.
        var row = list.Row("Challenge " + (index + 1), Height);
        var icon = UiBuild.Picture(row, "Icon", UiAnchor.Left, new Vector2(16f, 0f), new Vector2(72f, 72f), null);
        var title = UiBuild.Label(row, "Title", "", 28f, UiAnchor.TopLeft, new Vector2(106f, 12f), new Vector2(520f, 38f), bold: true);
        title.Alignment = TextAnchor.Left;
        var description = UiBuild.Label(row, "Description", "", 21f, UiAnchor.TopLeft, new Vector2(106f, 52f), new Vector2(520f, 32f), colour: UiColours.TextMuted);
        description.Alignment = TextAnchor.Left;

        // Coin and number sit in one box so that a single SetActive hides both once the reward is
        // collected. The right-hand slot covers 20 to 220 units from the row's right edge and this
        // box starts at 250, leaving a gap of 30.
        var cost = UiBuild.Box(row, "Cost", UiAnchor.Right, new Vector2(-250f, 0f), new Vector2(120f, 44f));
        UiBuild.Picture(cost, "Coin", UiAnchor.Left, Vector2.Zero, new Vector2(34f, 34f), MenuIcons.Coin());
        var reward = UiBuild.Label(cost, "Reward", "", 26f, UiAnchor.Left, new Vector2(42f, 0f), new Vector2(78f, 40f), bold: true, colour: UiColours.Gold);
        reward.Alignment = TextAnchor.Left;

        var collect = UiBuild.PillButton(row, "Collect", "Collect", null, UiColours.Gold, UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(200f, 58f));
        // Same anchor, offset and size as the collect button and the collected box, so the row
        // does not shift when one replaces another. Change all three together.
        var open = UiBuild.Box(row, "Open", UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(200f, 58f));
        open.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Pill;
            i.Colour = UiColours.Track;
            i.RaycastTarget = false;
        });
        UiBuild.Picture(open, "Padlock", UiAnchor.Left, new Vector2(22f, 0f), new Vector2(30f, 30f), MenuIcons.Padlock(UiColours.TextMuted, UiColours.TextMuted));
        UiBuild.Label(open, "Label", "Open", 24f, UiAnchor.Center, new Vector2(18f, 0f), new Vector2(120f, 40f), colour: UiColours.TextMuted);
        var done = UiBuild.Box(row, "Collected", UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(200f, 58f));
        UiBuild.Picture(done, "Tick", UiAnchor.Left, new Vector2(14f, 0f), new Vector2(38f, 38f), MenuIcons.Tick(UiColours.Mint));
        UiBuild.Label(done, "Label", "Collected", 24f, UiAnchor.Center, new Vector2(22f, 0f), new Vector2(140f, 40f), bold: true, colour: UiColours.Mint);
        // Must start hidden: SetChallengeButton only ever turns this box on, so nothing would hide
        // it on an uncollected row.
        done.SetActive(false);

        var button = row.AddComponent<SetChallengeButton>(b =>
        {
            // The array is shared, not copied, so collecting through the row marks the caller's
            // record. The component's Awake also looks for the tracker and takes its array when
            // found, which is the one the list panel passes.
            b.challengeObject = records;
            b.challengeNo = index;
            b.image = icon;
            b.cost = cost;
            b.reward = reward.SceneObject;
            b.title = title.SceneObject;
            b.description = description.SceneObject;
            b.collectButton = collect.SceneObject;
            b.notCompleted = open;
            b.collected = done;
        });
        // The click goes by method name to the row, so the component with CollectReward has to sit
        // on this same object.
        collect.OnClickSend(row, nameof(SetChallengeButton.CollectReward));
        return button;
    }
}
