using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A ground trap at <see cref="At"/>, its jaws covering <see cref="Size"/>: anything that enters snaps
/// them shut. It hurts only when <see cref="Damage"/> is more than 0 (each entry of the rider costs
/// that much in a level, one in a tile or chunk).
/// </summary>
public sealed record GroundTrapPiece : LevelPiece
{
    public const string ObjectName = "Ground Trap";

    public Vector2 At { get; init; }

    public Vector2 Size { get; init; }

    public int Damage { get; init; }

    /// <summary>The kind of file the trap was read from: it decides which health keeper the jaws hurt.</summary>
    public PieceFileKind File { get; init; }

    public override string Kind => "groundtrap";

    public override IReadOnlyList<string> Fields => ["at", "size", "damage"];

    public override LevelPiece Read(PieceFields fields)
    {
        var damage = fields.OptionalNumber("damage", 0f, 0, 100, "damage must be from 0 to 100");
        if (damage != MathF.Floor(damage)) fields.Problem("damage", "damage must be a whole number");
        return this with { At = fields.Point("at"), Size = fields.Size("size"), Damage = (int)damage, File = fields.File };
    }

    public override SceneObject Build(Game game, Transform root)
    {
        var trap = game.CreateObject(ObjectName, root);
        trap.Transform.LocalPosition = new Vector3(At, 0f);
        trap.AddComponent<BoxCollider>(b =>
        {
            b.Size = Size;
            b.IsTrigger = true;
        });
        var anim = trap.AddComponent<Animator>(a => a.Controller = JawsLook.Controller());
        trap.AddComponent<GroundTrapScript>();

        var floor = -Size.Y / 2 + JawsArt.PlateHeight / 2;
        var plate = game.CreateObject("Plate", trap.Transform);
        plate.Transform.LocalPosition = new Vector3(0f, floor, 0f);
        plate.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = JawsArt.Plate(Size.X);
            s.SortingOrder = 1;
        });
        var jawLength = Size.X / 2 - 0.04f;
        var teeth = MathF.Min(Size.Y * 0.45f, jawLength * 0.4f);
        var left = Jaw(game, trap, new Vector3(-0.03f, floor + JawsArt.PlateHeight / 2, 0f), JawsArt.Jaw(jawLength, teeth, left: true));
        var right = Jaw(game, trap, new Vector3(0.03f, floor + JawsArt.PlateHeight / 2, 0f), JawsArt.Jaw(jawLength, teeth, left: false));
        trap.AddComponent<JawsLook>(j =>
        {
            j.anim = anim;
            j.leftJaw = left;
            j.rightJaw = right;
        });

        if (Damage > 0)
        {
            if (File == PieceFileKind.Level)
            {
                trap.AddComponent<DamagePlayerLaser>(d => d.damageValue = Damage);
                trap.AddComponent<LevelKeeperLink>();
            }
            else trap.AddComponent<DamagePlayerInfintyLaser>();
        }
        return trap;
    }

    private static Transform Jaw(Game game, SceneObject trap, Vector3 hinge, Sprite sprite)
    {
        var jaw = game.CreateObject(sprite.Name, trap.Transform);
        jaw.Transform.LocalPosition = hinge;
        jaw.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = sprite;
            s.SortingOrder = 2;
        });
        return jaw.Transform;
    }
}
