namespace Vorbly.Platform;

/// <summary>
/// A control the pointer can use: it is hovered, pressed and selected through the
/// <see cref="UiEventSystem"/>, and ignores the pointer while not <see cref="Interactable"/>.
/// </summary>
public abstract class Selectable : Component
{
    private readonly List<Component> stateWatchers = [];
    private bool interactable = true;
    private bool hovered;
    private bool pressed;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (!value) IsPressed = false;
            if (interactable == value) return;
            SetLayoutValue(ref interactable, value);
            NotifyStateChanged();
        }
    }

    public bool IsHovered
    {
        get => hovered;
        internal set
        {
            if (hovered == value) return;
            hovered = value;
            NotifyStateChanged();
        }
    }

    public bool IsPressed
    {
        get => pressed;
        internal set
        {
            if (pressed == value) return;
            pressed = value;
            NotifyStateChanged();
        }
    }

    /// <summary>The control is the event system's current selection.</summary>
    public bool IsSelected => UiEventSystem.Find(Game)?.SelectedControl == this;

    /// <summary>Interactable and switched on, with its object active.</summary>
    public bool IsUsable => Interactable && IsActiveAndEnabled;

    public SelectionState State =>
        !Interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Wakes <paramref name="watcher"/>'s updates the next time this control's state (or look) changes.</summary>
    public void WakeOnStateChange(Component watcher)
    {
        if (!stateWatchers.Contains(watcher)) stateWatchers.Add(watcher);
    }

    /// <summary>What <see cref="State"/> is made of, or how the control looks, changed (it may read the same).</summary>
    private protected void NotifyStateChanged()
    {
        OnStateChanged();
        if (stateWatchers.Count == 0) return;
        for (var i = 0; i < stateWatchers.Count; i++) stateWatchers[i].WakeUpdates();
        stateWatchers.Clear();
    }

    private protected virtual void OnStateChanged() { }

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
