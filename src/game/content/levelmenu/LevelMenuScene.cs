using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The "LevelMenu" scene: the night sky, a header with the way back, the title, the progress row
/// and the coin balance, and sideways-scrolling pages of level tiles (seven by three), with the
/// locked pop-up and the loading screen above it. A level whose file was refused, or that no scene
/// serves, shows as unavailable and the log names why.
/// </summary>
public static class LevelMenuScene
{
    public const int GridRows = 3;
    public const int GridColumns = 7;
    public const int LevelsPerPage = GridRows * GridColumns;
    private static readonly Vector2 Spacing = new(18f, 18f);
    private static readonly UiPadding ViewportMargins = new(36f, 176f, 36f, 24f);

    public static void Build(Game game, IReadOnlyList<ShippedLevel> slots)
    {
        game.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
        // The same night as the levels: the camera's sky with its stars and hills.
        LevelCamera.Create(game);
        Backdrop.Create(game, ObjectNames.Backdrop).AddComponent<BGImage>();

        var canvas = UiBuild.Canvas(game, "Level Menu", 1);
        var menuObject = game.CreateObject("Level Selection");
        var content = Pages(canvas);
        content.AddComponent<SaveLevelMenuPlace>();

        var art = new LevelMenuArt();
        var entries = new List<LevelList>(slots.Count);
        SceneObject page = null!;
        foreach (var slot in slots)
        {
            if (entries.Count % LevelsPerPage == 0) page = Page(content, entries.Count / LevelsPerPage, slots.Count);
            var available = slot.IsReadable && game.Scenes.Contains(slot.BuildIndex);
            // A refused file was logged when the launch read it; a level no scene serves is logged here.
            if (slot.IsReadable && !available) game.Log.Error($"Level {slot.Number} is unavailable: no scene is registered at build index {slot.BuildIndex}");
            entries.Add(LevelButtonBuilder.Build(page, slot, available, art, menuObject, content));
        }
        if (slots.Count == 0)
            UiBuild.Label(canvas, "Empty", "No levels are installed.", 30f, UiAnchor.Center, new Vector2(0f, 60f), new Vector2(700f, 60f), colour: UiColours.TextMuted);

        var back = Header(canvas, slots.Count);
        var loading = LoadingOverlayBuilder.Build(game);
        back.GetComponent<loadLevel>()!.loadingCanvas = loading;
        var (lockedPanel, lockAnim) = LockedPanelBuilder.Build(game, menuObject);
        var credits = CreditsButton(canvas, menuObject);
        MyLevelsButton(canvas);
        var challenges = Challenges(game, canvas);
        LevelMenuWalkthroughBuilder.Build(game, canvas, entries.Count > 0 ? entries[0].levelButton?.SceneObject : null);

        // The menu reads the store and shows the entries when it is created, so it comes last.
        menuObject.AddComponent<LevelSelectionScript>(menu =>
        {
            menu.lockedPanel = lockedPanel;
            menu.lockAnim = lockAnim;
            menu.loadingCanvas = loading;
            menu.levelList = entries;
        });
        var quit = QuitPanelBuilder.Build(game, menuObject);
        menuObject.AddComponent<LevelMenuKeys>(keys =>
        {
            keys.menu = menuObject.GetComponent<LevelSelectionScript>();
            keys.backButton = back;
            keys.quitConfirm = quit;
            keys.credits = credits;
            keys.challenges = challenges;
        });
    }

    /// <summary>
    /// The scrolling viewport and its content, a row of pages that grows sideways with the number
    /// of levels; the content is pinned to the left and as tall as the viewport, so the saved
    /// place is its left and right offsets.
    /// </summary>
    private static SceneObject Pages(SceneObject canvas)
    {
        var viewport = UiBuild.Box(canvas, "Levels", r => r.Stretch(ViewportMargins));
        viewport.AddComponent<Image>(i => i.Colour = Colour.Transparent);
        var scroll = viewport.AddComponent<ScrollList>(s =>
        {
            s.Horizontal = true;
            s.Vertical = false;
        });
        var content = UiBuild.Box(viewport, "Content", r =>
        {
            r.AnchorMin = UiAnchor.TopLeft;
            r.AnchorMax = UiAnchor.BottomLeft;
            r.Pivot = UiAnchor.Left;
            r.OffsetMin = Vector2.Zero;
            r.OffsetMax = Vector2.Zero;
        });
        content.AddComponent<StackLayout>(s => s.Direction = StackDirection.Horizontal);
        scroll.Content = content.GetComponent<UiRect>();
        return content;
    }

    /// <summary>One screenful of levels: seven columns by three rows, centred in the viewport's width (a short first row alone is centred too).</summary>
    private static SceneObject Page(SceneObject content, int number, int levels)
    {
        var width = Screen.ReferenceWidth - ViewportMargins.Horizontal;
        var page = UiBuild.Box(content, "Page " + (number + 1), UiAnchor.TopLeft, Vector2.Zero, new Vector2(width, 10f));
        page.AddComponent<GridLayout>(g =>
        {
            g.Columns = Math.Clamp(levels, 1, GridColumns);
            g.CellSize = LevelButtonBuilder.Size;
            g.Spacing = Spacing;
            g.Padding = new UiPadding(0f, 14f, 0f, 14f);
            g.FitContent = false;
        });
        return page;
    }

    /// <summary>The way to the player's own levels, beside the challenges.</summary>
    private static void MyLevelsButton(SceneObject canvas)
    {
        var game = canvas.Game;
        if (!game.Scenes.Contains(MyLevelsScene.Name)) return;
        UiBuild.PillButton(canvas, "My Levels", "My levels", null, UiColours.Mint, UiAnchor.TopLeft, new Vector2(36f, 108f), new Vector2(170f, 50f))
            .OnClick.AddListener(() => game.Scenes.LoadAsync(MyLevelsScene.Name));
    }

    /// <summary>A round "i" beside the coin balance that opens the credits.</summary>
    private static CreditsPanel CreditsButton(SceneObject canvas, SceneObject menu)
    {
        var credits = CreditsPanelBuilder.Build(canvas.Game, menu);
        var button = UiBuild.IconButton(canvas, "Credits", MenuIcons.Info(UiColours.TextDark), UiColours.Cyan, UiAnchor.TopRight, new Vector2(-244f, 34f), 60f);
        button.OnClickSend(menu, nameof(CreditsPanel.OpenPanel));
        return credits;
    }

    /// <summary>
    /// The challenge tracker, the sign-in asked once a launch, and a trophy beside the credits that
    /// opens the challenge list: a level finished and a return here reports what it completed.
    /// </summary>
    private static ChallengeListPanel Challenges(Game game, SceneObject canvas)
    {
        game.CreateObject("Game Services").AddComponent<ConnectGP>();
        game.CreateObject(ObjectNames.ChallengeManager).AddComponent<ChallengeManager>(c => c.challenges = ChallengeRecords.Create());
        var screens = ChallengeScreensBuilder.Build(game);
        UiBuild.IconButton(canvas, "Challenges", ServicesIcons.Trophy(UiColours.TextDark), UiColours.Gold, UiAnchor.TopRight, new Vector2(-320f, 34f), 60f)
            .OnClickSend(screens, nameof(ChallengeListPanel.OpenChallenges));
        return screens.GetComponent<ChallengeListPanel>()!;
    }

    /// <summary>The header; returns the back button.</summary>
    private static Button Header(SceneObject canvas, int totalLevels)
    {
        var back = UiBuild.PillButton(canvas, "Back", "Back", MenuIcons.Back(UiColours.TextDark), UiColours.Cyan, UiAnchor.TopLeft, new Vector2(36f, 34f), new Vector2(170f, 62f));
        var leave = back.SceneObject.AddComponent<loadLevel>(l => l.sceneToLoad = SceneNames.MainMenu);
        back.OnClickSend(back.SceneObject, nameof(loadLevel.LoadLevel));
        // Until a main menu is installed there is nowhere to go back to: a dead button would only
        // look broken, so it stays off the screen.
        back.SceneObject.SetActive(canvas.Game.Scenes.Contains(leave.sceneToLoad));

        var title = UiBuild.Label(canvas, "Title", "Choose a level", 48f, UiAnchor.Top, new Vector2(0f, 28f), new Vector2(620f, 64f), bold: true);
        title.Shadow = true;
        ProgressBarBuilder.Build(canvas, totalLevels, new Vector2(0f, 104f));
        CoinBalanceBuilder.Build(canvas, UiAnchor.TopRight, new Vector2(-36f, 34f));
        return back;
    }
}
