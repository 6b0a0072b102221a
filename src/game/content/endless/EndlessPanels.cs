using System.Numerics;
using Vorbly.Platform;
using static RunPanelParts;

/// <summary>
/// The endless run's two panels, hidden until used: pause (resume, restart, leave) and the game
/// over (the distance, the best distance, the top speed, the payout; again, leave). Buttons reach "Pause Menu"
/// by named operation, as a scene binds them.
/// </summary>
public static class EndlessPanels
{
    public const string CanvasName = "Panels";
    public const string PausePanelName = "Pause Panel";
    public const string GameOverPanelName = "Game Over Panel";

    private static readonly Vector2 PanelSize = new(560f, 440f);

    public static SceneObject Canvas(Game game) => UiBuild.Canvas(game, CanvasName, LevelSceneLayers.Panels);

    public static SceneObject Pause(SceneObject canvas, SceneObject pauseMenu)
    {
        var (root, panel) = Frame(canvas, PausePanelName, "Paused", "The track waits for you.", UiColours.Cyan, PanelSize);
        var y = 160f;
        Wide(panel, "Resume", "Resume", Icons.Play(UiColours.TextDark), UiColours.Mint, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Resume));
        Wide(panel, "Restart", "Restart", Icons.Restart(UiColours.TextDark), UiColours.Cyan, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Restart));
        Wide(panel, "Exit", "Menu", Icons.Menu(UiColours.TextDark), UiColours.Violet, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Exit));
        Fit(panel, y);
        return root;
    }

    /// <summary>The game-over panel, with the label the run writes its final distance into.</summary>
    public static (SceneObject Root, Text FinalDistance) GameOver(SceneObject canvas, SceneObject pauseMenu, Distanceplayer run, SceneObject manager, EndlessMoney payout)
    {
        var (root, panel) = Frame(canvas, GameOverPanelName, "Run over", "You rode", UiColours.Coral, new Vector2(620f, 700f));
        var distance = UiBuild.Label(panel, "Final Distance", Distanceplayer.Metres(0f), 64f, UiAnchor.Top, new Vector2(0f, 138f), new Vector2(400f, 74f), bold: true, colour: UiColours.Gold);
        distance.Shadow = true;
        Row(panel, "Best", "Best distance", 232f).SceneObject.AddComponent<ShowEndlessScore>();
        var top = Row(panel, "Top Speed", "Top speed", 276f);
        top.SceneObject.AddComponent<TopSpeedDisplay>(t =>
        {
            t.run = run;
            t.text = top;
        });
        PayoutPanel.Build(panel, root, manager, payout, 326f);
        var y = 326f + PayoutPanel.Height + 16f;
        Wide(panel, "Again", "Again", Icons.Restart(UiColours.TextDark), UiColours.Coral, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Restart));
        Wide(panel, "Exit", "Menu", Icons.Menu(UiColours.TextDark), UiColours.Violet, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Exit));
        Fit(panel, y);
        return (root, distance);
    }

    // A caption at the left and its value, in a text of its own, at the right.
    private static Text Row(SceneObject panel, string name, string caption, float y)
    {
        var label = UiBuild.Label(panel, name + " Caption", caption, 26f, UiAnchor.Top, new Vector2(-90f, y), new Vector2(260f, 36f), colour: UiColours.TextMuted);
        label.Alignment = TextAnchor.Left;
        var value = UiBuild.Label(panel, name, "", 28f, UiAnchor.Top, new Vector2(130f, y), new Vector2(180f, 36f), bold: true);
        value.Alignment = TextAnchor.Right;
        return value;
    }
}
