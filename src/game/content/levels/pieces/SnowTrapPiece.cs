/*
 * Reads a snow trap's place and hold time and builds a trigger circle with two children, a turning
 * snowflake and a hidden timer ring. The SnowTrap component on the parent receives both children
 * and a template for the crystal, which Build only describes and does not create. The hold time
 * goes to the ring and to the crystal's DestroyTimer.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A snow trap at <see cref="At"/>: the first time the rider enters it, a crystal forms round the
/// rider and holds it frozen where the snowflake was for <see cref="Hold"/> seconds, then shatters.
/// </summary>
public sealed record SnowTrapPiece : LevelPiece
{
    public const string ObjectName = "Snow Trap";

    /// <summary>The trap's area: a little wider than its snowflake.</summary>
    public const float TriggerRadius = 0.5f;

    public Vector2 At { get; init; }

    public float Hold { get; init; } = 1f;

    public override string Kind => "snowtrap";

    public override IReadOnlyList<string> Fields => ["at", "hold"];

    /// <summary>
    /// A "hold" outside 0.05 to 30 is reported and read as 1 second, the same as when it is absent.
    /// </summary>
    public override LevelPiece Read(PieceFields fields) => this with
    {
        At = fields.Point("at"),
        Hold = fields.OptionalNumber("hold", 1f, 0.05, 30, "hold must be from 0.05 to 30 seconds"),
    };

    public override SceneObject Build(Game game, Transform root)
    {
        var trap = game.CreateObject(ObjectName, root);
        trap.Transform.LocalPosition = new Vector3(At, 0f);
        trap.AddComponent<CircleCollider>(c =>
        {
            c.Radius = TriggerRadius;
            c.IsTrigger = true;
        });
        var snowflake = game.CreateObject("Snowflake", trap.Transform);
        snowflake.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = FrostArt.Snowflake();
            s.SortingOrder = 1;
        });
        snowflake.AddComponent<Spinner>(s => s.degreesPerSecond = 25f);
        var timer = game.CreateObject("Snow Timer", trap.Transform);
        // Order 4 keeps the ring in front of the crystal, which draws at 3.
        timer.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = FrostArt.TimerRing();
            s.SortingOrder = 4;
        });
        // Takes the same value as the crystal's time-out below; change both together, or the ring
        // and the crystal will run for different times.
        timer.AddComponent<SnowTimerRing>(r => r.seconds = Hold);
        // Switched off once its components are set, so the ring starts hidden.
        timer.SetActive(false);
        var hold = Hold;
        trap.AddComponent<SnowTrap>(t =>
        {
            t.crystal = new Template("Crystal", crystal =>
            {
                crystal.Tag = GameTags.Crystal;
                crystal.AddComponent<SpriteRenderer>(s =>
                {
                    s.Sprite = FrostArt.Crystal();
                    s.SortingOrder = 3;
                });
                crystal.AddComponent<DestroyTimer>(d =>
                {
                    d.m_TimeOut = hold;
                    d.destroyParticle = TrapEffects.Shards();
                });
            });
            t.objectSprite = snowflake;
            t.snowTImer = timer;
        });
        return trap;
    }
}
