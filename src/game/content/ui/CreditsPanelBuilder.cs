using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The credits pop-up: the game's icon, its name and version, and the credits, one line each,
/// all as the build stamped them (<see cref="ReleaseInfo"/>), with a button that closes it.
/// </summary>
public static class CreditsPanelBuilder
{
    private const float LineHeight = 34f;
    private static readonly Vector2 PanelSize = new(680f, 540f);

    /// <summary>Builds the pop-up (hidden) over everything else, and the component on <paramref name="owner"/> that opens and closes it.</summary>
    public static CreditsPanel Build(Game game, SceneObject owner)
    {
        var root = UiBuild.Canvas(game, "Credits Panel", 30);
        UiBuild.Dim(root);
        var panel = UiBuild.Panel(root, "Panel", PanelSize, UiColours.Cyan);
        var animator = panel.AddComponent<Animator>(a =>
        {
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
            a.Controller = PanelAnimations.Panel(CreditsPanel.CloseTrigger);
        });

        FillCredits(panel, 30f);

        var credits = owner.AddComponent<CreditsPanel>(c =>
        {
            c.panelRoot = root;
            c.panelAnim = animator;
        });
        var close = UiBuild.PillButton(panel, "Close", "Close", null, UiColours.Cyan, UiAnchor.Bottom, new Vector2(0f, -26f), new Vector2(220f, 62f));
        close.OnClickSend(owner, nameof(CreditsPanel.ClosePanel));
        root.SetActive(false);
        return credits;
    }

    /// <summary>The icon, the name and version and the credit lines, from <paramref name="top"/> down.</summary>
    public static void FillCredits(SceneObject panel, float top)
    {
        var icon = new Sprite("Game Icon", GameIconArt.Create(), Vector2.One);
        UiBuild.Picture(panel, "Icon", UiAnchor.Top, new Vector2(0f, top), new Vector2(104f, 104f), icon);
        UiBuild.Label(panel, "Title", ReleaseInfo.Name, 44f, UiAnchor.Top, new Vector2(0f, top + 110f), new Vector2(560f, 54f), bold: true);
        UiBuild.Label(panel, "Version", "Version " + ReleaseInfo.Version, 22f, UiAnchor.Top, new Vector2(0f, top + 162f), new Vector2(560f, 30f), colour: UiColours.Cyan);
        var lines = ReleaseInfo.Credits;
        for (var i = 0; i < lines.Count; i++)
        {
            var muted = i == lines.Count - 1;
            UiBuild.Label(panel, "Credit " + (i + 1), lines[i], 21f, UiAnchor.Top, new Vector2(0f, top + 210f + i * LineHeight), new Vector2(620f, 30f),
                colour: muted ? UiColours.TextMuted : UiColours.Text);
        }
    }
}
