using Vorbly.Platform;

/// <summary>
/// Fades a ride's power-up button, as the pause button is, while play is frozen (an overlay, the
/// pause menu, the start countdown): its bright violet and gold would otherwise shine through the
/// dim over the rest of the screen as if it could be pressed.
/// </summary>
public sealed class PowerupButtonRest : Component
{
    private UiRect? rect;
    private Button? button;

    /// <summary>True while the button is shown faded and its presses are ignored.</summary>
    public static bool Resting => PauseMenu.GameIsPaused;

    protected override void Awake()
    {
        rect = GetComponent<UiRect>();
        button = GetComponent<Button>();
    }

    protected override void Update()
    {
        if (rect is null) return;
        var alpha = Resting ? button?.Look.DisabledAlpha ?? 0.4f : 1f;
        if (rect.Alpha != alpha) rect.Alpha = alpha;
    }
}
