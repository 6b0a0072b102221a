using System.Numerics;
using Vorbly.Platform;

/// <summary>A solid strip of spikes along a polyline: every new touch costs one health.</summary>
public sealed record SpikesPiece : LevelPiece
{
    public IReadOnlyList<Vector2> Points { get; init; } = [];

    public bool InRun { get; init; }

    public override string Kind => "spikes";

    public override IReadOnlyList<string> Fields => ["points"];

    public override LevelPiece Read(PieceFields fields) => this with { Points = fields.Points("points"), InRun = HazardFields.InRun(fields) };

    public override SceneObject Build(Game game, Transform root) => SpikesTemplate.Build(game, Points, InRun, root);
}
