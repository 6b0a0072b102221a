using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The infinity run's two panels, hidden until used: pause (resume, restart, leave) and the game
/// over (the chunks finished, the record, the payout with its video offer and collect button;
/// again, leave).
/// </summary>
public static class InfinityPanels
{
    public const string PausePanelName = "Pause Panel";
    public const string GameOverPanelName = "Game Over Panel";
    public const string FinalCountName = "Final Count";

    private static readonly Vector2 ButtonSize = new(340f, 64f);
    private const float RowGap = 16f;

    public static SceneObject Pause(SceneObject canvas, SceneObject pauseMenu)
    {
        var (root, panel) = Frame(canvas, PausePanelName, "Paused", "The next star waits for you.", UiColours.Violet, new Vector2(560f, 440f));
        var y = 160f;
        Wide(panel, "Resume", "Resume", Icons.Play(UiColours.TextDark), UiColours.Mint, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Resume));
        Wide(panel, "Restart", "Restart", Icons.Restart(UiColours.TextDark), UiColours.Cyan, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Restart));
        Wide(panel, "Exit", "Menu", Icons.Menu(UiColours.TextDark), UiColours.Violet, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Exit));
        Fit(panel, y);
        return root;
    }

    public static SceneObject GameOver(SceneObject canvas, SceneObject pauseMenu, SceneObject manager, InfinitySpawn stream)
    {
        var (root, panel) = Frame(canvas, GameOverPanelName, "Run over", "Chunks cleared", UiColours.Coral, new Vector2(620f, 660f));
        var count = UiBuild.Label(panel, FinalCountName, "0", 64f, UiAnchor.Top, new Vector2(0f, 136f), new Vector2(400f, 74f), bold: true, colour: UiColours.Gold);
        count.Shadow = true;
        count.SceneObject.AddComponent<LevelCountFinal>(c => c.infinitySpawn = stream);
        var caption = UiBuild.Label(panel, "Best Caption", "Best", 26f, UiAnchor.Top, new Vector2(-60f, 222f), new Vector2(160f, 36f), colour: UiColours.TextMuted);
        caption.Alignment = TextAnchor.Left;
        var best = UiBuild.Label(panel, "Best", "0", 28f, UiAnchor.Top, new Vector2(80f, 222f), new Vector2(120f, 36f), bold: true);
        best.Alignment = TextAnchor.Right;
        best.SceneObject.AddComponent<ShowHighScore>();
        PayoutPanel.Build(panel, root, manager, stream, 280f);
        var y = 280f + PayoutPanel.Height + 16f;
        Wide(panel, "Again", "Again", Icons.Restart(UiColours.TextDark), UiColours.Coral, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Restart));
        Wide(panel, "Exit", "Menu", Icons.Menu(UiColours.TextDark), UiColours.Violet, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Exit));
        Fit(panel, y);
        return root;
    }

    private static (SceneObject Root, SceneObject Panel) Frame(SceneObject canvas, string name, string title, string line, Colour accent, Vector2 size)
    {
        var root = UiBuild.Box(canvas, name, r => r.Stretch());
        UiBuild.Dim(root);
        var panel = UiBuild.Panel(root, "Panel", size, accent);
        UiBuild.PopsIn(panel);
        var heading = UiBuild.Label(panel, "Title", title, 46f, UiAnchor.Top, new Vector2(0f, 44f), new Vector2(size.X - 60f, 58f), bold: true, colour: accent);
        heading.Shadow = true;
        UiBuild.Label(panel, "Line", line, 24f, UiAnchor.Top, new Vector2(0f, 100f), new Vector2(size.X - 60f, 34f), colour: UiColours.TextMuted);
        root.SetActive(false);
        return (root, panel);
    }

    private static void Fit(SceneObject panel, float contentBottom)
    {
        var rect = panel.GetComponent<UiRect>()!;
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, contentBottom - RowGap + 36f);
    }

    private static Button Wide(SceneObject panel, string name, string label, Sprite icon, Colour colour, ref float y)
    {
        var button = UiBuild.PillButton(panel, name, label, icon, colour, UiAnchor.Top, new Vector2(0f, y), ButtonSize);
        y += ButtonSize.Y + RowGap;
        return button;
    }
}
