/*
 * Builds the shared frame once and hands back the parts its panels need: Root to show or hide it,
 * Rows to fill, Close to wire up and Subtitle to write. A panel opens it by calling ClearRows,
 * activating Root and adding rows through Row, while the heading and frame stay in place between
 * openings.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A full-height card over a dimmed screen with a title, a close button and a scrolling list: the
/// frame the challenge list, the achievements and the leaderboard share.
/// </summary>
public sealed record ListCard(SceneObject Root, SceneObject Card, SceneObject Rows, Button Close, Text Subtitle)
{
    public const float Width = 1040f;
    public const float Height = 660f;
    /// <summary>
    /// 1040 less the 40 units of padding on either side gives 960, the width of the list area in
    /// Build; change the padding there along with this.
    /// </summary>
    public const float RowWidth = Width - 80f;
    /// <summary>
    /// Leaves room above the list for the title and, below it, the subtitle or a header's buttons,
    /// which end at 138.
    /// </summary>
    private const float ListTop = 150f;

    public static ListCard Build(Game game, string name, string title, Colour accent, int sortOrder)
    {
        var root = UiBuild.Canvas(game, name, sortOrder);
        UiBuild.Dim(root);
        var card = UiBuild.Panel(root, "Card", new Vector2(Width, Height), accent);
        card.GetComponent<Image>()!.Colour = UiColours.Panel.WithAlpha(1f);
        UiBuild.PopsIn(card);
        var heading = UiBuild.Label(card, "Title", title, 42f, UiAnchor.TopLeft, new Vector2(40f, 26f), new Vector2(520f, 56f), bold: true);
        heading.Alignment = TextAnchor.Left;
        var subtitle = UiBuild.Label(card, "Subtitle", "", 24f, UiAnchor.TopLeft, new Vector2(40f, 94f), new Vector2(700f, 40f), colour: UiColours.TextMuted);
        subtitle.Alignment = TextAnchor.Left;
        var close = UiBuild.IconButton(card, "Close", ServicesIcons.Close(UiColours.TextDark), UiColours.Coral, UiAnchor.TopRight, new Vector2(-28f, 24f), 56f);

        // The visible area is 660 - 150 - 28 = 482 units high. Five 84-unit rows with four gaps of
        // 10 take 460 and fit; a sixth has to be scrolled to.
        var view = UiBuild.Box(card, "List", r => r.Stretch(new UiPadding(40f, ListTop, 40f, 28f)));
        // Rows scrolled past the edge would otherwise be drawn over the title and header.
        view.GetComponent<UiRect>()!.ClipChildren = true;
        view.AddComponent<Image>(i => i.Colour = Colour.Transparent);
        var scroll = view.AddComponent<ScrollList>();
        var rows = UiBuild.Box(view, "Rows", UiAnchor.Top, Vector2.Zero, new Vector2(RowWidth, 10f));
        rows.AddComponent<StackLayout>(s => s.Spacing = 10f);
        // ScrollList has to be told which rectangle it moves: the rows' container, not the
        // clipping view around it.
        scroll.Content = rows.GetComponent<UiRect>();
        // Starts closed; the panels' IsOpen reads this same flag.
        root.SetActive(false);
        return new ListCard(root, card, rows, close, subtitle);
    }

    /// <summary>One rounded row of the list, <paramref name="height"/> tall.</summary>
    public SceneObject Row(string name, float height, Colour? face = null)
    {
        var row = UiBuild.Box(Rows, name, UiAnchor.TopLeft, Vector2.Zero, new Vector2(RowWidth, height));
        row.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRectangle;
            i.CornerRadius = 14f;
            i.Colour = face ?? UiColours.PanelRaised;
        });
        return row;
    }

    /// <summary>Removes every row, so the list can be filled afresh.</summary>
    public void ClearRows()
    {
        // ToList copies the children first, because destroying one may change the collection being
        // walked. Only the children of Rows go, so a header on the card survives.
        foreach (var child in Rows.Transform.Children.ToList()) Rows.Game.Destroy(child.SceneObject);
    }
}
