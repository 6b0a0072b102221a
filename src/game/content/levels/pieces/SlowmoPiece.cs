using System.Numerics;
using Vorbly.Platform;

/// <summary>A slow-motion pickup at <see cref="At"/>; in a level it slows the level, on a tile or chunk the running mode.</summary>
public sealed record SlowmoPiece : LevelPiece
{
    public Vector2 At { get; init; }

    public PieceFileKind File { get; init; }

    public override string Kind => "slowmo";

    public override IReadOnlyList<string> Fields => ["at"];

    public override LevelPiece Read(PieceFields fields) => this with { At = fields.Point("at"), File = fields.File };

    public override SceneObject Build(Game game, Transform root)
    {
        var pickup = PickupTemplate.Build(game, root, "SlowDown", GameTags.SlowDown, At, PickupArt.Hourglass());
        if (File == PieceFileKind.Level) pickup.AddComponent<SlowDownP>();
        else pickup.AddComponent<SlowDownPInf>();
        return pickup;
    }
}
