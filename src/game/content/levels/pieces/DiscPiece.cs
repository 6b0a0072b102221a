/*
 * Turns a piece's "at" and "radius" fields into a static circle: Read fills a copy of the blank
 * instance, and Build gives one scene object a collider and a sprite of that same radius.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>A static circle; the rider bounces off it.</summary>
public sealed record DiscPiece : LevelPiece
{
    public const string ObjectName = "Disc";

    public Vector2 At { get; init; }

    public float Radius { get; init; }

    public override string Kind => "disc";

    public override IReadOnlyList<string> Fields => ["at", "radius"];

    /// <summary>
    /// The range check includes its ends, so double.Epsilon as the lower bound is what refuses a
    /// radius of 0; a missing or refused radius is reported and read as 0.
    /// </summary>
    public override LevelPiece Read(PieceFields fields) => this with
    {
        At = fields.Point("at"),
        Radius = fields.Number("radius", double.Epsilon, FieldReader.PointLimit, "radius must be more than 0 and at most 20"),
    };

    public override SceneObject Build(Game game, Transform root)
    {
        var disc = game.CreateObject(ObjectName, root);
        disc.Transform.LocalPosition = new Vector3(At, 0f);
        disc.AddComponent<CircleCollider>(c => c.Radius = Radius);
        disc.AddComponent<SpriteRenderer>(s => s.Sprite = PieceArt.Disc(Radius));
        return disc;
    }
}
