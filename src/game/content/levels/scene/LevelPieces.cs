/*
 * Turns each piece description into a scene object, choosing the builder by the piece's kind.
 * Walls and rails pass their points unchanged to an edge collider and a line renderer, leaving the
 * object's transform alone. Blocks and discs are placed by their transform, with a collider and
 * sprite built around it. Extra strokes go on child objects, because the stroke helper adds a line
 * renderer to whatever object it is given.
 */
using System.Numerics;
using Vorbly.Platform;

/// <summary>Builds a level's static scenery, one scene object per piece, with its collider and its look.</summary>
public static class LevelPieces
{
    public const string BlockName = "Block";
    public const string DiscName = "Disc";

    /// <summary>
    /// Walls and rails use only Points, blocks use At, Size and Angle, and discs use At and Radius.
    /// A new kind needs an arm here, or building it throws.
    /// </summary>
    public static SceneObject Build(Game game, LevelPiece piece) => piece.Kind switch
    {
        PieceKind.Wall => Wall(game, piece.Points),
        PieceKind.Rail => Rail(game, piece.Points),
        PieceKind.Block => Block(game, piece.At, piece.Size, piece.Angle),
        PieceKind.Disc => Disc(game, piece.At, piece.Radius),
        _ => throw new ArgumentOutOfRangeException(nameof(piece), piece.Kind, "no such piece"),
    };

    public static SceneObject Wall(Game game, IReadOnlyList<Vector2> points)
    {
        var wall = game.CreateObject(ObjectNames.Wall);
        wall.AddComponent<EdgeCollider>(e => e.Points = points);
        Stroke(wall, points, PieceArt.WallWidth, SceneryColours.Slate, 0);
        var edge = game.CreateObject("Edge", wall.Transform);
        // Raises the bright edge by 0.22 * 0.22, about 0.048. On a level wall the 0.066-wide
        // stroke then reaches about 0.081 above the centre line, inside the body's half width of
        // 0.11.
        Stroke(edge, Shifted(points, new Vector2(0f, PieceArt.WallWidth * 0.22f)), PieceArt.WallWidth * 0.3f, SceneryColours.SlateEdge, 1);
        return wall;
    }

    public static SceneObject Rail(Game game, IReadOnlyList<Vector2> points)
    {
        var rail = game.CreateObject(ObjectNames.Rail);
        // The tag marks the rail apart from a wall, which has the same kind of collider and gets
        // no tag here.
        rail.Tag = GameTags.LineRider;
        rail.AddComponent<EdgeCollider>(e => e.Points = points);
        Stroke(rail, points, PieceArt.RailWidth, SceneryColours.Teal, 0);
        // By default dashes are 0.28 long with gaps of 0.22, so a straight one-unit rail gets two,
        // from 0 to 0.28 and 0.5 to 0.78. A dash that meets a corner is split into two runs, each
        // with its own child object.
        foreach (var dash in PieceArt.Dashes(points))
            Stroke(game.CreateObject("Dash", rail.Transform), dash, PieceArt.RailWidth * 0.3f, SceneryColours.TealHighlight, 1);
        return rail;
    }

    public static SceneObject Block(Game game, Vector2 at, Vector2 size, float angle)
    {
        var block = game.CreateObject(BlockName);
        block.Transform.Position = new Vector3(at, 0f);
        block.Transform.Rotation = angle;
        block.AddComponent<BoxCollider>(b => b.Size = size);
        // The sprite has 0.14 of shadow room on each side, so a 2 by 1 block draws 2.28 by 1.28.
        // The collider therefore takes its size from the piece, not from the sprite.
        block.AddComponent<SpriteRenderer>(s => s.Sprite = PieceArt.Block(size));
        return block;
    }

    public static SceneObject Disc(Game game, Vector2 at, float radius)
    {
        var disc = game.CreateObject(DiscName);
        disc.Transform.Position = new Vector3(at, 0f);
        disc.AddComponent<CircleCollider>(c => c.Radius = radius);
        disc.AddComponent<SpriteRenderer>(s => s.Sprite = PieceArt.Disc(radius));
        return disc;
    }

    private static void Stroke(SceneObject obj, IReadOnlyList<Vector2> points, float width, Colour colour, int order)
    {
        obj.AddComponent<LineRenderer>(line =>
        {
            line.Width = width;
            line.Colour = colour;
            line.SortingOrder = order;
            line.SetPositions(points);
        });
    }

    private static Vector2[] Shifted(IReadOnlyList<Vector2> points, Vector2 by)
    {
        // Copies into a new array, since the caller's points also serve the wall's collider and
        // body stroke and must not move.
        var shifted = new Vector2[points.Count];
        for (var i = 0; i < shifted.Length; i++) shifted[i] = points[i] + by;
        return shifted;
    }
}
