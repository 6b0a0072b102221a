using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Writes down every level play as an input script on the play's own clock (see
/// <see cref="PlayClock"/>): the pointer's presses, moves and releases and the keys, except what
/// only steers the menus around the ride — the pause button, the back key and restart — so a
/// replay never stops or restarts itself. When the star is reached the script is offered to the
/// ghost shelf, which keeps it if it is the level's fastest.
/// </summary>
public sealed class RideRecorder : Component
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    public PlayClock? clock;
    public TimeCounter? levelClock;

    /// <summary>The name the ghost shelf keeps this level's recording under.</summary>
    public string? shelfKey;

    private readonly RideScript script = new();
    private bool pressDropped;
    private bool done;
    // The shelf the finished ride went to, whose refused write is reported once it is known.
    private GhostShelf? offeredTo;

    /// <summary>What has been written so far (for a test to read).</summary>
    public RideScript Script => script;

    protected override void Update()
    {
        if (done)
        {
            // A recording written behind the game may be refused a frame or two after the finish.
            if (offeredTo is { } shelf) ReportShelfFailures(shelf);
            return;
        }
        if (clock is null) return;
        var now = clock.Now(out var counting);
        if (!counting) return;
        var input = Game.Input;
        if (input.PointerPressed)
        {
            pressDropped = IsPauseButton(input.PressPosition);
            if (!pressDropped) script.Down(now, Reference(input.PressPosition));
        }
        if (!pressDropped)
        {
            if (input.PointerHeld || input.PointerPressed || input.PointerReleased) script.Move(now, Reference(input.PointerPosition));
            if (input.PointerReleased) script.Up(now);
        }
        if (input.PointerReleased) pressDropped = false;
        if (!input.AnyKeyPressed) return;
        var bound = RideKeys.Of(Game);
        foreach (var key in Keys)
            if (key != Key.Escape && key != bound[KeyAction.Back] && key != bound[KeyAction.Restart] && input.IsKeyPressed(key)) script.KeyPress(now, key);
    }

    /// <summary>The star was reached: the play is over and its script goes to the shelf.</summary>
    public void FinishLevel()
    {
        if (done) return;
        done = true;
        if (Game.Services.Get<GhostShelf>() is not { } shelf || levelClock is null || shelfKey is null) return;
        try
        {
            if (shelf.Offer(shelfKey, script, levelClock.t)) Log.Info("Ghost kept");
            offeredTo = shelf;
            ReportShelfFailures(shelf);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not keep the ghost: {e.Message}");
        }
    }

    /// <summary>Leaving the level: the recording is on disk (or known refused) before the next scene opens.</summary>
    protected override void OnDestroy()
    {
        if (offeredTo is not { } shelf) return;
        shelf.Flush();
        ReportShelfFailures(shelf);
    }

    private void ReportShelfFailures(GhostShelf shelf)
    {
        while (shelf.TakeFailure() is { } failure) Log.Error($"Could not keep the ghost: {failure}");
    }

    private bool IsPauseButton(Vector2 press) =>
        Game.FindFirst<PauseMenu>()?.pauseButton is { } pause && UiEventSystem.Find(Game)?.ControlAt(press) == pause;

    private Vector2 Reference(Vector2 screen) => new(
        MathF.Round(screen.X * Screen.ReferenceWidth / Game.Screen.Width, 2),
        MathF.Round(screen.Y * Screen.ReferenceHeight / Game.Screen.Height, 2));
}
