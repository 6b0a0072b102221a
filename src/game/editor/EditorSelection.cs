/// <summary>What the editor has picked: nothing, a piece by its index, the rider or the star.</summary>
public enum SelectionKind { None, Piece, Rider, Star }

public readonly record struct EditorSelection(SelectionKind Kind, int Index = -1)
{
    public static EditorSelection None => new(SelectionKind.None);

    public static EditorSelection Rider => new(SelectionKind.Rider);

    public static EditorSelection Star => new(SelectionKind.Star);

    public static EditorSelection Piece(int index) => new(SelectionKind.Piece, index);
}
