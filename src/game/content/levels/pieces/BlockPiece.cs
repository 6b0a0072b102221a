/*
 * Reads a block's place, size and angle from its file fields and builds it as one scene object.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>A static box, turned by its angle; the rider bounces off it.</summary>
public sealed record BlockPiece : LevelPiece
{
    public const string ObjectName = "Block";

    public Vector2 At { get; init; }

    public Vector2 Size { get; init; }

    /// <summary>Degrees, anticlockwise.</summary>
    public float Angle { get; init; }

    public override string Kind => "block";

    public override IReadOnlyList<string> Fields => ["at", "size", "angle"];

    /// <summary>
    /// The record's "with" makes a copy, so the instance this is called on stays unchanged.
    /// </summary>
    public override LevelPiece Read(PieceFields fields) => this with
    {
        At = fields.Point("at"),
        Size = fields.Size("size"),
        Angle = fields.Angle("angle"),
    };

    public override SceneObject Build(Game game, Transform root)
    {
        var block = game.CreateObject(ObjectName, root);
        block.Transform.LocalPosition = new Vector3(At, 0f);
        // The collider and the sprite share this object and the same unturned Size, so this one
        // rotation keeps shape and picture aligned.
        block.Transform.LocalRotation = Angle;
        block.AddComponent<BoxCollider>(b => b.Size = Size);
        block.AddComponent<SpriteRenderer>(s => s.Sprite = PieceArt.Block(Size));
        return block;
    }
}
