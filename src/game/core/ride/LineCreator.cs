using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Turns the pointer into lines, the player's only control over the rider: a press starts a new
/// line, holding and moving extends it, releasing ends it. Lines may start at most once every
/// <see cref="coolDown"/> seconds of play, so a frozen game (the start countdown, a pause) allows
/// one line and no second until time runs again. A press that the interface takes (the pause
/// button, a panel and its buttons) is a press on that control and starts no line, nor the
/// cool-down; neither does a press on a full-screen advert, which owns the screen the way a
/// phone's advert does. A press refused by the cool-down says so: the refusal sound plays and
/// <see cref="refusedPress"/> stays set until a line may start again, for the ring at the pointer.
/// </summary>
public sealed class LineCreator : Component
{
    private readonly List<Component> refusalWatchers = [];

    /// <summary>The object cloned for every new line; it carries a <see cref="Line"/>.</summary>
    public Template? lineTemplate;

    /// <summary>The line being drawn; null while the pointer is up.</summary>
    public Line? activeLine;

    /// <summary>Least scaled time between the starts of two lines.</summary>
    public float coolDown = 2f;

    /// <summary>Scaled time left before a new line may start; 0 when one may.</summary>
    public float coolDownTimer;

    /// <summary>A press was refused because the cool-down runs; cleared once a line may start.</summary>
    public bool refusedPress;

    /// <summary>How far the cool-down has run out: 0 just after a line started, 1 when a new one may start.</summary>
    public float CoolDownProgress => coolDown > 0f ? 1f - Math.Clamp(coolDownTimer / coolDown, 0f, 1f) : 1f;

    /// <summary>No cool-down runs: a press now starts a line.</summary>
    public bool MayStartLine => coolDownTimer == 0f;

    protected override void Update()
    {
        RunCoolDown();
        var input = Game.Input;
        if (input.PointerPressed && IsPressForTheWorld(input.PressPosition))
        {
            if (coolDownTimer == 0f) StartLine(input.PressPosition);
            else RefusePress();
        }
        if (input.PointerReleased) activeLine = null;
        else if (activeLine is not null) OfferPointer(activeLine, input.PointerPosition);
        // No stroke and no cool-down: nothing happens here until the pointer goes down again.
        if (activeLine is null && coolDownTimer == 0f) SleepUntilPressed();
    }

    private void RunCoolDown()
    {
        if (coolDownTimer > 0f) coolDownTimer -= Time.DeltaTime;
        if (coolDownTimer < 0f) coolDownTimer = 0f;
        if (coolDownTimer == 0f) refusedPress = false;
    }

    private bool IsPressForTheWorld(Vector2 press) =>
        !Game.Ads.IsShowing && UiEventSystem.Find(Game)?.IsOverUi(press) != true;

    /// <summary>Wakes <paramref name="watcher"/>'s updates the next time a press is refused.</summary>
    public void WakeOnRefusal(Component watcher)
    {
        if (!refusalWatchers.Contains(watcher)) refusalWatchers.Add(watcher);
    }

    private void RefusePress()
    {
        refusedPress = true;
        for (var i = 0; i < refusalWatchers.Count; i++) refusalWatchers[i].WakeUpdates();
        refusalWatchers.Clear();
        SoundRequest.Send(Game, Messages.LineRefusedSound);
    }

    // A press inside the cool-down starts nothing, so the whole stroke of that press is lost:
    // activeLine stays null until the next accepted press.
    // The press frame offers where the pointer went down: a slow frame (the first of a fresh scene)
    // may already have carried the pointer on, and the stroke must not lose its start.
    private void StartLine(Vector2 press)
    {
        if (lineTemplate is null) return;
        activeLine = Instantiate(lineTemplate).GetComponent<Line>();
        coolDownTimer = coolDown;
        if (activeLine is not null) OfferPointer(activeLine, press);
    }

    // Same frame as the press or move: the stroke appears under the pointer with no frame of lag.
    private void OfferPointer(Line line, Vector2 screenPosition)
    {
        var camera = Camera.Main(Game);
        if (camera is null) return;
        var world = camera.ScreenToWorld(screenPosition);
        line.UpdateLine(new Vector2(world.X, world.Y));
    }
}
