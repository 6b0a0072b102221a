using System.Numerics;

/// <summary>
/// The fields of one piece in a file, as its kind reads them. Every getter checks what it reads
/// and leaves a problem at the field's line and column when it is missing or wrong, returning a
/// harmless default so reading can go on and report everything at once.
/// </summary>
public sealed class PieceFields(JsonTree node, FieldReader reader, PieceFileKind file)
{
    /// <summary>The piece's own JSON object.</summary>
    public JsonTree Node { get; } = node;

    /// <summary>Which kind of file the piece is in (some pieces belong only in some files).</summary>
    public PieceFileKind File { get; } = file;

    /// <summary>A required [x, y] point within the point limit.</summary>
    public Vector2 Point(string name) => reader.RequiredPoint(Node, name)?.Value ?? default;

    /// <summary>A required [width, height] with both parts more than 0.</summary>
    public Vector2 Size(string name)
    {
        if (reader.RequiredPoint(Node, name, limit: false) is not { } size) return default;
        var (x, y) = (size.Value.X, size.Value.Y);
        if (x > 0 && y > 0 && x <= FieldReader.PointLimit && y <= FieldReader.PointLimit) return size.Value;
        reader.Problem(size.Node, $"{name} must be more than 0 and at most 20 each way");
        return default;
    }

    /// <summary>An optional angle in degrees, 0 when absent, within one turn either way.</summary>
    public float Angle(string name) => OptionalNumber(name, 0f, -360, 360, $"{name} must be from -360 to 360 degrees");

    /// <summary>A required polyline of 2 or more points.</summary>
    public IReadOnlyList<Vector2> Points(string name) => reader.Polyline(Node, name);

    /// <summary>A required number in [<paramref name="min"/>, <paramref name="max"/>]; <paramref name="range"/> says so when it is not.</summary>
    public float Number(string name, double min, double max, string range) =>
        InRange(reader.RequiredNumber(Node, name), min, max, range) ?? 0f;

    /// <summary>An optional number; <paramref name="fallback"/> when it is absent or wrong.</summary>
    public float OptionalNumber(string name, float fallback, double min = double.MinValue, double max = double.MaxValue, string range = "") =>
        InRange(reader.OptionalNumber(Node, name), min, max, range) ?? fallback;

    /// <summary>Records a problem at the field <paramref name="name"/> (or the piece itself when it is absent).</summary>
    public void Problem(string name, string message) => reader.Problem(FieldReader.Member(Node, name) ?? Node, message);

    private float? InRange((double Value, JsonTree Node)? number, double min, double max, string range)
    {
        if (number is not { } n) return null;
        if (n.Value >= min && n.Value <= max) return (float)n.Value;
        reader.Problem(n.Node, range);
        return null;
    }
}
