using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Tells the player when the ride cannot go on: the rider has rested still for
/// <see cref="stillSeconds"/> of play away from the star, or has left the screen frame's reach.
/// It then shows <see cref="hint"/> (tap it, or press R, to try again); a rider that moves on
/// again, freed by a new line, takes the hint away. It watches play only: not the countdown, a
/// pause or a result panel. A rider held in a snow trap's crystal is waiting, not stuck: the
/// crystal lets it go by itself, and the player is often meant to draw meanwhile.
/// </summary>
public sealed class StuckWatch : Component
{
    /// <summary>Slower than this (world units a second) counts as resting.</summary>
    public const float RestingSpeed = 0.05f;

    /// <summary>How far past the frame's edge the rider's centre may go before it is out of reach.</summary>
    public const float FrameMargin = 0.5f;

    public float stillSeconds = 2f;

    /// <summary>Resting this close to the star is arriving, not being stuck.</summary>
    public float starRadius = 1f;

    public Rigidbody2D? rider;
    public Transform? star;
    public LevelResult? levelResult;
    public SceneObject? hint;

    private float still;
    private Camera? camera;

    public bool IsStuck { get; private set; }

    protected override void Start() => hint?.SetActive(false);

    protected override void Update()
    {
        if (!IsWatching()) return;
        var at = rider!.Transform.Position2;
        if (OutOfReach(at)) Stuck();
        else if (rider.Velocity.Length() < RestingSpeed && !NearStar(at) && !HeldInCrystal())
        {
            still += Time.DeltaTime;
            if (still >= stillSeconds) Stuck();
        }
        else
        {
            still = 0f;
            if (IsStuck) Freed();
        }
    }

    private bool IsWatching() =>
        rider is { IsDestroyed: false } && Time.TimeScale > 0f && !PauseMenu.GameIsPaused && levelResult is not { IsShowing: true };

    // A crystal makes the rider's body static until it shatters; nothing else leaves a level's rider static in play.
    private bool HeldInCrystal() => rider!.BodyType == BodyType.Static;

    private bool NearStar(Vector2 at) => star is { SceneObject.IsDestroyed: false } && Vector2.Distance(at, star.Position2) <= starRadius;

    private bool OutOfReach(Vector2 at)
    {
        // Kept, not looked up every frame: the look-up walks every object of the scene.
        if (camera is not { IsDestroyed: false }) camera = Camera.Main(Game);
        if (camera is null) return false;
        var view = camera.ViewBounds;
        return at.X < view.Min.X - FrameMargin || at.X > view.Max.X + FrameMargin
            || at.Y < view.Min.Y - FrameMargin || at.Y > view.Max.Y + FrameMargin;
    }

    private void Stuck()
    {
        if (IsStuck) return;
        IsStuck = true;
        Log.Info("Rider stuck");
        hint?.SetActive(true);
    }

    private void Freed()
    {
        IsStuck = false;
        hint?.SetActive(false);
    }
}
