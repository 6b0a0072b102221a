/*
 * Builds each panel under a hidden full-screen root and returns that root, so switching one object
 * shows or hides the dim and the panel together. Rows are stacked by a running y measured from the
 * panel's top: each full-width button moves it on, and the final height is fitted to where it
 * ends. Most clicks are sent by operation name to a scene object, which lets the level scene build
 * the pause panel before it adds the PauseMenu component that needs that panel.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The three panels of a level, hidden until used: pause (resume, restart, leave), finish (the
/// time taken, next level, again, levels) and failure (again, levels). Buttons reach "Pause Menu"
/// by named operation, as a scene binds them; a button whose scene is not registered is left out.
/// </summary>
public static class LevelPanels
{
    public const string CanvasName = "Panels";
    public const string PausePanelName = "Pause Panel";
    public const string FinishPanelName = "Finish Panel";
    public const string FailedPanelName = "Failed Panel";
    /// <summary>
    /// The level scene looks this row up by name, inside the child called "Panel", to hand it to
    /// PauseMenu. Moving the row deeper breaks that lookup.
    /// </summary>
    public const string ShowMeName = "Show Me";

    /// <summary>
    /// Only the width lasts: each panel's height is replaced by FitHeight once its rows are placed.
    /// </summary>
    private static readonly Vector2 PanelSize = new(560f, 440f);
    private static readonly Vector2 FinishPanelSize = new(600f, 600f);
    private static readonly Vector2 ButtonSize = new(340f, 64f);
    private const float RowGap = 16f;
    private const float BottomMargin = 36f;
    private static readonly Vector2 HalfSize = new(236f, 64f);
    /// <summary>
    /// Works out at 236 / 2 + 16 / 2 = 126, so the paired buttons span -244 to -8 and 8 to 244, one
    /// RowGap apart. Static fields are initialised in textual order, so this must stay below
    /// HalfSize, or it would be computed from a zero width.
    /// </summary>
    private static readonly float HalfOffset = HalfSize.X / 2 + RowGap / 2;

    public static SceneObject Canvas(Game game) => UiBuild.Canvas(game, CanvasName, LevelSceneLayers.Panels);

    public static SceneObject Pause(SceneObject canvas, SceneObject pauseMenu)
    {
        var (root, panel) = Frame(canvas, PausePanelName, "Paused", "The ball waits for you.", UiColours.Cyan);
        var y = 160f;
        Wide(panel, "Resume", "Resume", Icons.Play(UiColours.TextDark), UiColours.Mint, ref y).OnClickSend(pauseMenu, nameof(PauseMenu.Resume));
        Wide(panel, "Restart", "Restart", Icons.Restart(UiColours.TextDark), UiColours.Cyan, ref y).OnClickSend(pauseMenu, nameof(PauseMenu.Restart));
        if (canvas.Game.Scenes.Contains(SceneNames.LevelMenu))
            Wide(panel, "Exit", "Levels", Icons.Menu(UiColours.TextDark), UiColours.Violet, ref y).OnClickSend(pauseMenu, nameof(PauseMenu.Exit));
        FitHeight(panel, y);
        // Must be read between the two fits, while the height still excludes the optional row.
        // With the Exit button, y is 400 here and the height 420; the extra row takes y to 480 and
        // the height to 500. Without Exit, both heights are 80 less.
        var without = panel.GetComponent<UiRect>()!.SizeDelta.Y;
        var showMe = Wide(panel, ShowMeName, "Show me", Icons.Hint(UiColours.TextDark), UiColours.Gold, ref y);
        showMe.OnClickSend(pauseMenu, nameof(PauseMenu.ShowMe));
        FitHeight(panel, y);
        showMe.SceneObject.AddComponent<PanelRow>(r =>
        {
            r.panel = panel.GetComponent<UiRect>();
            r.heightWith = r.panel!.SizeDelta.Y;
            r.heightWithout = without;
        });
        // Hidden until offered; the panel is built closed, so it ends below the rows before it now.
        showMe.SceneObject.SetActive(false);
        // Takes the optional row's step back off y, giving the same height as heightWithout.
        // Setting it here means the closed size does not depend on PanelRow's OnDisable running
        // while the panel's root is already inactive.
        FitHeight(panel, y - ButtonSize.Y - RowGap);
        return root;
    }

    public static SceneObject Finish(SceneObject canvas, SceneObject pauseMenu, TimeCounter clock, GameResultMedal result)
    {
        var game = canvas.Game;
        var (root, panel) = Frame(canvas, FinishPanelName, "Level complete!", "Your time", UiColours.Gold, FinishPanelSize);
        // The star crowns the panel in place of the accent strip.
        panel.FindChild("Accent")!.SetActive(false);
        // The negative offset lifts the 96-unit badge 50 above the panel's top edge, so it
        // straddles the edge and ends at 46.
        UiBuild.Picture(panel, "Badge", UiAnchor.Top, new Vector2(0f, -50f), new Vector2(96f, 96f), StarArt.Star());
        var time = UiBuild.Label(panel, "Time Taken", "0:0.00", 60f, UiAnchor.Top, new Vector2(0f, 132f), new Vector2(360f, 70f), bold: true, colour: UiColours.Gold);
        time.Shadow = true;
        panel.AddComponent<timetaken>(t =>
        {
            t.timeTaken = time;
            t.timeCounter = clock;
        });
        FinishPanelContents.Build(panel, result, 212f);
        // The contents block starts at 212 and reports its own height, so the buttons follow if it
        // grows; 22 is the space between them.
        var y = 212f + FinishPanelContents.Height + 22f;
        var next = game.Scenes.ActiveBuildIndex + 1;
        // Both tests matter: the following index may be registered yet not be a level, or be a
        // level index with no scene registered. Either way the button is left out and the rows
        // below move up. LoadNextLevel is sent to the medal component's object, not to the pause
        // menu.
        if (SceneNames.IsLevelIndex(next) && game.Scenes.Contains(next))
            Wide(panel, "Next", "Next level", Icons.Next(UiColours.TextDark), UiColours.Gold, ref y).OnClickSend(result.SceneObject, nameof(GameResultMedal.LoadNextLevel));
        if (game.Scenes.Contains(SceneNames.LevelMenu))
        {
            Half(panel, "Again", "Again", Icons.Restart(UiColours.TextDark), UiColours.Cyan, y, -HalfOffset).OnClickSend(pauseMenu, nameof(PauseMenu.Restart));
            Half(panel, "Levels", "Levels", Icons.Menu(UiColours.TextDark), UiColours.Violet, y, HalfOffset)
                .OnClick.AddListener(() => game.Scenes.LoadAsync(SceneNames.LevelMenu));
            // Half leaves y alone because two buttons share the row, so the step is added once
            // here. The other branch gets the same kind of step from Wide, and FitHeight relies on
            // it.
            y += HalfSize.Y + RowGap;
        }
        else Wide(panel, "Again", "Again", Icons.Restart(UiColours.TextDark), UiColours.Cyan, ref y).OnClickSend(pauseMenu, nameof(PauseMenu.Restart));
        FitHeight(panel, y);
        return root;
    }

    public static SceneObject Failed(SceneObject canvas, SceneObject pauseMenu)
    {
        var (root, panel) = Frame(canvas, FailedPanelName, "Out of health", "Draw a safer line and try again.", UiColours.Coral);
        var y = 190f;
        Wide(panel, "Again", "Try again", Icons.Restart(UiColours.TextDark), UiColours.Coral, ref y).OnClickSend(pauseMenu, nameof(PauseMenu.Restart));
        if (canvas.Game.Scenes.Contains(SceneNames.LevelMenu))
            Wide(panel, "Levels", "Levels", Icons.Menu(UiColours.TextDark), UiColours.Violet, ref y).OnClick.AddListener(() => canvas.Game.Scenes.LoadAsync(SceneNames.LevelMenu));
        FitHeight(panel, y);
        return root;
    }

    /// <summary>A full-screen dim with a centred panel, its title and line; hidden until shown.</summary>
    private static (SceneObject Root, SceneObject Panel) Frame(SceneObject canvas, string name, string title, string line, Colour accent, Vector2? size = null)
    {
        // Callers that give no size get PanelSize. The title and line are 60 narrower than the
        // panel, leaving 30 free on each side.
        var panelSize = size ?? PanelSize;
        var root = UiBuild.Box(canvas, name, r => r.Stretch());
        UiBuild.Dim(root);
        var panel = UiBuild.Panel(root, "Panel", panelSize, accent);
        UiBuild.PopsIn(panel);
        var heading = UiBuild.Label(panel, "Title", title, 46f, UiAnchor.Top, new Vector2(0f, 44f), new Vector2(panelSize.X - 60f, 58f), bold: true, colour: accent);
        heading.Shadow = true;
        UiBuild.Label(panel, "Line", line, 24f, UiAnchor.Top, new Vector2(0f, 100f), new Vector2(panelSize.X - 60f, 34f), colour: UiColours.TextMuted);
        // Hides the root, not the panel; callers go on adding rows to the hidden panel.
        root.SetActive(false);
        return (root, panel);
    }

    /// <summary>Ends the panel a margin below its last row, keeping it centred.</summary>
    private static void FitHeight(SceneObject panel, float contentBottom)
    {
        var rect = panel.GetComponent<UiRect>()!;
        // Expects contentBottom to include the gap after the last row, so that gap is swapped for
        // the margin. The failure panel with both buttons arrives with 350 and becomes 350 - 16 +
        // 36 = 370 high.
        rect.SizeDelta = new Vector2(rect.SizeDelta.X, contentBottom - RowGap + BottomMargin);
    }

    /// <summary>A full-width button at <paramref name="y"/> from the panel's top; moves <paramref name="y"/> below it.</summary>
    private static Button Wide(SceneObject panel, string name, string label, Sprite icon, Colour colour, ref float y)
    {
        var button = UiBuild.PillButton(panel, name, label, icon, colour, UiAnchor.Top, new Vector2(0f, y), ButtonSize);
        y += ButtonSize.Y + RowGap;
        return button;
    }

    /// <summary>A three-quarter button centred <paramref name="x"/> from the panel's middle: two share a row.</summary>
    private static Button Half(SceneObject panel, string name, string label, Sprite icon, Colour colour, float y, float x) =>
        UiBuild.PillButton(panel, name, label, icon, colour, UiAnchor.Top, new Vector2(x, y), HalfSize);
}
