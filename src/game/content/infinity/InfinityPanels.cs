/*
 * Assembles the pause and game-over panels of an infinity run from the shared frame, button and
 * fitting helpers. Every button sends a PausemenuInfinity method name to the pause menu object, so
 * both panels lead to the same restart and exit code. Each method returns the panel's root, which
 * the scene stores for showing later.
 */
using System.Numerics;
using Vorbly.Platform;
using static RunPanelParts;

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


    public static SceneObject Pause(SceneObject canvas, SceneObject pauseMenu)
    {
        var (root, panel) = Frame(canvas, PausePanelName, "Paused", "The next star waits for you.", UiColours.Violet, new Vector2(560f, 440f));
        // One vertical position is passed by reference through the Wide calls, and what it ends at
        // goes to Fit. A new button therefore belongs before Fit, in the order it should appear.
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
        // The count comes from the same stream that receives this panel as its gameOverUI, so the
        // stream has to be created first.
        count.SceneObject.AddComponent<LevelCountFinal>(c => c.infinitySpawn = stream);
        var caption = UiBuild.Label(panel, "Best Caption", "Best", 26f, UiAnchor.Top, new Vector2(-60f, 222f), new Vector2(160f, 36f), colour: UiColours.TextMuted);
        caption.Alignment = TextAnchor.Left;
        var best = UiBuild.Label(panel, "Best", "0", 28f, UiAnchor.Top, new Vector2(80f, 222f), new Vector2(120f, 36f), bold: true);
        best.Alignment = TextAnchor.Right;
        best.SceneObject.AddComponent<ShowHighScore>();
        PayoutPanel.Build(panel, root, manager, stream, 280f);
        // The buttons begin 16 below the payout block, which starts at 280. Changing that start
        // means changing it here and in the call above, or the two will overlap or drift apart.
        var y = 280f + PayoutPanel.Height + 16f;
        Wide(panel, "Again", "Again", Icons.Restart(UiColours.TextDark), UiColours.Coral, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Restart));
        Wide(panel, "Exit", "Menu", Icons.Menu(UiColours.TextDark), UiColours.Violet, ref y).OnClickSend(pauseMenu, nameof(PausemenuInfinity.Exit));
        Fit(panel, y);
        return root;
    }
}
