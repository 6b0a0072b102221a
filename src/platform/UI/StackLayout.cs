namespace Vorbly.Platform;

/// <summary>
/// Stacks children one after another, top to bottom (or left to right), keeping each child's own
/// length along the stack and, with <see cref="StretchAcross"/>, filling the width across it.
/// </summary>
public sealed class StackLayout : LayoutGroup
{
    public StackDirection Direction { get; set; } = StackDirection.Vertical;

    public float Spacing { get; set; }

    /// <summary>Children fill the space across the stack (less padding); otherwise they keep their size and are aligned by <see cref="CrossAlignment"/>.</summary>
    public bool StretchAcross { get; set; } = true;

    /// <summary>0 start, 0.5 centre, 1 end of the space across the stack.</summary>
    public float CrossAlignment { get; set; }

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
