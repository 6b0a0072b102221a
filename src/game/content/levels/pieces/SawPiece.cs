using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A spinning saw blade, solid, costing one health a touch. With a "path" (points relative to
/// "at", 2 or more) it runs to and fro along it at "speed" units a second, starting at its first point.
/// </summary>
public sealed record SawPiece : LevelPiece
{
    public const float DefaultSpeed = 2f;

    public Vector2 At { get; init; }

    public float Radius { get; init; }

    public IReadOnlyList<Vector2> Path { get; init; } = [];

    public float Speed { get; init; } = DefaultSpeed;

    public bool InRun { get; init; }

    public override string Kind => "saw";

    public override IReadOnlyList<string> Fields => ["at", "radius", "path", "speed"];

    public override LevelPiece Read(PieceFields fields) => this with
    {
        At = fields.Point("at"),
        Radius = fields.Number("radius", 0.1, 5, "radius must be from 0.1 to 5"),
        Path = FieldReader.Member(fields.Node, "path") is null ? [] : fields.Points("path"),
        Speed = fields.OptionalNumber("speed", DefaultSpeed, double.Epsilon, 50, "speed must be more than 0 and at most 50"),
        InRun = HazardFields.InRun(fields),
    };

    public override SceneObject Build(Game game, Transform root) => SawTemplate.Build(game, this, root);
}
