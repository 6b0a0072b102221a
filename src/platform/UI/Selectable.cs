namespace Vorbly.Platform;

/// <summary>
/// A control the pointer can use: it is hovered, pressed and selected through the
/// <see cref="UiEventSystem"/>, and ignores the pointer while not <see cref="Interactable"/>.
/// </summary>
public abstract class Selectable : Component
{
    private bool interactable = true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (!value) IsPressed = false;
            SetLayoutValue(ref interactable, value);
        }
    }

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>The control is the event system's current selection.</summary>
    public bool IsSelected => UiEventSystem.Find(Game)?.SelectedControl == this;

    /// <summary>Interactable and switched on, with its object active.</summary>
    public bool IsUsable => Interactable && IsActiveAndEnabled;

    public SelectionState State =>
        !Interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Pressed and released over the control.</summary>
    internal virtual void Click() { }

    internal virtual void OnSelected() { }

    internal virtual void OnDeselected() { }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        var events = UiEventSystem.Find(Game);
        if (events?.SelectedControl == this) events.SetSelected(null);
    }
}
