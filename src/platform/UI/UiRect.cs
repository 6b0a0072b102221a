using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// Where an interface object sits inside its parent's rectangle. Coordinates are reference pixels
/// of the canvas (1280×720 at 16:9), origin top left, y down. The anchors are points of the parent
/// rectangle (0,0 its top left, 1,1 its bottom right); <see cref="OffsetMin"/> moves this
/// rectangle's top-left corner from the min anchor, <see cref="OffsetMax"/> its bottom-right corner
/// from the max anchor. Equal anchors pin a fixed-size box to one point; spread anchors stretch
/// with the parent. The pivot is the point that <see cref="AnchoredPosition"/> places and that
/// scaling and animation turn around.
///
/// The parent rectangle is the nearest ancestor with a UiRect, or the whole canvas. The object's
/// <see cref="Transform"/> follows the pivot (in canvas reference pixels), so controls can be told
/// apart by their positions.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 anchorMin = UiAnchor.Center;
    private Vector2 anchorMax = UiAnchor.Center;
    private Vector2 pivot = UiAnchor.Center;
    private Vector2 offsetMin = new(-50f, -50f);
    private Vector2 offsetMax = new(50f, 50f);
    private Vector2 visualOffset;
    private Vector2 visualScale = Vector2.One;
    private float alpha = 1f;
    private bool clipChildren;

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set => SetLayoutValue(ref anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set => SetLayoutValue(ref anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => pivot;
        set => SetLayoutValue(ref pivot, value);
    }

    /// <summary>The top-left corner relative to the min anchor.</summary>
    public Vector2 OffsetMin
    {
        get => offsetMin;
        set => SetLayoutValue(ref offsetMin, value);
    }

    /// <summary>The bottom-right corner relative to the max anchor.</summary>
    public Vector2 OffsetMax
    {
        get => offsetMax;
        set => SetLayoutValue(ref offsetMax, value);
    }

    /// <summary>Where the pivot sits relative to the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => OffsetMin + SizeDelta * Pivot;
        set
        {
            var move = value - AnchoredPosition;
            OffsetMin += move;
            OffsetMax += move;
        }
    }

    /// <summary>Size beyond the anchors' span: the size itself when the anchors meet. Changing it keeps the pivot in place.</summary>
    public Vector2 SizeDelta
    {
        get => OffsetMax - OffsetMin;
        set
        {
            var position = AnchoredPosition;
            OffsetMin = position - value * Pivot;
            OffsetMax = position + value * (Vector2.One - Pivot);
        }
    }

    /// <summary>Drawn offset in reference pixels, on top of the layout (does not move the layout of siblings).</summary>
    public Vector2 VisualOffset
    {
        get => visualOffset;
        set => SetLookValue(ref visualOffset, value);
    }

    /// <summary>Drawn scale about the pivot; children scale with it.</summary>
    public Vector2 VisualScale
    {
        get => visualScale;
        set => SetLookValue(ref visualScale, value);
    }

    /// <summary>Opacity of this object and everything under it. Fully transparent subtrees take no pointer.</summary>
    public float Alpha
    {
        get => alpha;
        set => SetLookValue(ref alpha, value);
    }

    /// <summary>Children are drawn and hit only inside this rectangle (a scroll list's viewport).</summary>
    public bool ClipChildren
    {
        get => clipChildren;
        set => SetLayoutValue(ref clipChildren, value);
    }

    /// <summary>The nearest canvas at or above this object.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (t.SceneObject.GetComponent<Canvas>() is { } canvas) return canvas;
            return null;
        }
    }

    /// <summary>The rectangle this one is laid out in, or null when that is the canvas itself.</summary>
    public UiRect? ParentRect
    {
        get
        {
            if (SceneObject.GetComponent<Canvas>() is not null) return null;
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.SceneObject.GetComponent<Canvas>() is not null) return null;
                if (t.SceneObject.GetComponent<UiRect>() is { } rect) return rect;
            }
            return null;
        }
    }

    /// <summary>The laid-out rectangle in canvas reference pixels (animation and hover scale not included).</summary>
    public UiBounds Rect
    {
        get
        {
            var parent = ParentRect?.Rect ?? CanvasBounds();
            return Resolve(parent);
        }
    }

    /// <summary>The laid-out rectangle in screen pixels.</summary>
    public UiBounds ScreenRect
    {
        get
        {
            var rect = Rect;
            var scale = Canvas?.ScaleFactor ?? 1f;
            return new UiBounds(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);
        }
    }

    public Vector2 Size => Rect.Size;

    /// <summary>Fills the parent, less <paramref name="margins"/>.</summary>
    public UiRect Stretch(UiPadding margins = default)
    {
        AnchorMin = UiAnchor.TopLeft;
        AnchorMax = UiAnchor.BottomRight;
        OffsetMin = new Vector2(margins.Left, margins.Top);
        OffsetMax = new Vector2(-margins.Right, -margins.Bottom);
        return this;
    }

    /// <summary>
    /// A box of <paramref name="size"/> pinned to the parent's point <paramref name="anchor"/>, its own
    /// matching point (the pivot) <paramref name="position"/> away from it.
    /// </summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        OffsetMin = position - size * anchor;
        OffsetMax = OffsetMin + size;
        return this;
    }

    /// <summary>Lays this rectangle out inside <paramref name="parent"/>; a layout group on it arranges its children here.</summary>
    internal UiBounds Resolve(UiBounds parent) => Resolve(parent, SceneObject.GetComponent<LayoutGroup>());

    /// <summary>As <see cref="Resolve(UiBounds)"/>, with the object's layout group (or null) already found.</summary>
    internal UiBounds Resolve(UiBounds parent, LayoutGroup? group)
    {
        var rect = FromAnchors(parent);
        if (group is { Enabled: true } && group.Arrange(rect)) rect = FromAnchors(parent);
        return rect;
    }

    private UiBounds FromAnchors(UiBounds parent) =>
        UiBounds.FromMinMax(parent.PointAt(AnchorMin) + OffsetMin, parent.PointAt(AnchorMax) + OffsetMax);

    private UiBounds CanvasBounds()
    {
        var canvas = Canvas;
        return canvas is null ? new UiBounds(0f, 0f, Screen.ReferenceWidth, Screen.ReferenceHeight) : canvas.Bounds;
    }
}
