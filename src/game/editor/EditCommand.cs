using System.Numerics;

/// <summary>
/// One undoable step of the editor. <see cref="Apply"/> makes the level after the step from the
/// level before it; a step the level reader would refuse throws <see cref="LevelFileException"/>
/// and the editor keeps the level it had.
/// </summary>
public abstract record EditCommand
{
    /// <summary>What the step did, as the editor's status line says it ("Move wall").</summary>
    public abstract string Name { get; }

    public abstract LevelDefinition Apply(LevelDefinition level);

    protected static LevelDefinition Replace(LevelDefinition level, int index, Func<LevelPiece, LevelPiece> change)
    {
        Check(level, index);
        var pieces = level.Pieces.ToList();
        pieces[index] = change(pieces[index]);
        return level with { Pieces = pieces };
    }

    protected static void Check(LevelDefinition level, int index)
    {
        if (index < 0 || index >= level.Pieces.Count) throw new ArgumentOutOfRangeException(nameof(index), index, "no such piece");
    }
}

public sealed record PlacePiece(LevelPiece Piece) : EditCommand
{
    public override string Name => $"Place {Piece.Kind}";

    public override LevelDefinition Apply(LevelDefinition level) => level with { Pieces = [.. level.Pieces, Piece] };
}

public sealed record MovePiece(int Index, Vector2 By) : EditCommand
{
    public override string Name => "Move piece";

    public override LevelDefinition Apply(LevelDefinition level) => Replace(level, Index, p => PieceGeometry.Moved(p, By));
}

public sealed record RotatePiece(int Index, float Degrees) : EditCommand
{
    public override string Name => "Rotate piece";

    public override LevelDefinition Apply(LevelDefinition level) => Replace(level, Index, p => PieceGeometry.Rotated(p, Degrees));
}

public sealed record ResizePiece(int Index, float Factor) : EditCommand
{
    public override string Name => "Resize piece";

    public override LevelDefinition Apply(LevelDefinition level) => Replace(level, Index, p => PieceGeometry.Resized(p, Factor));
}

public sealed record DeletePiece(int Index) : EditCommand
{
    public override string Name => "Delete piece";

    public override LevelDefinition Apply(LevelDefinition level)
    {
        Check(level, Index);
        var pieces = level.Pieces.ToList();
        pieces.RemoveAt(Index);
        return level with { Pieces = pieces };
    }
}

public sealed record EditField(int Index, PieceField Field) : EditCommand
{
    public override string Name => $"Edit {Field.Name}";

    public override LevelDefinition Apply(LevelDefinition level) => Replace(level, Index, p => PieceCodec.With(p, Field));
}

/// <summary>A change to the level's own fields: the rider, its launch, the star, the title, the times, the reward.</summary>
public sealed record EditLevel(string What, Func<LevelDefinition, LevelDefinition> Change) : EditCommand
{
    public override string Name => What;

    public override LevelDefinition Apply(LevelDefinition level) => Change(level);

    public static EditLevel MoveRider(Vector2 to) => new("Move rider", l => l with { RiderAt = to });

    public static EditLevel Launch(Vector2 velocity) => new("Set launch", l => l with { RiderVelocity = velocity });

    public static EditLevel MoveStar(Vector2 to) => new("Move star", l => l with { StarAt = to });
}
