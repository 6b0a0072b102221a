using System.Numerics;

/// <summary>
/// Where a piece is and how it moves, turns and grows, worked out on its fields by their names:
/// "at", "from" and "to" are places, "points" a polyline in the level, "path" a polyline relative
/// to "at"; "size", "radius" and "length" are its extent and "angle" its turn.
/// </summary>
public static class PieceGeometry
{
    /// <summary>How near a polyline or a beam a click must land to pick it.</summary>
    public const float PickReach = 0.3f;

    /// <summary>The point the piece is handled by: its "at", a beam's middle, a polyline's centre.</summary>
    public static Vector2 Anchor(LevelPiece piece) => Anchor(PieceCodec.FieldsOf(piece));

    private static Vector2 Anchor(IReadOnlyList<PieceField> fields)
    {
        if (fields.FirstOrDefault(f => f.Name == "at") is { } at) return at.Point;
        var places = fields.Where(f => f.IsPlace).SelectMany(f => f.Type == PieceFieldType.Point ? [f.Point] : f.PointList).ToList();
        if (places.Count == 0) return Vector2.Zero;
        var (min, max) = (places[0], places[0]);
        foreach (var p in places)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return (min + max) / 2;
    }

    public static LevelPiece Moved(LevelPiece piece, Vector2 by) =>
        Remap(piece, f => f.IsPlace ? Map(f, p => p + by) : f);

    /// <summary>Turned anticlockwise by <paramref name="degrees"/>: its angle when it has one, else its points about its anchor.</summary>
    public static LevelPiece Rotated(LevelPiece piece, float degrees)
    {
        var fields = PieceCodec.FieldsOf(piece);
        if (fields.Any(f => f.Name == "angle"))
            return Remap(piece, f => f.Name == "angle" ? f with { Number = WrapDegrees(f.Number + degrees) } : f);
        var centre = Anchor(fields);
        var turn = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, centre);
        var turnPath = Matrix3x2.CreateRotation(degrees * MathF.PI / 180f);
        return Remap(piece, f => f.IsPlace ? Map(f, p => Vector2.Transform(p, turn)) : f.Name == "path" ? Map(f, p => Vector2.Transform(p, turnPath)) : f);
    }

    /// <summary>Grown by <paramref name="factor"/> (less than 1 shrinks) about its anchor.</summary>
    public static LevelPiece Resized(LevelPiece piece, float factor)
    {
        var fields = PieceCodec.FieldsOf(piece);
        var centre = Anchor(fields);
        return Remap(piece, f => f switch
        {
            { Type: PieceFieldType.Size } => f with { Point = f.Point * factor },
            { Name: "radius" or "length" } => f with { Number = f.Number * factor },
            { Name: "path" } => Map(f, p => p * factor),
            { IsPlace: true, Name: not "at" } => Map(f, p => centre + (p - centre) * factor),
            _ => f,
        });
    }

    /// <summary>How far <paramref name="point"/> lies from the piece's outline; 0 or less is on it.</summary>
    public static float Distance(LevelPiece piece, Vector2 point)
    {
        var fields = PieceCodec.FieldsOf(piece);
        if (fields.FirstOrDefault(f => f.Name == "points") is { } line) return PolylineDistance(line.PointList, point) - PickReach;
        if (fields.FirstOrDefault(f => f.Name == "from") is { } from && fields.FirstOrDefault(f => f.Name == "to") is { } to)
            return SegmentDistance(from.Point, to.Point, point) - PickReach;
        var at = fields.First(f => f.Name == "at").Point;
        return Vector2.Distance(at, point) - Reach(fields);
    }

    private static float Reach(IReadOnlyList<PieceField> fields)
    {
        if (fields.FirstOrDefault(f => f.Type == PieceFieldType.Size) is { } size) return MathF.Max(size.Point.X, size.Point.Y) / 2;
        if (fields.FirstOrDefault(f => f.Name == "radius") is { } radius) return radius.Number;
        if (fields.FirstOrDefault(f => f.Name == "length") is { } length) return MathF.Max(0.4f, length.Number / 2);
        return 0.4f;
    }

    public static float WrapDegrees(float degrees)
    {
        var wrapped = degrees % 360f;
        if (wrapped > 180f) wrapped -= 360f;
        if (wrapped <= -180f) wrapped += 360f;
        return wrapped;
    }

    private static float PolylineDistance(IReadOnlyList<Vector2> points, Vector2 point)
    {
        var best = float.MaxValue;
        for (var i = 1; i < points.Count; i++) best = MathF.Min(best, SegmentDistance(points[i - 1], points[i], point));
        return best;
    }

    private static float SegmentDistance(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(a + ab * t, p);
    }

    private static PieceField Map(PieceField field, Func<Vector2, Vector2> map) => field.Type == PieceFieldType.Points
        ? field with { Points = [.. field.PointList.Select(map)] }
        : field with { Point = map(field.Point) };

    private static LevelPiece Remap(LevelPiece piece, Func<PieceField, PieceField> map) =>
        PieceCodec.Make(piece.Kind, [.. PieceCodec.FieldsOf(piece).Select(map)]);
}

/// <summary>How big a piece is drawn, for fitting it into a palette cell.</summary>
public static class PieceExtent
{
    public static float Of(LevelPiece piece)
    {
        var fields = PieceCodec.FieldsOf(piece);
        var extent = 0.8f;
        foreach (var f in fields)
        {
            switch (f)
            {
                case { Type: PieceFieldType.Size }: extent = MathF.Max(extent, MathF.Max(f.Point.X, f.Point.Y)); break;
                case { Name: "radius" }: extent = MathF.Max(extent, f.Number * 2); break;
                case { Name: "length" }: extent = MathF.Max(extent, f.Number + 0.5f); break;
                case { Type: PieceFieldType.Points, IsPlace: true } when f.PointList.Count > 1:
                    var min = f.PointList.Aggregate(Vector2.Min);
                    var max = f.PointList.Aggregate(Vector2.Max);
                    extent = MathF.Max(extent, MathF.Max(max.X - min.X, max.Y - min.Y));
                    break;
            }
        }
        if (fields.FirstOrDefault(f => f.Name == "from") is { } from && fields.FirstOrDefault(f => f.Name == "to") is { } to)
            extent = MathF.Max(extent, Vector2.Distance(from.Point, to.Point));
        return extent;
    }
}
