/*
 * Assembles the editor scene in one pass: camera and backdrop, then the view and palette in the
 * world, then the canvas with toolbar, captions, status line, inspector and overlays. EditorScreen
 * is added early so that buttons can bind to its methods, and its public fields are filled in as
 * the parts come into being. They must be set before its Start runs, which already uses the
 * inspector, the status line and the rest. After Build, control lies with EditorScreen.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The level editor: the level's frame drawn as in play under a camera pulled back to make room
/// for the palette of piece kinds on the left, the toolbar along the top, the inspector on the
/// right and the status line at the bottom; the help, save and open panels over it all.
/// </summary>
public static class EditorScene
{
    public const string Name = "Editor";
    public const int BuildIndex = 206;

    public static void Build(Game game)
    {
        // The camera gets its size and place before anything else, because the palette captions
        // below are positioned through its WorldToScreen.
        var camera = LevelCamera.Create(game);
        camera.OrthographicSize = EditorLayout.CameraHalfHeight;
        camera.Transform.Position = new Vector3(EditorLayout.CameraAt, -10f);
        Backdrop.Create(game, ObjectNames.Backdrop);

        var world = game.CreateObject("Editor View");
        var view = world.AddComponent<EditorView>();
        var palette = game.CreateObject("Palette").AddComponent<EditorPalette>();

        var canvas = UiBuild.Canvas(game, "Editor Canvas", 10);
        var screen = canvas.AddComponent<EditorScreen>();
        screen.view = view;
        screen.palette = palette;

        // The toolbar and the palette's captions.
        var bar = UiBuild.Box(canvas, "Toolbar", r => r.Place(UiAnchor.Top, Vector2.Zero, new Vector2(1280f, EditorLayout.ToolbarHeight)));
        bar.AddComponent<Image>(i =>
        {
            i.Colour = UiColours.Panel;
            // Lets the bar itself catch the pointer, so a press between two buttons can count as
            // over the UI in EditorScreen.Pointer.
            i.RaycastTarget = true;
        });
        screen.title = EditorUi.Caption(bar, "Level Title", "", 24f, UiAnchor.Left, new Vector2(20f, 0f), new Vector2(230f, 40f), UiColours.Text, bold: true);
        // The running left edge, just past the title, which ends at 250. Tool moves it on, and the
        // last button ends at 1184 of the bar's 1280, so widening a button by more than 96 pushes
        // Menu off the bar.
        var x = 262f;
        Tool(bar, "Level", "Level", UiColours.Violet, ref x, 80f, screen.ToggleLevelFields);
        // Grid, Undo and Redo are kept on the screen because its Refresh changes their label or
        // whether they can be clicked.
        screen.gridButton = Tool(bar, "Grid", "Grid on", UiColours.Cyan, ref x, 100f, screen.ToggleGrid);
        screen.undoButton = Tool(bar, "Undo", "Undo", UiColours.Cyan, ref x, 80f, screen.Undo);
        screen.redoButton = Tool(bar, "Redo", "Redo", UiColours.Cyan, ref x, 80f, screen.Redo);
        x += 12f;
        Tool(bar, "Test Ride", "Test-ride", UiColours.Gold, ref x, 120f, screen.TestRide);
        Tool(bar, "Save", "Save", UiColours.Mint, ref x, 80f, screen.OpenSave);
        Tool(bar, "Open", "Open", UiColours.Mint, ref x, 80f, screen.OpenList);
        Tool(bar, "New", "New", UiColours.Mint, ref x, 72f, screen.NewLevel);
        x += 12f;
        Tool(bar, "Help", "Help", UiColours.Violet, ref x, 76f, screen.ToggleHelp);
        Tool(bar, "Menu", "Menu", UiColours.Coral, ref x, 76f, screen.Leave);

        // The same call that fills the palette's Kinds, so index i names the same cell in both.
        var kinds = EditorPalette.InOrder();
        for (var i = 0; i < kinds.Count; i++)
        {
            // World y points up, so this goes down from the cell's centre to 0.16 above its bottom
            // edge, inside the strip the palette keeps free of its samples.
            var centre = camera.WorldToScreen(EditorLayout.CellCentre(i) - new Vector2(0f, EditorLayout.CellHeight / 2 - 0.16f));
            var kind = kinds[i];
            // Placed by its top left corner, so half of the 110 by 20 size is taken off to centre
            // it on that point.
            EditorUi.Caption(canvas, "Caption " + kind, EditorPalette.Title(kind), 15f, UiAnchor.TopLeft, centre - new Vector2(55f, 10f), new Vector2(110f, 20f),
                EditorPalette.Usable(kind) ? UiColours.TextMuted : UiColours.TextMuted.WithAlpha(0.45f), TextAnchor.Center);
        }

        screen.status = EditorUi.Caption(canvas, "Status", "", 18f, UiAnchor.BottomLeft, new Vector2(270f, -10f), new Vector2(700f, 56f), UiColours.Text);
        EditorUi.Caption(canvas, "Keys", "Space test-ride   Ctrl+Z undo   Ctrl+Y redo   F1 help", 16f, UiAnchor.BottomRight, new Vector2(-18f, -22f), new Vector2(460f, 30f),
            UiColours.TextMuted, TextAnchor.Right);

        var inspector = UiBuild.Box(canvas, "Inspector", r => r.Place(UiAnchor.TopRight, new Vector2(-24f, EditorLayout.ToolbarHeight + 20f), new Vector2(EditorInspector.Width, 540f)));
        inspector.AddComponent<Image>(i =>
        {
            i.AsPanel(UiColours.Panel.WithAlpha(0.93f), 14f);
            i.OutlineWidth = 1.5f;
            i.OutlineColour = UiColours.Cyan.WithAlpha(0.35f);
        });
        screen.inspector = inspector.AddComponent<EditorInspector>();
        inspector.SetActive(false);

        // These need the finished screen object, as their buttons bind its methods; Save also
        // fills saveName and saveProblem, which OpenSave and SaveNow use.
        screen.help = EditorOverlays.Help(canvas, screen);
        screen.saveDialog = EditorOverlays.Save(canvas, screen);
        screen.openDialog = EditorOverlays.Open(canvas);
        screen.solutionOffer = null;
    }

    /// <summary>
    /// Places a button at x and moves x past it by its width and a gap of 6, so the order of the
    /// calls is the order on the bar. Level at 262, 80 wide, puts Grid at 348.
    /// </summary>
    private static Button Tool(SceneObject bar, string name, string label, Colour colour, ref float x, float width, Action click)
    {
        var button = EditorUi.Button(bar, name, label, colour, UiAnchor.Left, new Vector2(x, 0f), new Vector2(width, 42f), click);
        x += width + 6f;
        return button;
    }
}
