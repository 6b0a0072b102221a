using System.Numerics;

/// <summary>A chunk of the infinity stream: where its rider starts and how fast, its star, its pieces (relative to its origin) and its variants.</summary>
public sealed record ChunkDefinition
{
    public Vector2 RiderAt { get; init; }

    public Vector2 RiderVelocity { get; init; }

    public Vector2 StarAt { get; init; }

    public IReadOnlyList<LevelPiece> Pieces { get; init; } = [];

    /// <summary>Alternative layouts of one slot; a placed chunk holds exactly one of them (none when the list is empty).</summary>
    public IReadOnlyList<IReadOnlyList<LevelPiece>> Variants { get; init; } = [];
}
