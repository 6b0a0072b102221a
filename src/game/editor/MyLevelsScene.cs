/*
 * Lists the player's saved levels and leads from there to playing or editing them. Build lays out
 * the fixed parts of the screen and hands the ones that change to a MyLevelsPage. When that page
 * starts, it reads every level once through Entries, which turns a refused file into a row with
 * its problems instead of failing. Paging only rebuilds rows from that list, and the row buttons
 * pass their entry to PlayerLevelScene or to the shared EditorSession before the editor scene
 * loads.
 */
using System.Globalization;
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// "My levels", the level menu's page of the player's own levels: every level file in the data
/// folder's "levels" folder, with its title and best time, to play or to open in the editor. A
/// file copied in from elsewhere shows like one saved here; one the level reader refuses shows
/// its first problem and cannot be played.
/// </summary>
public static class MyLevelsScene
{
    public const string Name = "MyLevels";
    public const int BuildIndex = 208;
    public const int RowsPerPage = 7;
    private const float RowHeight = 62f;

    /// <summary>
    /// The page component is added first because the buttons call its methods; its public fields
    /// are filled in afterwards and must all be set before its Start runs, which uses them.
    /// </summary>
    public static void Build(Game game)
    {
        LevelCamera.Create(game);
        Backdrop.Create(game, ObjectNames.Backdrop);
        var canvas = UiBuild.Canvas(game, "My Levels", 1);
        var page = canvas.AddComponent<MyLevelsPage>();
        EditorUi.Button(canvas, "Back", "Back", UiColours.Cyan, UiAnchor.TopLeft, new Vector2(36f, 34f), new Vector2(170f, 62f), page.Back);
        UiBuild.Label(canvas, "Title", "My levels", 44f, UiAnchor.Top, new Vector2(0f, 30f), new Vector2(520f, 64f), bold: true, colour: UiColours.Gold).Shadow = true;
        EditorUi.Button(canvas, "New Level", "New level", UiColours.Mint, UiAnchor.TopRight, new Vector2(-36f, 34f), new Vector2(200f, 62f), page.NewLevel);
        // Seven rows of 62 plus 10 make a height of 444. The last row starts at 382 and is 54
        // high, so it ends at 436, inside the box.
        page.list = UiBuild.Box(canvas, "List", UiAnchor.Top, new Vector2(0f, 120f), new Vector2(1100f, RowsPerPage * RowHeight + 10f));
        page.list.AddComponent<Image>(i => i.AsPanel(UiColours.Panel.WithAlpha(0.9f)));
        page.previous = EditorUi.Button(canvas, "Previous", "Previous", UiColours.Violet, UiAnchor.Bottom, new Vector2(-120f, -30f), new Vector2(200f, 56f), () => page.Turn(-1));
        page.next = EditorUi.Button(canvas, "Next", "Next", UiColours.Violet, UiAnchor.Bottom, new Vector2(120f, -30f), new Vector2(200f, 56f), () => page.Turn(1));
        page.folder = EditorUi.Caption(canvas, "Folder", "", 15f, UiAnchor.BottomLeft, new Vector2(36f, -96f), new Vector2(1200f, 24f), UiColours.TextMuted);
    }

    /// <summary>A best time as the level menu shows it: "0:04.85".</summary>
    public static string Time(float seconds) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(seconds / 60)}:{seconds % 60:00.00}");

    /// <summary>One row of the page: its name, and either its level or why it was refused.</summary>
    public sealed record Entry(string Name, LevelDefinition? Level, string? Solution, string? Problem, float? Best)
    {
        /// <summary>Every problem of a refused file, "FILE:LINE:COL: message" each.</summary>
        public IReadOnlyList<string> Problems { get; init; } = [];
    }

    /// <summary>
    /// Opens each level in the order Names gives. An accepted file yields an entry with a Level and
    /// no Problem, a refused one the reverse, and the rows depend on that split.
    /// </summary>
    public static IReadOnlyList<Entry> Entries(LevelLibrary library)
    {
        var entries = new List<Entry>();
        foreach (var name in library.Names())
        {
            try
            {
                var (level, solution) = library.Open(name);
                entries.Add(new Entry(name, level, solution, null, library.BestTime(name)));
            }
            catch (LevelFileException e)
            {
                var file = name + LevelLibrary.Extension;
                var problems = e.Problems.Select(p => p.Format(file)).ToList();
                // The exception's own message stands in when it lists no problems, so a refused
                // entry has text to show and at least one item in Problems.
                entries.Add(new Entry(name, null, null, problems.Count > 0 ? problems[0] : e.Message, null) { Problems = problems.Count > 0 ? problems : [e.Message] });
            }
        }
        return entries;
    }

    /// <summary>
    /// The top of a row inside the list, counted from 0 on each page: row 0 is at 10 and row 2 at
    /// 134. Rows are 54 high, which leaves a gap of 8.
    /// </summary>
    public static float RowY(int row) => 10f + row * RowHeight;
}

/// <summary>Fills "My levels" with the player's level files, a page at a time, and answers its buttons.</summary>
public sealed class MyLevelsPage : Component
{
    /// <summary>
    /// Set by MyLevelsScene.Build, not by this class.
    /// </summary>
    public SceneObject list = null!;
    public Button previous = null!;
    public Button next = null!;
    public Text folder = null!;

    /// <summary>
    /// Read once in Start, so a file copied in while the page is open appears only after the scene
    /// is loaded again.
    /// </summary>
    private IReadOnlyList<MyLevelsScene.Entry> entries = [];
    /// <summary>
    /// Parent of the current page's rows, replaced as a whole by each Show.
    /// </summary>
    private SceneObject? rows;
    private int page;

    protected override void Start()
    {
        // Without a library the page still works: it has no entries, shows the empty message and
        // leaves the folder line blank.
        var library = EditorSession.Library(Game);
        entries = library is null ? [] : MyLevelsScene.Entries(library);
        folder.Value = library is null ? "" : "Level files in " + library.Folder + " show here.";
        foreach (var refused in entries.Where(e => e.Problem is not null)) Log.Error($"My level {refused.Name} is unavailable: {refused.Problem}");
        Show();
    }

    /// <summary>
    /// The back input does the same as the Back button.
    /// </summary>
    protected override void Update()
    {
        if (Game.Input.BackPressed) Back();
    }

    /// <summary>
    /// Falls back to the main menu when the game has no level menu scene registered.
    /// </summary>
    public void Back() => Game.Scenes.LoadAsync(Game.Scenes.Contains(SceneNames.LevelMenu) ? SceneNames.LevelMenu : SceneNames.MainMenu);

    /// <summary>
    /// The session is reset before the scene change, so the editor does not open on the level
    /// edited before.
    /// </summary>
    public void NewLevel()
    {
        EditorSession.For(Game).StartNew();
        Game.Scenes.LoadAsync(EditorScene.Name);
    }

    /// <summary>
    /// The clamp makes a turn past either end stay on the same page.
    /// </summary>
    public void Turn(int by)
    {
        page = Math.Clamp(page + by, 0, Pages - 1);
        Show();
    }

    /// <summary>
    /// Rounds up: 7 entries make 1 page and 8 make 2. An empty list still counts as one page,
    /// because Turn would otherwise clamp to a maximum of -1, below its minimum, and Math.Clamp
    /// throws on that.
    /// </summary>
    private int Pages => Math.Max(1, (entries.Count + MyLevelsScene.RowsPerPage - 1) / MyLevelsScene.RowsPerPage);

    /// <summary>
    /// Rebuilds the rows for the current page and updates the paging buttons, which are hidden when
    /// one page holds everything. The buttons are set before the early return, so they are right
    /// for an empty list too.
    /// </summary>
    private void Show()
    {
        if (rows is not null) Destroy(rows);
        rows = UiBuild.Box(list, "Rows", r => r.Stretch());
        previous.SceneObject.SetActive(Pages > 1);
        next.SceneObject.SetActive(Pages > 1);
        previous.Interactable = page > 0;
        next.Interactable = page < Pages - 1;
        if (entries.Count == 0)
        {
            EditorUi.Caption(rows, "Empty", "No levels of your own yet: make one in the editor, or copy a level file into the folder below.", 21f,
                UiAnchor.Center, Vector2.Zero, new Vector2(1000f, 40f), UiColours.TextMuted, TextAnchor.Center);
            return;
        }
        // With 8 entries, the second page skips 7 and shows the one left.
        var shown = entries.Skip(page * MyLevelsScene.RowsPerPage).Take(MyLevelsScene.RowsPerPage).ToList();
        for (var i = 0; i < shown.Count; i++) Row(rows, shown[i], MyLevelsScene.RowY(i));
    }

    /// <summary>
    /// Builds one row. The entry is a parameter, so each row's buttons keep their own entry.
    /// </summary>
    private void Row(SceneObject parent, MyLevelsScene.Entry entry, float y)
    {
        var row = UiBuild.Box(parent, "Row " + entry.Name, UiAnchor.TopLeft, new Vector2(10f, y), new Vector2(1080f, 54f));
        row.AddComponent<Image>(i => i.AsPanel(UiColours.PanelRaised, 12f));
        EditorUi.Caption(row, "Name", entry.Name, 22f, UiAnchor.Left, new Vector2(20f, -8f), new Vector2(420f, 30f), UiColours.Text, bold: true);
        // The title appears only if it adds something to the file name, and the dot only between
        // two parts. A file "loop" titled "Big Loop" with a solution gives "Big Loop  ·  has a
        // solution"; titled "loop" without one, it gives an empty line. A refused entry shows its
        // first problem, which Entries makes sure is there.
        var under = entry.Level is { } level ? (level.Title.Length > 0 && level.Title != entry.Name ? level.Title : "") + (entry.Solution is null ? "" : (level.Title.Length > 0 && level.Title != entry.Name ? "  ·  " : "") + "has a solution") : entry.Problem!;
        EditorUi.Caption(row, "About", under, 14f, UiAnchor.Left, new Vector2(20f, 14f), new Vector2(560f, 20f), entry.Level is null ? UiColours.Coral : UiColours.TextMuted).ShrinkToFit = true;
        // A refused entry has no best time, so the level is checked only to tell "Refused" from
        // "Not finished". A best of 75.5 seconds reads "Best 1:15.50".
        var best = entry.Best is { } t ? "Best " + MyLevelsScene.Time(t) : entry.Level is null ? "Refused" : "Not finished";
        EditorUi.Caption(row, "Best", best, 20f, UiAnchor.Left, new Vector2(600f, 0f), new Vector2(190f, 30f), entry.Best is null ? UiColours.TextMuted : UiColours.Gold, TextAnchor.Right, bold: entry.Best is not null);
        var play = EditorUi.Button(row, "Play", "Play", UiColours.Gold, UiAnchor.Right, new Vector2(-150f, 0f), new Vector2(120f, 42f), () => Play(entry));
        play.Interactable = entry.Level is not null;
        EditorUi.Button(row, "Edit", "Edit", UiColours.Cyan, UiAnchor.Right, new Vector2(-14f, 0f), new Vector2(120f, 42f), () => Edit(entry));
    }

    private void Play(MyLevelsScene.Entry entry)
    {
        if (entry.Level is { } level) PlayerLevelScene.PlaySaved(Game, entry.Name, level, entry.Solution);
    }

    /// <summary>
    /// Prepares the session before the editor loads. An accepted level brings its solution and its
    /// file name along.
    /// </summary>
    private void Edit(MyLevelsScene.Entry entry)
    {
        var session = EditorSession.For(Game);
        if (entry.Level is { } level)
        {
            session.Model = new EditorModel(level, entry.Solution);
            session.Name = entry.Name;
        }
        else
        {
            // A refused file has no level to open, so the editor starts on a new one and gets the
            // full list of problems, of which the row shows just the first. The file's name is not
            // handed over here.
            session.StartNew();
            session.Problems = entry.Problems;
        }
        Game.Scenes.LoadAsync(EditorScene.Name);
    }
}
