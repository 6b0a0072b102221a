using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// A picture filling its object's rectangle: a sprite (the override sprite, when set, wins), or
/// with no sprite a shape in <see cref="Colour"/> — a rounded panel, a pill, an ellipse. It can
/// show only part of itself (<see cref="FillAmount"/>) and cast a soft shadow. Images take the
/// pointer by default, so a panel stops clicks reaching what is behind it.
/// </summary>
public sealed class Image : Component
{
    private bool raycastTarget = true;

    /// <summary>The art direction's panel corner at 720p.</summary>
    public const float PanelRadius = 18f;

    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Shown instead of <see cref="Sprite"/> while set (a button face that changes with state).</summary>
    public Sprite? OverrideSprite { get; set; }

    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;

    /// <summary>The shape's colour, or the sprite's tint.</summary>
    public Colour Colour { get; set; } = Colour.White;

    /// <summary>With a colour here the shape fades from <see cref="Colour"/> at the top to this at the bottom.</summary>
    public Colour? GradientBottom { get; set; }

    public ImageShape Shape { get; set; } = ImageShape.Rectangle;

    /// <summary>Corner radius of a rounded rectangle, in reference pixels.</summary>
    public float CornerRadius { get; set; } = PanelRadius;

    public FillMethod FillMethod { get; set; } = FillMethod.None;

    /// <summary>0 from the start edge (left, bottom, twelve o'clock), 1 from the opposite one.</summary>
    public int FillOrigin { get; set; }

    /// <summary>How much of the image shows, 0…1 (NaN counts as 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Blur size of the drop shadow in reference pixels; 0 draws none.</summary>
    public float ShadowSize { get; set; }

    public Vector2 ShadowOffset { get; set; } = new(0f, 6f);

    public Colour ShadowColour { get; set; } = new(0, 0, 0, 110);

    /// <summary>Width of an edge line in reference pixels; 0 draws none.</summary>
    public float OutlineWidth { get; set; }

    public Colour OutlineColour { get; set; } = new(255, 255, 255, 40);

    /// <summary>Keep the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool PreserveAspect { get; set; } = true;

    public bool RaycastTarget
    {
        get => raycastTarget;
        set => SetLayoutValue(ref raycastTarget, value);
    }

    /// <summary>The house panel: rounded, dark, slightly translucent, with a soft shadow.</summary>
    public Image AsPanel(Colour? colour = null, float radius = PanelRadius)
    {
        Shape = ImageShape.RoundedRectangle;
        CornerRadius = radius;
        Colour = colour ?? UiColours.Panel;
        ShadowSize = 24f;
        ShadowOffset = new Vector2(0f, 8f);
        OutlineWidth = 1.5f;
        OutlineColour = new Colour(255, 255, 255, 22);
        return this;
    }
}
