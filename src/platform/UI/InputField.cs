namespace Vorbly.Platform;

/// <summary>
/// A one-line text entry. Pressing it focuses it (it becomes the selected control); typed
/// characters go in at the caret, Backspace deletes before it, Left and Right move it, Enter
/// fires <see cref="OnSubmit"/> and lets go of the focus. Control characters never enter the text,
/// and neither does anything past <see cref="MaxLength"/>.
/// </summary>
public sealed class InputField : Selectable
{
    private string text = "";
    private int caret;

    public string Text
    {
        get => text;
        set
        {
            var limited = Limit(Clean(value ?? ""));
            if (limited == text) return;
            text = limited;
            caret = Math.Min(caret, text.Length);
        }
    }

    /// <summary>Shown, dimmed, while the text is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Longest text accepted; 0 means no limit.</summary>
    public int MaxLength { get; set; }

    /// <summary>Where typing goes in: 0 before the first character, Text.Length after the last.</summary>
    public int CaretPosition
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public float FontSize { get; set; } = 26f;

    public Colour TextColour { get; set; } = UiColours.Text;

    public Colour PlaceholderColour { get; set; } = UiColours.TextMuted.WithAlpha(0.6f);

    public Colour CaretColour { get; set; } = UiColours.Cyan;

    /// <summary>Room between the field's edge and its text, in reference pixels.</summary>
    public float TextPadding { get; set; } = 18f;

    public UiEvent OnValueChanged { get; } = new();

    public UiEvent OnSubmit { get; } = new();

    public bool IsFocused { get; private set; }

    /// <summary>The caret blinks in real time while focused, and stays lit just after an edit.</summary>
    public bool CaretVisible => IsFocused && (Time.RealTime - lastEdit) % 1.0 < 0.55;

    private double lastEdit;

    /// <summary>Applies one frame's typing and editing keys.</summary>
    internal void Edit(string typed, PointerInput input)
    {
        var before = text;
        foreach (var c in typed) Insert(c);
        if (input.IsKeyPressed(Key.Backspace) && caret > 0)
        {
            text = text.Remove(caret - 1, 1);
            caret--;
        }
        if (input.IsKeyPressed(Key.Left)) CaretPosition = caret - 1;
        if (input.IsKeyPressed(Key.Right)) CaretPosition = caret + 1;
        if (typed.Length > 0 || input.IsKeyPressed(Key.Backspace) || input.IsKeyPressed(Key.Left) || input.IsKeyPressed(Key.Right))
            lastEdit = Time.RealTime;
        if (text != before) OnValueChanged.Invoke(this, nameof(OnValueChanged));
        if (input.IsKeyPressed(Key.Enter)) Submit();
    }

    /// <summary>Fires <see cref="OnSubmit"/> with the current text and lets go of the focus.</summary>
    public void Submit()
    {
        UiEventSystem.Find(Game)?.SetSelected(null);
        OnSubmit.Invoke(this, nameof(OnSubmit));
    }

    internal override void OnSelected()
    {
        IsFocused = true;
        caret = text.Length;
        lastEdit = Time.RealTime;
    }

    internal override void OnDeselected() => IsFocused = false;

    protected internal override void OnDisable()
    {
        IsFocused = false;
        base.OnDisable();
    }

    private void Insert(char c)
    {
        if (char.IsControl(c)) return;
        if (MaxLength > 0 && text.Length >= MaxLength) return;
        text = text.Insert(caret, c.ToString());
        caret++;
    }

    private string Limit(string value) => MaxLength > 0 && value.Length > MaxLength ? value[..MaxLength] : value;

    private static string Clean(string value)
    {
        if (!value.Any(char.IsControl)) return value;
        return new string([.. value.Where(c => !char.IsControl(c))]);
    }
}
