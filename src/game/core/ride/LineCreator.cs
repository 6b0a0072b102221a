using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Turns the pointer into lines, the player's only control over the rider: a press starts a new
/// line, holding and moving extends it, releasing ends it. Lines may start at most once every
/// <see cref="coolDown"/> seconds of play, so a frozen game (the start countdown, a pause) allows
/// one line and no second until time runs again. A press on the game's own buttons draws too;
/// a press on a full-screen advert does not, since the advert owns the screen the way a phone's
/// advert does (skipping one must neither leave a stray line nor use up the first line of the run).
/// </summary>
public sealed class LineCreator : Component
{
    /// <summary>The object cloned for every new line; it carries a <see cref="Line"/>.</summary>
    public Template? lineTemplate;

    /// <summary>The line being drawn; null while the pointer is up.</summary>
    public Line? activeLine;

    /// <summary>Least scaled time between the starts of two lines.</summary>
    public float coolDown = 2f;

    /// <summary>Scaled time left before a new line may start; 0 when one may.</summary>
    public float coolDownTimer;

    protected override void Update()
    {
        RunCoolDown();
        var input = Game.Input;
        if (input.PointerPressed && coolDownTimer == 0f && !Game.Ads.IsShowing) StartLine();
        if (input.PointerReleased) activeLine = null;
        else if (activeLine is not null) OfferPointer(activeLine, input.PointerPosition);
    }

    private void RunCoolDown()
    {
        if (coolDownTimer > 0f) coolDownTimer -= Time.DeltaTime;
        if (coolDownTimer < 0f) coolDownTimer = 0f;
    }

    // A press inside the cool-down starts nothing, so the whole stroke of that press is lost:
    // activeLine stays null until the next accepted press.
    private void StartLine()
    {
        if (lineTemplate is null) return;
        activeLine = Instantiate(lineTemplate).GetComponent<Line>();
        coolDownTimer = coolDown;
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
