namespace Vorbly.Platform;

/// <summary>What an image without a sprite draws in its rectangle.</summary>
public enum ImageShape
{
    Rectangle,

    /// <summary>Corners rounded by <see cref="Image.CornerRadius"/>: the panel look.</summary>
    RoundedRectangle,

    /// <summary>Ends fully rounded: the button look.</summary>
    Pill,

    /// <summary>The ellipse inside the rectangle.</summary>
    Ellipse,
}
