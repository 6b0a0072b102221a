/// <summary>A tile of the endless track: its length and its pieces, relative to its left end at height 0.</summary>
public sealed record TileDefinition
{
    public float Length { get; init; }

    public IReadOnlyList<LevelPiece> Pieces { get; init; } = [];
}
