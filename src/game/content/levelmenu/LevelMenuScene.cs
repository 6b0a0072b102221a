using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The "LevelMenu" scene: the night sky, a header with the way back, the title, the progress row
/// and the coin balance, and a sideways-scrolling grid of level tiles (three rows), with the
/// locked pop-up and the loading screen above it. A level whose file was refused, or that no scene
/// serves, shows as unavailable and the log names why.
/// </summary>
public static class LevelMenuScene
{
    public const int GridRows = 3;
    private const float Edge = 14f;
    private static readonly Vector2 Spacing = new(18f, 18f);
    private static readonly UiPadding ViewportMargins = new(36f, 176f, 36f, 24f);

    /// <summary>A grid narrower than the screen sits in the middle of it; a wider one starts at the left edge and scrolls.</summary>
    private static UiPadding GridPadding(int levels)
    {
        var columns = (levels + GridRows - 1) / GridRows;
        var width = columns * LevelButtonBuilder.Size.X + Math.Max(0, columns - 1) * Spacing.X;
        var room = Screen.ReferenceWidth - ViewportMargins.Horizontal - 2 * Edge;
        var left = Edge + MathF.Max(0f, (room - width) / 2);
        return new UiPadding(left, Edge, Edge, Edge);
    }

    public static void Build(Game game, IReadOnlyList<ShippedLevel> slots)
    {
        game.CreateObject(nameof(MoneyManager)).AddComponent<MoneyManager>();
        Backdrop(game);

        var canvas = UiBuild.Canvas(game, "Level Menu", 1);
        var menuObject = game.CreateObject("Level Selection");
        var content = Grid(canvas, slots.Count, out var grid);
        content.AddComponent<SaveLevelMenuPlace>();

        var art = new LevelMenuArt();
        var entries = new List<LevelList>(slots.Count);
        foreach (var slot in slots)
        {
            var available = slot.IsReadable && game.Scenes.Contains(slot.BuildIndex);
            if (!available) game.Log.Error($"Level {slot.Number} is unavailable: {slot.Problem ?? "no scene is registered at build index " + slot.BuildIndex}");
            entries.Add(LevelButtonBuilder.Build(grid, slot, available, art, menuObject, content));
        }
        if (slots.Count == 0)
            UiBuild.Label(canvas, "Empty", "No levels are installed.", 30f, UiAnchor.Center, new Vector2(0f, 60f), new Vector2(700f, 60f), colour: UiColours.TextMuted);

        var back = Header(canvas, slots.Count);
        var loading = LoadingOverlayBuilder.Build(game);
        back.GetComponent<loadLevel>()!.loadingCanvas = loading;
        var (lockedPanel, lockAnim) = LockedPanelBuilder.Build(game, menuObject);

        // The menu reads the store and shows the entries when it is created, so it comes last.
        menuObject.AddComponent<LevelSelectionScript>(menu =>
        {
            menu.lockedPanel = lockedPanel;
            menu.lockAnim = lockAnim;
            menu.loadingCanvas = loading;
            menu.levelList = entries;
        });
        menuObject.AddComponent<LevelMenuKeys>(keys =>
        {
            keys.menu = menuObject.GetComponent<LevelSelectionScript>();
            keys.backButton = back;
        });
    }

    private static void Backdrop(Game game)
    {
        var sky = UiBuild.Canvas(game, "Backdrop", 0);
        var picture = UiBuild.Box(sky, "Sky", r => r.Stretch());
        picture.AddComponent<Image>(i =>
        {
            i.Sprite = BackdropArt.Night();
            i.PreserveAspect = false;
            i.RaycastTarget = false;
        });
    }

    /// <summary>The scrolling viewport and its content; the grid grows sideways with the number of levels.</summary>
    private static SceneObject Grid(SceneObject canvas, int levels, out SceneObject grid)
    {
        var viewport = UiBuild.Box(canvas, "Levels", r => r.Stretch(ViewportMargins));
        viewport.AddComponent<Image>(i =>
        {
            i.Colour = Colour.Transparent;
        });
        var scroll = viewport.AddComponent<ScrollList>(s =>
        {
            s.Horizontal = true;
            s.Vertical = false;
        });
        var content = UiBuild.Box(viewport, "Content", r =>
        {
            // Pinned to the left, as tall as the viewport: the saved place is its left and right offsets.
            r.AnchorMin = UiAnchor.TopLeft;
            r.AnchorMax = UiAnchor.BottomLeft;
            r.Pivot = UiAnchor.Left;
            r.OffsetMin = Vector2.Zero;
            r.OffsetMax = Vector2.Zero;
        });
        content.AddComponent<GridLayout>(g =>
        {
            g.Rows = GridRows;
            g.CellSize = LevelButtonBuilder.Size;
            g.Spacing = Spacing;
            g.Padding = GridPadding(levels);
        });
        scroll.Content = content.GetComponent<UiRect>();
        grid = content;
        return content;
    }

    /// <summary>The header; returns the back button.</summary>
    private static Button Header(SceneObject canvas, int totalLevels)
    {
        var back = UiBuild.PillButton(canvas, "Back", "Back", MenuIcons.Back(UiColours.TextDark), UiColours.Cyan, UiAnchor.TopLeft, new Vector2(36f, 34f), new Vector2(170f, 62f));
        var leave = back.SceneObject.AddComponent<loadLevel>(l => l.sceneToLoad = SceneNames.MainMenu);
        back.OnClickSend(back.SceneObject, nameof(loadLevel.LoadLevel));
        // Until a main menu is installed there is nowhere to go back to.
        back.Interactable = canvas.Game.Scenes.Contains(leave.sceneToLoad);

        var title = UiBuild.Label(canvas, "Title", "Choose a level", 48f, UiAnchor.Top, new Vector2(0f, 28f), new Vector2(620f, 64f), bold: true);
        title.Shadow = true;
        ProgressBarBuilder.Build(canvas, totalLevels, new Vector2(0f, 104f));
        CoinBalanceBuilder.Build(canvas, UiAnchor.TopRight, new Vector2(-36f, 34f));
        return back;
    }
}
