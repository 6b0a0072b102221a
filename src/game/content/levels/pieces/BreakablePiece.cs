using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// A glowing block at <see cref="At"/>, <see cref="Size"/> across and turned by <see cref="Angle"/>,
/// made of <see cref="Pieces"/> solid fragments: it stops everything else, but the rider breaks it
/// on arrival: its area reaches a little beyond the block, so the fragments fall away before the
/// rider can strike them.
/// </summary>
public sealed record BreakablePiece : LevelPiece
{
    public const string ObjectName = "Breakable";

    /// <summary>How far the breaking area reaches beyond the block on every side.</summary>
    public const float Reach = 0.6f;

    // Fragments stand a hair apart so each reads as a tile of its own.
    private const float Gap = 0.03f;

    public Vector2 At { get; init; }

    public Vector2 Size { get; init; }

    /// <summary>Degrees, anticlockwise.</summary>
    public float Angle { get; init; }

    public int Pieces { get; init; } = 4;

    public override string Kind => "breakable";

    public override IReadOnlyList<string> Fields => ["at", "size", "angle", "pieces"];

    public override LevelPiece Read(PieceFields fields)
    {
        var pieces = fields.OptionalNumber("pieces", 4f, 2, 9, "pieces must be from 2 to 9");
        if (pieces != MathF.Floor(pieces)) fields.Problem("pieces", "pieces must be a whole number");
        return this with
        {
            At = fields.Point("at"),
            Size = fields.Size("size"),
            Angle = fields.Angle("angle"),
            Pieces = (int)pieces,
        };
    }

    /// <summary>Columns and rows of the fragments: the split whose tiles come nearest to square.</summary>
    public static (int Columns, int Rows) Split(Vector2 size, int pieces)
    {
        var best = (pieces, 1);
        var bestSkew = float.PositiveInfinity;
        for (var rows = 1; rows <= pieces; rows++)
        {
            if (pieces % rows != 0) continue;
            var columns = pieces / rows;
            var skew = MathF.Abs(MathF.Log(size.X / columns / (size.Y / rows)));
            if (skew < bestSkew)
            {
                best = (columns, rows);
                bestSkew = skew;
            }
        }
        return best;
    }

    public override SceneObject Build(Game game, Transform root)
    {
        var block = game.CreateObject(ObjectName, root);
        block.Transform.LocalPosition = new Vector3(At, 0f);
        block.Transform.LocalRotation = Angle;
        block.AddComponent<BoxCollider>(b =>
        {
            b.Size = Size + new Vector2(2f * Reach);
            b.IsTrigger = true;
        });
        var glow = game.CreateObject("Glow", block.Transform);
        glow.AddComponent<SpriteRenderer>(s => s.Sprite = BreakableArt.Glow(Size));

        var (columns, rows) = Split(Size, Pieces);
        var tile = new Vector2(Size.X / columns, Size.Y / rows);
        var fragments = new SceneObject[columns * rows];
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                var index = row * columns + column;
                var fragment = game.CreateObject("Fragment", block.Transform);
                fragment.Transform.LocalPosition = new Vector3(-Size / 2 + tile * new Vector2(column + 0.5f, row + 0.5f), 0f);
                fragment.AddComponent<Rigidbody2D>(b => b.BodyType = BodyType.Static);
                fragment.AddComponent<BoxCollider>(b => b.Size = tile - new Vector2(Gap));
                fragment.AddComponent<SpriteRenderer>(s =>
                {
                    s.Sprite = BreakableArt.Fragment(tile - new Vector2(Gap), index);
                    s.SortingOrder = 2;
                });
                fragment.AddComponent<Debris>();
                fragments[index] = fragment;
            }
        block.AddComponent<DestructibleBlock>(d =>
        {
            d.fragments = fragments;
            d.light = glow;
        });
        return block;
    }
}
