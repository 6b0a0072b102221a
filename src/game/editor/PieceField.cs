using System.Numerics;

/// <summary>How a piece's field is written and edited: one number, a whole number, one point, a size, or a polyline.</summary>
public enum PieceFieldType { Number, Whole, Point, Size, Points }

/// <summary>
/// One field of a piece as the editor sees it: its file name, its type and its value. Only the
/// member its type names is meaningful; the others keep their defaults.
/// </summary>
public sealed record PieceField(string Name, PieceFieldType Type, float Number = 0f, Vector2 Point = default, IReadOnlyList<Vector2>? Points = null)
{
    public static PieceField Num(string name, float value) => new(name, PieceFieldType.Number, Number: value);

    public static PieceField Whole(string name, int value) => new(name, PieceFieldType.Whole, Number: value);

    public static PieceField At(string name, Vector2 value) => new(name, PieceFieldType.Point, Point: value);

    public static PieceField Extent(string name, Vector2 value) => new(name, PieceFieldType.Size, Point: value);

    public static PieceField Line(string name, IReadOnlyList<Vector2> value) => new(name, PieceFieldType.Points, Points: value);

    public IReadOnlyList<Vector2> PointList => Points ?? [];

    /// <summary>Whether the field is a position in the level (moves with the piece); a saw's path is relative to its "at" and does not.</summary>
    public bool IsPlace => Type == PieceFieldType.Point || (Type == PieceFieldType.Points && Name != "path");
}
