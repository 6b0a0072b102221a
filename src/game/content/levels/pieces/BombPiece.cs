using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A time bomb at <see cref="At"/> guarding a circle of <see cref="Radius"/>: three seconds after the
/// rider first enters it, it goes off, and a rider still inside with no shield up is destroyed.
/// </summary>
public sealed record BombPiece : LevelPiece
{
    public const string ObjectName = "Bomb";

    public Vector2 At { get; init; }

    public float Radius { get; init; }

    public override string Kind => "bomb";

    public override IReadOnlyList<string> Fields => ["at", "radius"];

    /// <summary>
    /// The lower bound double.Epsilon is the smallest double above zero, which is how a range check
    /// can refuse a radius of exactly 0.
    /// </summary>
    public override LevelPiece Read(PieceFields fields) => this with
    {
        At = fields.Point("at"),
        Radius = fields.Number("radius", double.Epsilon, 10, "radius must be more than 0 and at most 10"),
    };

    public override SceneObject Build(Game game, Transform root)
    {
        var bomb = game.CreateObject(ObjectName, root);
        bomb.Transform.LocalPosition = new Vector3(At, 0f);
        bomb.AddComponent<CircleCollider>(c =>
        {
            c.Radius = Radius;
            c.IsTrigger = true;
        });
        var anim = bomb.AddComponent<Animator>(a => a.Controller = BombLook.Controller());

        Picture(game, bomb, "Area", BombArt.Area(Radius), order: 0);
        var shell = Picture(game, bomb, "Shell", BombArt.Shell(), order: 3);
        var spark = Picture(game, shell, "Spark", BombArt.Spark(), order: 4);
        spark.Transform.LocalPosition = new Vector3(BombArt.FuseTip, 0f);

        var countdown = Picture(game, bomb, "Countdown", BombArt.Digit(3), order: 6);
        countdown.Transform.LocalPosition = new Vector3(0f, BombArt.ShellDiameter * 0.5f + 0.55f, 0f);
        countdown.AddComponent<BombCountdown>(c => c.digits = [BombArt.Digit(1), BombArt.Digit(2), BombArt.Digit(3)]);
        // Shown only once the rider lights the fuse: a bomb at rest, in play or drawn in the editor, has no digit.
        countdown.SetActive(false);

        bomb.AddComponent<BombLook>(l =>
        {
            l.anim = anim;
            l.shell = shell.Transform;
            l.spark = spark.Transform;
        });
        var radius = Radius;
        bomb.AddComponent<TimeBomb>(b =>
        {
            b.blast = TrapEffects.Blast(radius);
            b.countDown = countdown;
        });
        return bomb;
    }

    private static SceneObject Picture(Game game, SceneObject parent, string name, Sprite sprite, int order)
    {
        var picture = game.CreateObject(name, parent.Transform);
        picture.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = sprite;
            s.SortingOrder = order;
        });
        return picture;
    }
}
