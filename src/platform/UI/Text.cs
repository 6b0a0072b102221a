namespace Vorbly.Platform;

/// <summary>
/// A label in its object's rectangle, in the system's sans font. Sizes are reference pixels
/// (body at least 22, titles 44 and up, at 720p). Text does not take the pointer unless asked,
/// so a button's label never hides the button.
/// </summary>
public sealed class Text : Component
{
    private bool raycastTarget;

    private string? value = "";
    private char[] buffer = [];
    private int length;
    private float fontSize = 24f;

    /// <summary>The words shown. Read as a string only when asked for: <see cref="SetChars"/> keeps them in a reused buffer.</summary>
    public string Value
    {
        get => value ??= new string(buffer, 0, length);
        set
        {
            var next = value ?? "";
            var same = next.AsSpan().SequenceEqual(Chars);
            this.value = next;
            if (!same) Version++;
        }
    }

    /// <summary>The words shown, without making a string of them.</summary>
    public ReadOnlySpan<char> Chars => value is { } v ? v.AsSpan() : buffer.AsSpan(0, length);

    /// <summary>Grows by one each time the words change: what a painter compares to know its layout still holds.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Shows <paramref name="chars"/>, copied into a buffer this text keeps: a label rewritten every
    /// frame (a clock) allocates nothing once its buffer is long enough. The same words again change nothing.
    /// </summary>
    public void SetChars(ReadOnlySpan<char> chars)
    {
        if (chars.SequenceEqual(Chars)) return;
        if (buffer.Length < chars.Length) buffer = new char[Math.Max(16, chars.Length * 2)];
        chars.CopyTo(buffer);
        length = chars.Length;
        value = null;
        Version++;
    }

    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) && value > 0f ? value : fontSize;
    }

    public Colour Colour { get; set; } = UiColours.Text;

    public bool Bold { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.Center;

    /// <summary>Break lines at spaces to stay inside the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Shrink the size (down to <see cref="MinFontSize"/>) until the text fits the rectangle.</summary>
    public bool ShrinkToFit { get; set; }

    public float MinFontSize { get; set; } = 12f;

    /// <summary>Multiplies the normal distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>A soft dark shadow under the glyphs, for titles over busy backgrounds.</summary>
    public bool Shadow { get; set; }

    public bool RaycastTarget
    {
        get => raycastTarget;
        set => SetLayoutValue(ref raycastTarget, value);
    }
}
