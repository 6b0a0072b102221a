namespace Vorbly.Platform;

/// <summary>How a button answers the pointer: it grows under it, shrinks while pressed, dims while disabled.</summary>
public sealed record ButtonLook
{
    public static ButtonLook Default { get; } = new();

    public float HoverScale { get; init; } = 1.05f;

    public float PressedScale { get; init; } = 0.95f;

    /// <summary>How far the face's colour moves towards white under the pointer.</summary>
    public float HoverLighten { get; init; } = 0.12f;

    /// <summary>How far the face's colour moves towards black while pressed.</summary>
    public float PressedDarken { get; init; } = 0.15f;

    /// <summary>Opacity of the whole button, label included, while not interactable.</summary>
    public float DisabledAlpha { get; init; } = 0.4f;

    /// <summary>How quickly the scale follows the state, per second (real time).</summary>
    public float Responsiveness { get; init; } = 18f;
}
