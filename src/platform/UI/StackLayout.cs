namespace Vorbly.Platform;

/// <summary>
/// Stacks children one after another, top to bottom (or left to right), keeping each child's own
/// length along the stack and, with <see cref="StretchAcross"/>, filling the width across it.
/// </summary>
public sealed class StackLayout : LayoutGroup
{
    private StackDirection direction = StackDirection.Vertical;
    private float spacing;
    private bool stretchAcross = true;
    private float crossAlignment;

    public StackDirection Direction
    {
        get => direction;
        set => SetLayoutValue(ref direction, value);
    }

    public float Spacing
    {
        get => spacing;
        set => SetLayoutValue(ref spacing, value);
    }

    /// <summary>Children fill the space across the stack (less padding); otherwise they keep their size and are aligned by <see cref="CrossAlignment"/>.</summary>
    public bool StretchAcross
    {
        get => stretchAcross;
        set => SetLayoutValue(ref stretchAcross, value);
    }

    /// <summary>0 start, 0.5 centre, 1 end of the space across the stack.</summary>
    public float CrossAlignment
    {
        get => crossAlignment;
        set => SetLayoutValue(ref crossAlignment, value);
    }

    internal override bool Arrange(UiBounds own)
    {
        var children = ArrangedChildren();
        var vertical = Direction == StackDirection.Vertical;
        var padding = Padding;
        var cursor = vertical ? padding.Top : padding.Left;
        var across = vertical ? own.Width - padding.Horizontal : own.Height - padding.Vertical;
        foreach (var child in children)
        {
            var size = CurrentSize(child, own.Size);
            var along = vertical ? size.Y : size.X;
            var width = StretchAcross ? across : vertical ? size.X : size.Y;
            var crossStart = (vertical ? padding.Left : padding.Top) + (across - width) * CrossAlignment;
            if (vertical) PlaceAt(child, new(crossStart, cursor), new(width, along));
            else PlaceAt(child, new(cursor, crossStart), new(along, width));
            cursor += along + Spacing;
        }
        if (!FitContent) return false;
        var length = cursor - (children.Count > 0 ? Spacing : 0f) + (vertical ? padding.Bottom : padding.Right);
        return vertical ? FitOwnSize(null, length) : FitOwnSize(length, null);
    }
}
