/*
 * Assembles a saw from a SawPiece: the root object carries the collider, the damage dealer and,
 * when moving, the body and SawPath, while a child carries the picture and its spin. A path of two
 * or more points makes it move, and then a groove is laid as a sibling, so it stays put while the
 * saw travels. Piece coordinates are relative to the parent.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Builds a saw named "Saw": a solid round blade whose teeth spin, still or running to and fro
/// along its path (drawn as a dark groove) on a kinematic body.
/// </summary>
public static class SawTemplate
{
    public const string ObjectName = "Saw";
    public const string BladeName = "Blade";

    public static SceneObject Build(Game game, SawPiece piece, Transform? parent = null)
    {
        var moving = piece.Path.Count >= 2;
        if (moving) Groove(game, piece, parent);
        var saw = game.CreateObject(ObjectName, parent);
        // Path points are offsets from piece.At, so a moving saw starts on its first point; a lone
        // point is ignored and the saw stands at At.
        saw.Transform.LocalPosition = new Vector3(piece.At + (moving ? piece.Path[0] : Vector2.Zero), 0f);
        if (moving)
        {
            var body = saw.AddComponent<Rigidbody2D>();
            body.BodyType = BodyType.Kinematic;
            body.FixedRotation = true;
        }
        saw.AddComponent<CircleCollider>(c => c.Radius = piece.Radius);
        if (piece.InRun)
        {
            saw.Tag = GameTags.SawInfinity;
            saw.AddComponent<DamagePlayerInfinty>();
        }
        else saw.AddComponent<healthInfo.DamagePlayer>();
        if (moving)
        {
            var path = new Vector2[piece.Path.Count];
            for (var i = 0; i < path.Length; i++)
            {
                var local = new Vector3(piece.At + piece.Path[i], 0f);
                // Converted once, here, so the parent must already stand in its final place:
                // moving it later leaves these world points behind.
                var world = parent is null ? local : parent.TransformPoint(local);
                path[i] = new Vector2(world.X, world.Y);
            }
            saw.AddComponent<SawPath>(p =>
            {
                p.path = path;
                p.speed = piece.Speed;
            });
        }
        var blade = game.CreateObject(BladeName, saw.Transform);
        blade.AddComponent<SpriteRenderer>(s =>
        {
            s.Sprite = SawArt.Blade(piece.Radius);
            s.SortingOrder = 2;
        });
        blade.AddComponent<SawSpin>();
        return saw;
    }

    private static void Groove(Game game, SawPiece piece, Transform? parent)
    {
        var groove = game.CreateObject("Saw Groove", parent);
        groove.AddComponent<LineRenderer>(l =>
        {
            l.UseWorldSpace = false;
            l.Width = 0.12f;
            l.Colour = HazardColours.MetalDark;
            l.SortingOrder = -1;
            var points = new Vector2[piece.Path.Count];
            // Left in the parent's space, unlike the saw's path; the groove object has no offset
            // of its own, so At is added to each point.
            for (var i = 0; i < points.Length; i++) points[i] = piece.At + piece.Path[i];
            l.SetPositions(points);
        });
    }
}
