/*
 * Draws a leaderboard whenever the game-services client raises LeaderboardRequested; no button
 * calls it directly. Awake subscribes and OnDestroy unsubscribes, and in between each request
 * makes Show clear the card, open it, fetch the scores and build a Row for each. Lines mirrors the
 * rows as plain text and is rebuilt with them.
 */
using System.Globalization;
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The leaderboard screen in the game's look: opened by the game-services client when the game
/// asks for it, it lists the best endless distances, best first, the player's own line picked out.
/// </summary>
public sealed class LeaderboardPanel : Component
{
    public const string EmptyLine = "No scores yet: set a best distance in endless mode.";

    public ListCard? list;

    public bool IsOpen => list?.Root.ActiveSelf == true;

    /// <summary>
    /// Kept from Awake so that OnDestroy unsubscribes from the very client it subscribed to; null
    /// if Awake never ran.
    /// </summary>
    private GameServicesClient? client;

    /// <summary>The lines on show, best first: rank, name and distance.</summary>
    public List<string> Lines { get; } = [];

    protected override void Awake()
    {
        client = GameServicesClient.Of(Game);
        client.LeaderboardRequested += Show;
    }

    protected override void OnDestroy()
    {
        // The client's event holds a reference to this panel. Without this step a later request
        // would still call Show on a destroyed component.
        if (client is not null) client.LeaderboardRequested -= Show;
    }

    public void CloseLeaderboard() => list?.Root.SetActive(false);

    private void Show(string leaderboardId)
    {
        if (list is null || client is null) return;
        list.ClearRows();
        Lines.Clear();
        list.Root.SetActive(true);
        list.Subtitle.Value = "The longest endless runs, in whole metres";
        var entries = client.Scores(leaderboardId);
        // An empty board gets one explanatory row, and Lines stays empty because that row is not a
        // score.
        if (entries.Count == 0)
        {
            var row = list.Row("Empty", 84f);
            UiBuild.Label(row, "Text", EmptyLine, 24f, UiAnchor.Center, Vector2.Zero, new Vector2(ListCard.RowWidth - 40f, 40f), colour: UiColours.TextMuted);
            return;
        }
        // Rank is simply the position in the client's list, so the order comes from Scores, and
        // two equal distances at the top are ranked 1 and 2. A row counts as the player's own when
        // its name equals the client's current one exactly.
        for (var i = 0; i < entries.Count; i++) Row(list, i + 1, entries[i], entries[i].PlayerName == client.PlayerName);
    }

    private void Row(ListCard list, int rank, LeaderboardEntry entry, bool own)
    {
        // A null face lets ListCard.Row use its normal colour; only the player's own rows are
        // tinted.
        var row = list.Row("Rank " + rank, 72f, own ? UiColours.Cyan.WithAlpha(0.28f) : null);
        // The first three ranks get medal colours; from rank 4 on the disc has the plain track
        // colour, which is why the number below switches from dark to light text there.
        var medal = rank switch { 1 => UiColours.Gold, 2 => new Colour(0xC8, 0xD2, 0xE6), 3 => new Colour(0xE0, 0x8A, 0x4E), _ => UiColours.Track };
        var disc = UiBuild.Box(row, "Rank", UiAnchor.Left, new Vector2(16f, 0f), new Vector2(50f, 50f));
        disc.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Colour = medal;
            i.RaycastTarget = false;
        });
        var rankText = rank.ToString(CultureInfo.InvariantCulture);
        UiBuild.Label(disc, "Number", rankText, 24f, UiAnchor.Center, Vector2.Zero, new Vector2(46f, 40f), bold: true, colour: rank <= 3 ? UiColours.TextDark : UiColours.Text);
        var name = UiBuild.Label(row, "Name", entry.PlayerName, 28f, UiAnchor.Left, new Vector2(86f, 0f), new Vector2(420f, 40f), bold: own);
        name.Alignment = TextAnchor.Left;
        var when = UiBuild.Label(row, "When", entry.At.ToLocalTime().ToString("d MMM yyyy", CultureInfo.InvariantCulture), 20f, UiAnchor.Right, new Vector2(-240f, 0f), new Vector2(200f, 36f), colour: UiColours.TextMuted);
        when.Alignment = TextAnchor.Right;
        // The invariant culture keeps the digits the same on any system: 1234 reads "1234 m",
        // without a separator.
        var metres = entry.Score.ToString(CultureInfo.InvariantCulture) + " m";
        var score = UiBuild.Label(row, "Score", metres, 28f, UiAnchor.Right, new Vector2(-20f, 0f), new Vector2(200f, 40f), bold: true, colour: UiColours.Gold);
        score.Alignment = TextAnchor.Right;
        // Built from the same strings as the labels, for example "1 Player 250 m", so the text
        // cannot drift from the row on screen.
        Lines.Add($"{rankText} {entry.PlayerName} {metres}");
    }
}
