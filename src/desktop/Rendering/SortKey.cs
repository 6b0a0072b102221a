namespace Vorbly.Desktop;

/// <summary>
/// Where a renderer falls in the world pass: by sorting layer, then sorting order, then the order
/// it was found in (objects by creation, components in order), so equal keys never swap places
/// between frames.
/// </summary>
internal readonly record struct SortKey(int Layer, int Order, int Sequence) : IComparable<SortKey>
{
    public int CompareTo(SortKey other)
    {
        if (Layer != other.Layer) return Layer.CompareTo(other.Layer);
        if (Order != other.Order) return Order.CompareTo(other.Order);
        return Sequence.CompareTo(other.Sequence);
    }
}
