using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The overlay a level file asks for, named "Tutorial" so the level's start waits for it:
/// "tap" shows how to draw (the hand drags from under the ball toward the star) and the first
/// click starts the level; "objects" introduces the level's hazards and pickups, each marked where
/// it sits, until "Got it" (or Enter) starts it. Both dims take every press, so the click that
/// closes an overlay never starts a line.
/// </summary>
public static class LevelTutorialBuilder
{
    public const int SortOrder = LevelSceneLayers.Panels + 5;
    public const int MostRows = 4;
    public const string GotItName = "Got It";

    public static SceneObject? Build(Game game, LevelDefinition level) => level.Tutorial switch
    {
        LevelTutorial.Tap => Tap(game, level),
        LevelTutorial.Objects => Objects(game, level),
        _ => null,
    };

    private static SceneObject Tap(Game game, LevelDefinition level)
    {
        var root = UiBuild.Canvas(game, ObjectNames.Tutorial, SortOrder);
        var area = UiBuild.Box(root, "Area", r => r.Stretch());
        TutorialOverlay.Spotlight(area, [TutorialTarget.InWorld(level.RiderAt, 0.55f), TutorialTarget.InWorld(level.StarAt, 0.7f)], hole: false, takesClicks: true);
        // The card takes the corner the drag from the ball to the star leaves free: the ball's side,
        // at the star's height.
        var corner = new Vector2(level.RiderAt.X <= 0f ? 0f : 1f, level.StarAt.Y <= 0f ? 1f : 0f);
        var inset = new Vector2(corner.X == 0f ? 40f : -40f, corner.Y == 0f ? 100f : -40f);
        TutorialOverlay.Card(area, "Card", "Draw a line",
            "Hold the mouse button and drag. Your line turns solid, and the ball rides it to the star.",
            "Click anywhere to start", UiColours.Cyan, corner, inset, new Vector2(560f, 210f));
        // Start the drag a little under the ball, where a helpful line begins.
        TutorialOverlay.Hand(area, TutorialTarget.InWorld(level.RiderAt + new Vector2(0.4f, -1.1f), 0.1f), TutorialTarget.InWorld(level.StarAt + new Vector2(-0.6f, -0.6f), 0.1f));
        root.AddComponent<Tutorial>(t => t.tutorialCanvas = root);
        return root;
    }

    private static SceneObject Objects(Game game, LevelDefinition level)
    {
        var root = UiBuild.Canvas(game, ObjectNames.Tutorial, SortOrder);
        var area = UiBuild.Box(root, "Area", r => r.Stretch());
        var entries = ObjectGuide.In(level.Pieces);
        var marks = new List<TutorialTarget>();
        var sum = 0f;
        foreach (var piece in level.Pieces)
            if (ObjectGuide.Where(piece) is { } at)
            {
                marks.Add(TutorialTarget.InWorld(at, 0.6f));
                sum += at.X;
            }
        TutorialOverlay.Spotlight(area, marks, hole: false, takesClicks: true);

        // The card keeps to the side with fewer of the marked pieces, so the rings stay in view.
        var onLeft = marks.Count == 0 || sum >= 0f;
        var rows = Math.Min(entries.Count, MostRows);
        var size = new Vector2(500f, 104f + rows * 84f + 96f);
        var anchor = onLeft ? UiAnchor.Left : UiAnchor.Right;
        var card = UiBuild.Box(area, "Card", anchor, new Vector2(onLeft ? 40f : -40f, 0f), size);
        card.AddComponent<Image>(i => i.AsPanel(new Colour(0x12, 0x15, 0x2B, 250)));
        UiBuild.Box(card, "Accent", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(size.X * 0.35f, 6f))
            .AddComponent<Image>(i =>
            {
                i.Shape = ImageShape.Pill;
                i.Colour = UiColours.Coral;
                i.RaycastTarget = false;
            });
        UiBuild.Label(card, "Title", entries.Count == 1 ? "Something new" : "New in this level", 34f, UiAnchor.Top, new Vector2(0f, 26f), new Vector2(size.X - 48f, 44f), bold: true);
        for (var i = 0; i < rows; i++) Row(card, entries[i], 88f + i * 84f, size.X);
        var gotIt = UiBuild.PillButton(card, GotItName, "Got it", Icons.Play(UiColours.TextDark), UiColours.Gold, UiAnchor.Bottom, new Vector2(0f, -22f), new Vector2(220f, 64f));
        gotIt.OnClickSend(root, nameof(ObjectsTutorial.EndTut));
        UiBuild.PopsIn(card);
        TutorialOverlay.Hand(area, TutorialTarget.Of(gotIt.SceneObject));
        root.AddComponent<ObjectsTutorial>();
        root.AddComponent<TutorialKeys>(k => k.press = gotIt);
        return root;
    }

    private static void Row(SceneObject card, ObjectGuide.Entry entry, float top, float width)
    {
        var row = UiBuild.Box(card, entry.Title, UiAnchor.Top, new Vector2(0f, top), new Vector2(width - 40f, 76f));
        var disc = UiBuild.Box(row, "Disc", UiAnchor.Left, Vector2.Zero, new Vector2(68f, 68f));
        disc.AddComponent<Image>(i =>
        {
            i.Shape = ImageShape.Ellipse;
            i.Colour = UiColours.PanelRaised;
            i.OutlineWidth = 2f;
            i.OutlineColour = new Colour(0xFF, 0xD3, 0x4D, 120);
            i.RaycastTarget = false;
        });
        UiBuild.Picture(disc, "Picture", UiAnchor.Center, Vector2.Zero, new Vector2(50f, 50f), entry.Picture());
        var title = UiBuild.Label(row, "Name", entry.Title, 24f, UiAnchor.TopLeft, new Vector2(84f, 0f), new Vector2(width - 140f, 30f), bold: true, colour: UiColours.Gold);
        title.Alignment = TextAnchor.Left;
        var line = UiBuild.Label(row, "Line", entry.Line, 19f, UiAnchor.TopLeft, new Vector2(84f, 30f), new Vector2(width - 140f, 46f), colour: UiColours.Text);
        line.Alignment = TextAnchor.Left;
        line.MinFontSize = 16f;
    }
}
