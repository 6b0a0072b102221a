using Vorbly.Platform;

/// <summary>
/// Rests a ride's power-up button whenever the pause button beside it does (while an overlay or the
/// pause menu holds play, and once the ride is over); with no pause button, while play is frozen.
/// Resting, it is faded as the pause button is, so its bright violet and gold do not shine through
/// an overlay's dim, and a press spends nothing on a ride that is not running.
/// </summary>
public sealed class PowerupButtonRest : Component
{
    private UiRect? rect;
    private Button? button;
    private Button? pause;

    /// <summary>True while the button is shown faded and its presses are ignored.</summary>
    public bool Resting => pause is null ? PauseMenu.GameIsPaused : !pause.Interactable;

    protected override void Awake()
    {
        rect = GetComponent<UiRect>();
        button = GetComponent<Button>();
        // Every ride's overlay names its pause button alike and builds it on the same canvas.
        pause = Transform.Parent?.SceneObject.FindChild(LevelHud.PauseButtonName)?.GetComponent<Button>();
    }

    protected override void Update()
    {
        if (rect is null) return;
        var alpha = Resting ? button?.Look.DisabledAlpha ?? 0.4f : 1f;
        if (rect.Alpha != alpha) rect.Alpha = alpha;
        // With a pause button to follow, nothing changes until it (or this button's look) does.
        if (pause is null) return;
        pause.WakeOnStateChange(this);
        button?.WakeOnStateChange(this);
        SleepUpdates();
    }
}
