namespace Vorbly.Platform;

/// <summary>How an image shows only part of itself (progress bars, timers).</summary>
public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,

    /// <summary>From the left edge (or the right, with origin 1).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top, with origin 1).</summary>
    Vertical,

    /// <summary>A sweep clockwise from twelve o'clock.</summary>
    Radial,
}
