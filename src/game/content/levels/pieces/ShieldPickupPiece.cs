using System.Numerics;
using Vorbly.Platform;

/// <summary>A shield pickup at <see cref="At"/>: the rider touching it is shielded for a while.</summary>
public sealed record ShieldPickupPiece : LevelPiece
{
    public Vector2 At { get; init; }

    public override string Kind => "shield";

    public override IReadOnlyList<string> Fields => ["at"];

    public override LevelPiece Read(PieceFields fields) => this with { At = fields.Point("at") };

    // The rider's shield spawner recognises the pickup by its name.
    public override SceneObject Build(Game game, Transform root) =>
        PickupTemplate.Build(game, root, ShieldSpawn.PickupName, GameTags.ShieldPrefab, At, PickupArt.ShieldPickup());
}
