using System.Numerics;

/// <summary>What a handle on the selected piece does when dragged.</summary>
public enum HandleKind { Turn, Grow, Point }

/// <summary>One handle on the selected piece: where it is drawn and, for a polyline's point, which.</summary>
public readonly record struct EditorHandle(HandleKind Kind, Vector2 At, int Point = -1);

/// <summary>
/// The handles the mouse turns, grows and reshapes a selected piece by: a turn knob above it, a
/// grow knob to its right, and a knob on each point of a polyline. Dragging one makes a step of
/// the same kind as the keys and the inspector make.
/// </summary>
public static class EditorHandles
{
    public const float Reach = 0.22f;
    private const float Clearance = 0.45f;

    /// <summary>A polyline with more points than this is reshaped in the inspector; knobs would crowd it.</summary>
    public const int MostPointKnobs = 24;

    public static IReadOnlyList<EditorHandle> Of(LevelPiece piece)
    {
        var anchor = PieceGeometry.Anchor(piece);
        var half = PieceExtent.Of(piece) / 2;
        var handles = new List<EditorHandle>
        {
            new(HandleKind.Turn, anchor + new Vector2(0f, half + Clearance)),
            new(HandleKind.Grow, anchor + new Vector2(half + Clearance, 0f)),
        };
        if (PieceCodec.FieldsOf(piece).FirstOrDefault(f => f.Name == "points") is { } line && line.PointList.Count <= MostPointKnobs)
            for (var i = 0; i < line.PointList.Count; i++) handles.Add(new(HandleKind.Point, line.PointList[i], i));
        return handles;
    }

    /// <summary>The handle of <paramref name="piece"/> under <paramref name="world"/>, points first, or null.</summary>
    public static EditorHandle? At(LevelPiece piece, Vector2 world)
    {
        var handles = Of(piece);
        foreach (var h in handles.Where(h => h.Kind == HandleKind.Point).Concat(handles.Where(h => h.Kind != HandleKind.Point)))
            if (Vector2.Distance(h.At, world) <= Reach) return h;
        return null;
    }

    /// <summary>The step dragging <paramref name="handle"/> of piece <paramref name="index"/> from <paramref name="from"/> to <paramref name="to"/> makes.</summary>
    public static EditCommand? Step(LevelPiece piece, int index, EditorHandle handle, Vector2 from, Vector2 to, EditorGrid grid)
    {
        var anchor = PieceGeometry.Anchor(piece);
        switch (handle.Kind)
        {
            case HandleKind.Turn:
                var turn = (MathF.Atan2(to.Y - anchor.Y, to.X - anchor.X) - MathF.Atan2(from.Y - anchor.Y, from.X - anchor.X)) * 180f / MathF.PI;
                turn = PieceGeometry.WrapDegrees(grid.On ? MathF.Round(turn / 15f) * 15f : turn);
                return turn == 0 ? null : new RotatePiece(index, turn);
            case HandleKind.Grow:
                var before = Vector2.Distance(from, anchor);
                if (before < 1e-3f) return null;
                var factor = Math.Clamp(Vector2.Distance(to, anchor) / before, 0.1f, 10f);
                if (grid.On) factor = MathF.Max(0.05f, MathF.Round(factor * 20f) / 20f);
                return MathF.Abs(factor - 1f) < 1e-4f ? null : new ResizePiece(index, factor);
            default:
                var line = PieceCodec.FieldsOf(piece).First(f => f.Name == "points");
                var points = line.PointList.ToArray();
                var moved = grid.Snap(to);
                if (points[handle.Point] == moved) return null;
                points[handle.Point] = moved;
                return new EditField(index, line with { Points = points });
        }
    }
}
