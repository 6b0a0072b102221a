using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// Routes the pointer to the interface, once a frame in its Update: it finds the topmost object
/// under the pointer that takes it (a control, a scroll list, an image), and from there the
/// nearest control above it. Hovering lights a control; pressing selects it
/// (<see cref="Selected"/>) and holds it; releasing over the same control clicks it. Dragging past
/// <see cref="DragThreshold"/> inside a scroll list scrolls it instead. The wheel scrolls the list
/// under the pointer, and typed text goes to the selected input field.
///
/// One per game, made by the first canvas and kept across scene loads; it works headless, so
/// scripted input presses buttons exactly as a player would.
/// </summary>
public sealed class UiEventSystem : Component
{
    public const string ObjectName = "EventSystem";

    private SceneObject? selected;
    private ScrollList? dragCandidate;
    private ScrollList? dragging;
    private Vector2 pressPoint;
    private UiKeyNavigation? keys;
    private Vector2 hitPoint = new(float.NaN);
    private int hitRebuilds = -1;
    private Hit lastHit;
    private bool lastOverUi;
    private int servicesVersion = -1;
    private IScrollWheelInput? wheelInput;
    private ITextInput? textInput;

    /// <summary>The currently selected object: the control pressed last, or what was set. Null once it is destroyed.</summary>
    public SceneObject? Selected => selected is { IsDestroyed: false } ? selected : null;

    public Selectable? SelectedControl => Selected?.GetComponent<Selectable>();

    public Selectable? Hovered { get; private set; }

    /// <summary>The control held down by the pointer, until it is released or dragged away from.</summary>
    public Selectable? Pressed { get; private set; }

    /// <summary>The pointer is over something of the interface that takes it (so a press there is not meant for the world).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>The pointer went down over the interface and is still held: a drag that began on a button is not a stroke.</summary>
    public bool IsPointerCaptured { get; private set; }

    /// <summary>
    /// The selection was last moved by the keyboard: the painter marks the selected control then,
    /// and a press of the pointer takes the mark away again.
    /// </summary>
    public bool ShowsSelection { get; private set; }

    /// <summary>The control the keyboard has selected, while the mark is shown; otherwise null.</summary>
    public Selectable? KeyboardSelected => ShowsSelection && SelectedControl is { IsUsable: true } control ? control : null;

    /// <summary>A text field has the keyboard: keys typed are text, not shortcuts.</summary>
    public bool IsTyping => SelectedControl is InputField { IsFocused: true };

    /// <summary>Screen pixels the pointer must travel, held, before a press in a scroll list becomes a scroll.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The event system of <paramref name="game"/>, made (and kept across loads) if there is none yet.</summary>
    public static UiEventSystem For(Game game)
    {
        if (Find(game) is { } existing) return existing;
        var obj = game.CreateObject(ObjectName);
        game.KeepAcrossLoads(obj);
        return obj.AddComponent<UiEventSystem>();
    }

    /// <summary>The event system of <paramref name="game"/>, or null when no interface was ever made.</summary>
    public static UiEventSystem? Find(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        return game.Single<UiEventSystem>();
    }

    /// <summary>Makes <paramref name="obj"/> the selected object (null clears the selection).</summary>
    public void SetSelected(SceneObject? obj)
    {
        if (obj == Selected) return;
        var previous = SelectedControl;
        selected = obj;
        previous?.OnDeselected();
        SelectedControl?.OnSelected();
    }

    /// <summary>The control that a press at <paramref name="screenPoint"/> would reach, usable or not.</summary>
    public Selectable? ControlAt(Vector2 screenPoint) => HitTest(screenPoint, out _).Control;

    /// <summary>The scroll list that a press at <paramref name="screenPoint"/> would reach, or null.</summary>
    public ScrollList? ScrollListAt(Vector2 screenPoint) => HitTest(screenPoint, out _).Scroll;

    public bool IsOverUi(Vector2 screenPoint)
    {
        HitTest(screenPoint, out var any);
        return any;
    }

    protected internal override void Awake() => Game.Singles.Claim(this);

    protected internal override void Update()
    {
        var input = Game.Input;
        var pointer = input.PointerPosition;
        var hit = HitAtPointer(pointer, out var overUi);
        IsPointerOverUi = overUi;
        SetHovered(dragging is null && hit.Control is { IsUsable: true } usable ? usable : null);
        // Released and pressed in one frame with the pointer still down: the old gesture ended and
        // a new one began, so the release belongs to the old press and must come first; otherwise
        // the new press would be released at once and click whatever it landed on.
        var releaseFirst = input.PointerReleased && input.PointerPressed && input.PointerHeld;
        if (releaseFirst) PointerUp(pointer);
        if (input.PointerPressed) PressAt(input.PressPosition, pointer, hit, overUi);
        if (input.PointerHeld) PointerHeld(pointer);
        if (input.PointerReleased && !releaseFirst) PointerUp(pointer);
        Wheel(hit.Scroll);
        Typing();
        if (input.PointerPressed) ShowsSelection = false;
        else if ((keys ??= new UiKeyNavigation(this)).Update(Game)) ShowsSelection = true;
    }

    // A slow frame may have seen the pointer go down and move on before the poll: the press
    // belongs to what was under the pointer where it went down.
    private void PressAt(Vector2 press, Vector2 pointer, Hit hit, bool overUi)
    {
        if (press != pointer) hit = HitTest(press, out overUi);
        PointerDown(press, hit, overUi);
    }

    private void PointerDown(Vector2 pointer, Hit hit, bool overUi)
    {
        pressPoint = pointer;
        IsPointerCaptured = overUi;
        dragCandidate = hit.Scroll is { IsActiveAndEnabled: true } scroll ? scroll : null;
        ReleasePressed();
        if (hit.Control is { IsUsable: true } control)
        {
            Pressed = control;
            control.IsPressed = true;
            SetSelected(control.SceneObject);
        }
        else SetSelected(null);
    }

    private void PointerHeld(Vector2 pointer)
    {
        if (dragging is null && dragCandidate is not null && Vector2.Distance(pointer, pressPoint) >= DragThreshold)
        {
            // The press was the start of a scroll, not a click.
            ReleasePressed();
            dragging = dragCandidate;
            dragging.BeginDrag(ToCanvas(dragging, pressPoint));
        }
        if (dragging is { IsDestroyed: false }) dragging.Drag(ToCanvas(dragging, pointer));
    }

    private void PointerUp(Vector2 pointer)
    {
        if (dragging is { IsDestroyed: false }) dragging.EndDrag();
        dragging = null;
        dragCandidate = null;
        IsPointerCaptured = false;
        var pressed = Pressed;
        ReleasePressed();
        if (pressed is null || !pressed.IsUsable) return;
        if (HitTest(pointer, out _).Control == pressed) pressed.Click();
    }

    private void Wheel(ScrollList? under)
    {
        LookUpInputServices();
        var notches = wheelInput?.ReadWheel() ?? 0f;
        if (notches != 0f && float.IsFinite(notches) && under is { IsActiveAndEnabled: true }) under.Wheel(notches);
    }

    private void Typing()
    {
        var typed = textInput?.ReadTypedText() ?? "";
        // A field edits only what was typed and the keys pressed: most frames bring neither.
        if (typed.Length == 0 && !Game.Input.AnyKeyPressed) return;
        if (SelectedControl is InputField { IsFocused: true, IsUsable: true } field) field.Edit(typed, Game.Input);
    }

    private void ReleasePressed()
    {
        if (Pressed is not null) Pressed.IsPressed = false;
        Pressed = null;
    }

    private void SetHovered(Selectable? control)
    {
        if (Hovered == control) return;
        if (Hovered is not null) Hovered.IsHovered = false;
        Hovered = control;
        if (control is not null) control.IsHovered = true;
    }

    /// <summary>
    /// <see cref="HitTest"/> at the pointer, kept while the pointer rests and the interface tree
    /// stays as it was: on most frames of play neither changes, and the walk over every node
    /// would find the same thing again.
    /// </summary>
    private Hit HitAtPointer(Vector2 pointer, out bool overUi)
    {
        var tree = Game.Interface;
        _ = tree.Nodes; // brought up to date first, so a change shows in its count of rebuilds
        if (pointer != hitPoint || tree.Rebuilds != hitRebuilds)
        {
            lastHit = HitTest(pointer, out lastOverUi);
            hitPoint = pointer;
            hitRebuilds = tree.Rebuilds;
        }
        overUi = lastOverUi;
        return lastHit;
    }

    // The host's wheel and typing are asked every frame; they are looked up again only when the
    // host's services change.
    private void LookUpInputServices()
    {
        if (servicesVersion == Game.Services.Version) return;
        servicesVersion = Game.Services.Version;
        wheelInput = Game.Services.Get<IScrollWheelInput>();
        textInput = Game.Services.Get<ITextInput>();
    }

    /// <summary>The topmost node under the point that takes the pointer, and the control and scroll list it belongs to.</summary>
    private Hit HitTest(Vector2 point, out bool overUi)
    {
        var nodes = Game.Interface.Nodes;
        for (var i = nodes.Count - 1; i >= 0; i--)
        {
            var node = nodes[i];
            if (!node.Hittable || !node.Contains(point)) continue;
            overUi = true;
            return new Hit(Nearest<Selectable>(node), Nearest<ScrollList>(node));
        }
        overUi = false;
        return default;
    }

    /// <summary>The component on the node's object or the closest ancestor below its canvas.</summary>
    private static T? Nearest<T>(UiNode node) where T : Component
    {
        for (var t = node.Object.Transform; t is not null && t != node.Canvas.Transform; t = t.Parent)
            if (t.SceneObject.GetComponent<T>() is { Enabled: true } found) return found;
        return null;
    }

    private static Vector2 ToCanvas(ScrollList list, Vector2 screenPoint) =>
        list.GetComponent<UiRect>()?.Canvas is { } canvas ? canvas.ScreenToCanvas(screenPoint) : screenPoint;

    private readonly record struct Hit(Selectable? Control, ScrollList? Scroll);
}
