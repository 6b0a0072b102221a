/*
 * Reads and checks a turret's position and firing settings, then passes both to TurretTemplate,
 * which does the building.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>A turret that turns to the rider and fires projectiles that pass through drawn lines and vanish on anything else.</summary>
public sealed record TurretPiece : LevelPiece
{
    public Vector2 At { get; init; }

    public TurretTemplate.Settings Settings { get; init; } = new(1f, 1f, 1f);

    public override string Kind => "turret";

    public override IReadOnlyList<string> Fields => ["at", "coolDown", "speed", "lifeTime", "offset", "damage"];

    /// <summary>
    /// A missing or refused coolDown, speed or lifeTime is reported and becomes 0, while a refused
    /// offset becomes 0 and refused damage 1. Damage must also be whole: 2.5 is within range but is
    /// still reported and read as 1.
    /// </summary>
    public override LevelPiece Read(PieceFields fields) => this with
    {
        At = fields.Point("at"),
        Settings = new TurretTemplate.Settings(
            CoolDown: fields.Number("coolDown", 0.05, 60, "coolDown must be more than 0 (at least 0.05) and at most 60 seconds"),
            Speed: fields.Number("speed", double.Epsilon, 50, "speed must be more than 0 and at most 50"),
            LifeTime: fields.Number("lifeTime", double.Epsilon, 60, "lifeTime must be more than 0 and at most 60 seconds"),
            Offset: fields.OptionalNumber("offset", 0f, -360, 360, "offset must be within ±360 degrees"),
            Damage: HazardFields.Damage(fields)),
    };

    public override SceneObject Build(Game game, Transform root) => TurretTemplate.Build(game, At, Settings, root);
}
