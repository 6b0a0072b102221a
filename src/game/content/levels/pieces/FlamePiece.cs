/*
 * Reads a flame thrower's placing and timing, then builds it as one parent object with three
 * children. The parent carries the position, the angle and the FlameCycle; the nozzle, the flame
 * and the pilot light hang below it. Build makes the children first and hands the flame's
 * collider, particles and sprite, with the pilot light's sprite, to the cycle, so one component
 * holds both the times and the parts they govern.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A flame thrower at <see cref="At"/>, firing along <see cref="Angle"/>: a solid nozzle, and a flame
/// <see cref="Length"/> long that burns for <see cref="On"/> seconds and rests for <see cref="Off"/>
/// (scaled time, burning first). While it burns the flame is solid and every new touch costs one health.
/// </summary>
public sealed record FlamePiece : LevelPiece
{
    public const string ObjectName = "Flame Thrower";

    public Vector2 At { get; init; }

    /// <summary>Degrees, anticlockwise from the +x direction.</summary>
    public float Angle { get; init; }

    public float Length { get; init; }

    public float On { get; init; } = 1.5f;

    public float Off { get; init; } = 1.5f;

    public override string Kind => "flame";

    public override IReadOnlyList<string> Fields => ["at", "angle", "length", "on", "off"];

    /// <summary>
    /// "off" may be 0 but "on" may not, so a cycle lasts at least 0.05 seconds. A refused "on" or
    /// "off" is reported and falls back to 1.5, while a refused length becomes 0.
    /// </summary>
    public override LevelPiece Read(PieceFields fields) => this with
    {
        At = fields.Point("at"),
        Angle = fields.Angle("angle"),
        Length = fields.Number("length", 0.1, FieldReader.PointLimit, "length must be from 0.1 to 20"),
        On = fields.OptionalNumber("on", 1.5f, 0.05, 60, "on must be from 0.05 to 60 seconds"),
        Off = fields.OptionalNumber("off", 1.5f, 0, 60, "off must be from 0 to 60 seconds (0 burns for ever)"),
    };

    public override SceneObject Build(Game game, Transform root)
    {
        var thrower = game.CreateObject(ObjectName, root);
        thrower.Transform.LocalPosition = new Vector3(At, 0f);
        // Only the parent is turned, so the children below are laid out along plain +x and follow
        // the angle.
        thrower.Transform.LocalRotation = Angle;

        var nozzle = game.CreateObject("Nozzle", thrower.Transform);
        nozzle.AddComponent<BoxCollider>(b => b.Size = FlameArt.NozzleSize);
        nozzle.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = FlameArt.Nozzle();
            s.SortingOrder = 3;
        });
        nozzle.AddComponent<CollisionParticles>(c => c.collideParticle = TrapEffects.Sparks());

        // The nozzle is centred on the parent, so half its width along +x is its front edge, where
        // the flame and pilot light sit.
        var mouth = new Vector3(FlameArt.NozzleSize.X / 2, 0f, 0f);
        var flame = game.CreateObject("Flame", thrower.Transform);
        flame.Transform.LocalPosition = mouth;
        var solid = flame.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(Length, FlameArt.FlameWidth);
            // A box is centred on its offset, so half the length makes it start at the mouth: a
            // length of 4 puts the centre at 2 and covers 0 to 4.
            b.Offset = new Vector2(Length / 2, 0f);
        });
        flame.AddComponent<FlameThrowerDamage>();
        var tongue = flame.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = FlameArt.Tongue(Length);
            s.SortingOrder = 3;
        });
        FlameArt.AddFire(flame, Length);

        var pilot = game.CreateObject("Pilot Light", thrower.Transform);
        pilot.Transform.LocalPosition = mouth;
        var pilotLight = pilot.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = FlameArt.PilotLight();
            s.SortingOrder = 3;
        });

        // Added after the parts it refers to; the particle system is looked up on the flame, so
        // this has to follow AddFire.
        thrower.AddComponent<FlameCycle>(c =>
        {
            c.on = On;
            c.off = Off;
            c.flame = solid;
            c.fire = flame.GetComponent<ParticleSystem>();
            c.tongue = tongue;
            c.pilot = pilotLight;
        });
        return thrower;
    }
}
