using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// Places the active children of its object (those with a <see cref="UiRect"/>) every time the
/// layout is worked out, and with <see cref="FitContent"/> sizes its own rectangle to hold them,
/// which is how a scroll list's content knows its length. Children's own anchors along the
/// arranged axes are overwritten.
/// </summary>
public abstract class LayoutGroup : Component
{
    private UiPadding padding;
    private bool fitContent = true;

    private readonly List<UiRect> children = [];

    public UiPadding Padding
    {
        get => padding;
        set => SetLayoutValue(ref padding, value);
    }

    /// <summary>Grow or shrink this object's rectangle to its content (keeping its pivot in place).</summary>
    public bool FitContent
    {
        get => fitContent;
        set => SetLayoutValue(ref fitContent, value);
    }

    /// <summary>Places the children inside <paramref name="own"/>; true when this changed the own size.</summary>
    internal abstract bool Arrange(UiBounds own);

    /// <summary>The children taking part, in sibling order.</summary>
    protected List<UiRect> ArrangedChildren()
    {
        children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var obj = all[i].SceneObject;
            if (!obj.ActiveSelf || obj.IsDestroyed) continue;
            if (obj.GetComponent<UiRect>() is { } rect) children.Add(rect);
        }
        return children;
    }

    /// <summary>The size a child has now inside a parent of <paramref name="parentSize"/>.</summary>
    protected static Vector2 CurrentSize(UiRect child, Vector2 parentSize) =>
        (child.AnchorMax - child.AnchorMin) * parentSize + child.SizeDelta;

    /// <summary>Sets the own size along the axes asked for, where the own anchors allow a size; true if it changed.</summary>
    protected bool FitOwnSize(float? width, float? height)
    {
        var rect = SceneObject.GetComponent<UiRect>();
        if (rect is null) return false;
        var size = rect.SizeDelta;
        var wanted = size;
        if (width is { } w && rect.AnchorMin.X == rect.AnchorMax.X) wanted.X = w;
        if (height is { } h && rect.AnchorMin.Y == rect.AnchorMax.Y) wanted.Y = h;
        if (Vector2.DistanceSquared(wanted, size) < 1e-6f) return false;
        rect.SizeDelta = wanted;
        return true;
    }

    /// <summary>Pins a child's box to the own top-left corner at <paramref name="position"/>.</summary>
    protected static void PlaceAt(UiRect child, Vector2 position, Vector2 size)
    {
        child.AnchorMin = UiAnchor.TopLeft;
        child.AnchorMax = UiAnchor.TopLeft;
        child.OffsetMin = position;
        child.OffsetMax = position + size;
    }
}
