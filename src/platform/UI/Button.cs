namespace Vorbly.Platform;

/// <summary>
/// A control that fires <see cref="OnClick"/> when pressed and released over it. Its face is the
/// <see cref="Image"/> on the same object; its look follows the pointer on real time, so buttons
/// respond while the game is frozen behind a pause panel. A button at rest at its state's scale
/// sleeps out of the per-frame pass; a change of state or look wakes it to ease again.
/// </summary>
public sealed class Button : Selectable
{
    private ButtonLook look = ButtonLook.Default;
    private float currentScale = 1f;

    public UiEvent OnClick { get; } = new();

    public ButtonLook Look
    {
        get => look;
        set
        {
            SetLayoutValue(ref look, value);
            NotifyStateChanged();
        }
    }

    /// <summary>The drawn scale, easing towards the state's target.</summary>
    public float CurrentScale
    {
        get => currentScale;
        private set => SetLookValue(ref currentScale, value);
    }

    public float TargetScale => State switch
    {
        SelectionState.Highlighted => Look.HoverScale,
        SelectionState.Pressed => Look.PressedScale,
        _ => 1f,
    };

    /// <summary>Binds a click to the named operation on <paramref name="target"/>.</summary>
    public Button OnClickSend(SceneObject target, string message)
    {
        OnClick.AddMessage(target, message);
        return this;
    }

    /// <summary>Fires the button as a click would, if it is usable.</summary>
    public void Press()
    {
        if (IsUsable) Click();
    }

    /// <summary>The face colour <paramref name="colour"/> as this button's state shows it.</summary>
    public Colour Shade(Colour colour) => Shade(colour, State);

    /// <summary>How <paramref name="colour"/> looks on this button in <paramref name="state"/>.</summary>
    public Colour Shade(Colour colour, SelectionState state) => state switch
    {
        SelectionState.Highlighted => Colour.Lerp(colour, new Colour(255, 255, 255, colour.A), Look.HoverLighten),
        SelectionState.Pressed => Colour.Lerp(colour, new Colour(0, 0, 0, colour.A), Look.PressedDarken),
        _ => colour,
    };

    internal override void Click() => OnClick.Invoke(this, nameof(OnClick));

    private protected override void OnStateChanged() => WakeUpdates();

    protected internal override void Update()
    {
        var target = TargetScale;
        var rate = 1f - MathF.Exp(-Look.Responsiveness * Time.UnscaledDeltaTime);
        CurrentScale += (target - CurrentScale) * rate;
        if (MathF.Abs(CurrentScale - target) < 0.0005f) CurrentScale = target;
        // At rest: nothing to ease until the state or the look changes, and each wakes it.
        if (CurrentScale == target) SleepUpdates();
    }
}
