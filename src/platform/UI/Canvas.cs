using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// The root of an interface drawn over the world. Its children are laid out in reference pixels
/// (1280×720) and scaled to the screen: on a 16:9 screen by width over 1280, on any other shape by
/// a blend of the width and height ratios (<see cref="MatchWidthOrHeight"/>), so the canvas keeps
/// the screen's shape and nothing is cut off. Canvases with a higher <see cref="SortOrder"/> draw
/// on top and take the pointer first; a disabled canvas or an inactive object draws nothing.
/// </summary>
public sealed class Canvas : Component
{
    private int sortOrder;
    private Vector2 referenceResolution = new(Screen.ReferenceWidth, Screen.ReferenceHeight);
    private float matchWidthOrHeight = 0.5f;

    public int SortOrder
    {
        get => sortOrder;
        set => SetLayoutValue(ref sortOrder, value);
    }

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => SetLayoutValue(ref referenceResolution, value);
    }

    /// <summary>0 follows the width ratio, 1 the height ratio, between blends them geometrically.</summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => SetLayoutValue(ref matchWidthOrHeight, value);
    }

    /// <summary>Screen pixels per reference pixel.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Game.Screen;
            var byWidth = MathF.Log2(screen.Width / ReferenceResolution.X);
            var byHeight = MathF.Log2(screen.Height / ReferenceResolution.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, byWidth + (byHeight - byWidth) * match);
        }
    }

    /// <summary>The canvas in reference pixels: the screen divided by the scale factor.</summary>
    public Vector2 Size
    {
        get
        {
            var scale = ScaleFactor;
            return new Vector2(Game.Screen.Width / scale, Game.Screen.Height / scale);
        }
    }

    public UiBounds Bounds
    {
        get
        {
            var size = Size;
            return new UiBounds(0f, 0f, size.X, size.Y);
        }
    }

    public Vector2 ScreenToCanvas(Vector2 screenPoint) => screenPoint / ScaleFactor;

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasPoint * ScaleFactor;

    // Every interface needs someone to route the pointer to it; the first canvas brings one.
    protected internal override void Awake() => UiEventSystem.For(Game);
}
