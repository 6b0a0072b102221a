using System.Numerics;
using Vorbly.Platform;

/// <summary>A humming, flickering beam between two emitters: every entry into it costs its damage.</summary>
public sealed record LaserPiece : LevelPiece
{
    /// <summary>Shorter than this the beam has no room between its emitters.</summary>
    public const float ShortestBeam = 0.2f;

    public Vector2 From { get; init; }

    public Vector2 To { get; init; }

    public int Damage { get; init; } = HazardFields.DefaultDamage;

    public bool InRun { get; init; }

    public override string Kind => "laser";

    public override IReadOnlyList<string> Fields => ["from", "to", "damage"];

    public override LevelPiece Read(PieceFields fields)
    {
        var read = this with
        {
            From = fields.Point("from"),
            To = fields.Point("to"),
            Damage = HazardFields.Damage(fields),
            InRun = HazardFields.InRun(fields),
        };
        if (Vector2.Distance(read.From, read.To) < ShortestBeam)
            fields.Problem("to", $"a laser needs length: from and to must be at least {ShortestBeam} apart");
        return read;
    }

    public override SceneObject Build(Game game, Transform root) => LaserTemplate.Build(game, From, To, Damage, InRun, root);
}
