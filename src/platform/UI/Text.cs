namespace Vorbly.Platform;

/// <summary>
/// A label in its object's rectangle, in the system's sans font. Sizes are reference pixels
/// (body at least 22, titles 44 and up, at 720p). Text does not take the pointer unless asked,
/// so a button's label never hides the button.
/// </summary>
public sealed class Text : Component
{
    private string value = "";
    private float fontSize = 24f;

    public string Value
    {
        get => value;
        set => this.value = value ?? "";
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

    public bool RaycastTarget { get; set; }
}
