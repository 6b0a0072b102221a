using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A chasing enemy that starts at <see cref="At"/> and steers round the level's solid pieces (and
/// drawn lines) towards the rider at <see cref="Speed"/> units a second; every time the rider enters
/// it costs <see cref="Damage"/> from the keeper of the level or of the infinity run. Its roaming
/// area is the screen at the origin, where levels and chunks stand, so it belongs in those files only.
/// </summary>
public sealed record ChaserPiece : LevelPiece
{
    public const string ObjectName = "Chaser";

    /// <summary>Its round body: what it keeps clear of walls by, and its trigger.</summary>
    public const float Radius = 0.34f;

    public Vector2 At { get; init; }

    public float Speed { get; init; }

    public int Damage { get; init; } = 1;

    public override string Kind => "chaser";

    public override IReadOnlyList<string> Fields => ["at", "speed", "damage"];

    public override bool AllowedIn(PieceFileKind file) => file is PieceFileKind.Level or PieceFileKind.Chunk;

    public override LevelPiece Read(PieceFields fields)
    {
        var damage = fields.OptionalNumber("damage", 1f, 0, 100, "damage must be from 0 to 100");
        if (damage != MathF.Floor(damage)) fields.Problem("damage", "damage must be a whole number");
        return this with
        {
            At = fields.Point("at"),
            Speed = fields.Number("speed", double.Epsilon, 20, "speed must be more than 0 and at most 20"),
            Damage = (int)damage,
        };
    }

    public override SceneObject Build(Game game, Transform root)
    {
        var chaser = game.CreateObject(ObjectName, root);
        chaser.Transform.LocalPosition = new Vector3(At, 0f);
        chaser.AddComponent<Rigidbody2D>();
        chaser.AddComponent<CircleCollider>(c =>
        {
            c.Radius = Radius;
            c.IsTrigger = true;
        });
        var agent = chaser.AddComponent<PathAgent>(a =>
        {
            a.Speed = Speed;
            a.Radius = Radius;
            a.Area = new Bounds(new Vector2(-LevelFileReader.HalfWidth, -LevelFileReader.HalfHeight), new Vector2(LevelFileReader.HalfWidth, LevelFileReader.HalfHeight));
        });
        chaser.AddComponent<PathDestination>();
        chaser.AddComponent<EvilAI>(e => e.damageValue = Damage);

        var glow = Picture(game, chaser, "Glow", ChaserArt.Glow(), order: 1);
        var spikes = Picture(game, chaser, "Spikes", ChaserArt.Spikes(), order: 3);
        var face = Picture(game, chaser, "Face", ChaserArt.Face(), order: 4);
        chaser.AddComponent<ChaserLook>(l =>
        {
            l.agent = agent;
            l.spikes = spikes;
            l.face = face;
            l.glow = glow;
        });
        return chaser;
    }

    private static Transform Picture(Game game, SceneObject parent, string name, Sprite sprite, int order)
    {
        var picture = game.CreateObject(name, parent.Transform);
        picture.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = sprite;
            s.SortingOrder = order;
        });
        return picture.Transform;
    }
}
