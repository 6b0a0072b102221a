using System.Numerics;
using Vorbly.Platform;

/// <summary>A coin boost at <see cref="At"/>: coins for the running endless or infinity run, so never in a level.</summary>
public sealed record CoinboostPiece : LevelPiece
{
    public Vector2 At { get; init; }

    public override string Kind => "coinboost";

    public override IReadOnlyList<string> Fields => ["at"];

    public override bool AllowedIn(PieceFileKind file) => file != PieceFileKind.Level;

    public override LevelPiece Read(PieceFields fields) => this with { At = fields.Point("at") };

    public override SceneObject Build(Game game, Transform root)
    {
        var pickup = PickupTemplate.Build(game, root, "CoinBoost", GameTags.CoinBoost, At, PickupArt.CoinBoost());
        pickup.AddComponent<CoinBoost>();
        return pickup;
    }
}
