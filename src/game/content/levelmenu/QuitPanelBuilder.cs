/*
 * Builds the hidden quit question on its own canvas and puts the QuitConfirm that answers it on
 * the menu object. Both buttons send their click to the menu by method name, and QuitConfirm holds
 * the canvas root as its panel. The caller gets that component back, not the canvas.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>The question the level menu asks before the game closes: an opaque card with "Quit" and "Stay".</summary>
public static class QuitPanelBuilder
{
    public const string CanvasName = "Quit Panel";

    public static QuitConfirm Build(Game game, SceneObject menu)
    {
        var root = UiBuild.Canvas(game, CanvasName, 30);
        UiBuild.Dim(root);
        var panel = UiBuild.Panel(root, "Panel", new Vector2(540f, 300f), UiColours.Coral);
        panel.GetComponent<Image>()!.Colour = UiColours.Panel.WithAlpha(1f);
        UiBuild.PopsIn(panel);
        UiBuild.Label(panel, "Title", "Leave Vorbly?", 44f, UiAnchor.Top, new Vector2(0f, 44f), new Vector2(480f, 56f), bold: true);
        UiBuild.Label(panel, "Body", "Your progress is saved.", 24f, UiAnchor.Top, new Vector2(0f, 110f), new Vector2(480f, 40f), colour: UiColours.TextMuted);
        // The component must sit on the same object the buttons send to, or their clicks would not
        // find Stay and Quit.
        var confirm = menu.AddComponent<QuitConfirm>(q => q.panel = root);
        UiBuild.PillButton(panel, "Stay", "Stay", Icons.Play(UiColours.TextDark), UiColours.Mint, UiAnchor.Bottom, new Vector2(-118f, -34f), new Vector2(220f, 64f))
            .OnClickSend(menu, nameof(QuitConfirm.Stay));
        UiBuild.PillButton(panel, "Quit", "Quit", null, UiColours.Coral, UiAnchor.Bottom, new Vector2(118f, -34f), new Vector2(220f, 64f))
            .OnClickSend(menu, nameof(QuitConfirm.Quit));
        root.SetActive(false);
        return confirm;
    }
}
