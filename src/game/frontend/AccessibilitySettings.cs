using Vorbly.Platform;

/// <summary>
/// The settings panel's page for racing and access: the ghost of the best run, the colour-blind-safe
/// palette, reduced motion, and the ride's keys. A key button waits for the next key pressed and
/// binds it (a key another action held swaps over to the old key); pressing the button again
/// leaves the binding as it was. Each change is applied and kept by the host's settings at once.
/// </summary>
public sealed class AccessibilitySettings : Component
{
    public const string Waiting = "Press a key";

    public SceneObject? page;
    public Text? ghostValue;
    public Text? paletteValue;
    public Text? motionValue;
    public Text?[] keyValues = new Text?[KeyBindings.All.Count];

    private IPlayerSettings? settings;
    private KeyAction? listening;

    public PlayerSettings Current => settings?.Current ?? PlayerSettings.Defaults;

    /// <summary>The action waiting for its new key, if one is.</summary>
    public KeyAction? Listening => listening;

    protected override void Awake()
    {
        settings = Game.Services.Get<IPlayerSettings>();
        page?.SetActive(false);
        Show();
    }

    public void OpenPage()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        listening = null;
        Show();
        page?.SetActive(true);
    }

    public void ClosePage()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        listening = null;
        page?.SetActive(false);
    }

    public void ToggleGhost() => Change(Current with { GhostOfBestRun = !Current.GhostOfBestRun });
    public void TogglePalette() => Change(Current with { SafePalette = !Current.SafePalette });
    public void ToggleMotion() => Change(Current with { ReducedMotion = !Current.ReducedMotion });
    public void RebindRestart() => Listen(KeyAction.Restart);
    public void RebindBack() => Listen(KeyAction.Back);
    public void RebindGhost() => Listen(KeyAction.Ghost);
    public void RebindSpeed() => Listen(KeyAction.Speed);

    protected override void Update()
    {
        if (listening is not { } action || !Game.Input.AnyKeyPressed) return;
        foreach (var key in Enum.GetValues<Key>())
        {
            if (!Game.Input.IsKeyPressed(key)) continue;
            listening = null;
            Change(Current with { Keys = Current.Keys.With(action, key) });
            return;
        }
    }

    private void Listen(KeyAction action)
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        listening = listening == action ? null : action;
        Show();
    }

    private void Change(PlayerSettings next)
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        settings?.Change(next);
        KindPalette.Choose(Current.SafePalette);
        PanelAnimations.Still = Current.ReducedMotion;
        Show();
    }

    private void Show()
    {
        var now = Current;
        if (ghostValue is not null) ghostValue.Value = now.GhostOfBestRun ? "On" : "Off";
        if (paletteValue is not null) paletteValue.Value = now.SafePalette ? "On" : "Off";
        if (motionValue is not null) motionValue.Value = now.ReducedMotion ? "On" : "Off";
        foreach (var action in KeyBindings.All)
            if (keyValues[(int)action] is { } text) text.Value = listening == action ? Waiting : now.Keys[action].ToString();
    }
}
