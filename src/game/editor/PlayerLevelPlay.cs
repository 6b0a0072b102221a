using System.Globalization;
using System.Numerics;
using System.Text;
using Vorbly.Platform;

/// <summary>
/// Runs beside a player's level in play. It writes down every stroke drawn, in the input-script
/// format with times from the level's start, so a test-ride that reaches the star can hand its
/// lines to the editor as the level's solution; a play of a saved level keeps its best time.
/// </summary>
public sealed class PlayerLevelPlay : Component
{
    // Moves shorter than this add nothing to a stroke a replay would draw.
    private const float MoveStep = 3f;

    public PlayerLevelScene.Play play = null!;

    private readonly StringBuilder script = new();
    private LevelResult? result;
    private TimeCounter? clock;
    private Vector2 lastPoint;
    private bool strokeOpen;
    private bool finished;
    private SceneObject? offer;
    private double startedAt;

    public string Script => script.ToString();

    protected override void Start()
    {
        startedAt = Time.RealTime;
        var manager = Find(ObjectNames.GameManager);
        result = manager?.GetComponent<LevelResult>();
        clock = manager?.GetComponent<TimeCounter>();
        if (manager?.GetComponent<GameResultMedal>() is { } medal) medal.keepsProgress = false;
        script.Append("# Drawn on a test-ride that reached the star.\n");
        // The back key leaves a test-ride for the editor rather than pausing it.
        if (play.IsTestRide && Find(ObjectNames.PauseMenu)?.GetComponent<PauseMenu>() is { } pause) pause.Enabled = false;
    }

    protected override void Update()
    {
        Record(Game.Input);
        if (play.IsTestRide && Game.Input.BackPressed)
        {
            BackToEditor(keep: false);
            return;
        }
        if (finished || result?.finishUI is not { ActiveSelf: true }) return;
        finished = true;
        if (play.IsTestRide) OfferSolution();
        else KeepBestTime();
    }

    private void Record(PointerInput input)
    {
        if (finished) return;
        var point = Reference(input.PointerPosition);
        if (input.PointerPressed)
        {
            var press = Reference(input.PressPosition);
            Line("down", press);
            strokeOpen = true;
            if (Vector2.Distance(press, point) >= MoveStep) Line("move", point);
        }
        else if (strokeOpen && input.PointerHeld && Vector2.Distance(point, lastPoint) >= MoveStep) Line("move", point);
        if (strokeOpen && input.PointerReleased)
        {
            script.Append(Stamp()).Append(" up\n");
            strokeOpen = false;
        }
    }

    private void Line(string action, Vector2 at)
    {
        script.Append(Stamp()).Append(' ').Append(action).Append(' ')
            .Append(MathF.Round(at.X).ToString(CultureInfo.InvariantCulture)).Append(' ')
            .Append(MathF.Round(at.Y).ToString(CultureInfo.InvariantCulture)).Append('\n');
        lastPoint = at;
    }

    // Real seconds from the level's start, as a script replayed on a fresh launch of the level counts them.
    private string Stamp() => (Time.RealTime - startedAt).ToString("0.000", CultureInfo.InvariantCulture);

    private Vector2 Reference(Vector2 screen) =>
        new(screen.X * Screen.ReferenceWidth / Game.Screen.Width, screen.Y * Screen.ReferenceHeight / Game.Screen.Height);

    private int Strokes => Script.Split('\n').Count(l => l.Contains(" down ", StringComparison.Ordinal));

    private void OfferSolution()
    {
        var canvas = UiBuild.Canvas(Game, "Solution Offer", 200);
        offer = EditorUi.Overlay(canvas, "Offer", "Star reached!", new Vector2(620f, 300f), UiColours.Gold);
        var panel = offer.FindChild("Panel")!;
        var strokes = Strokes;
        var said = strokes == 0 ? "No lines were drawn: the level rides itself." : $"Keep the {strokes} line{(strokes == 1 ? "" : "s")} you drew as the level's solution?";
        EditorUi.Caption(panel, "Question", said, 20f, UiAnchor.Top, new Vector2(0f, 104f), new Vector2(560f, 60f), UiColours.Text, TextAnchor.Center);
        EditorUi.Button(panel, "Keep Solution", "Keep solution", UiColours.Gold, UiAnchor.Bottom, new Vector2(-130f, -30f), new Vector2(230f, 54f), () => BackToEditor(keep: true));
        EditorUi.Button(panel, "Back To Editor", "Back to editor", UiColours.Cyan, UiAnchor.Bottom, new Vector2(130f, -30f), new Vector2(230f, 54f), () => BackToEditor(keep: false));
        result?.finishUI?.SetActive(false);
    }

    private void BackToEditor(bool keep)
    {
        var session = EditorSession.For(Game);
        if (keep)
        {
            session.Model.KeepSolution(Script);
            session.Message = $"Solution kept ({Strokes} line{(Strokes == 1 ? "" : "s")}). Save to write it beside the level.";
        }
        else session.Message = finished ? "Back from the test-ride." : "Test-ride stopped.";
        Game.Scenes.LoadAsync(EditorScene.Name);
    }

    private void KeepBestTime()
    {
        if (play.LevelName is not { } name || EditorSession.Library(Game) is not { } library || clock is null) return;
        try
        {
            library.RecordTime(name, clock.t);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The best time of {name} could not be kept: {e.Message}");
        }
    }
}
