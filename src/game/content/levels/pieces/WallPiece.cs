using System.Numerics;
using Vorbly.Platform;

/// <summary>A static polyline of slate with a lighter top edge; the rider bounces off it.</summary>
public sealed record WallPiece : LevelPiece
{
    public IReadOnlyList<Vector2> Points { get; init; } = [];

    public override string Kind => "wall";

    public override IReadOnlyList<string> Fields => ["points"];

    public override LevelPiece Read(PieceFields fields) => this with { Points = fields.Points("points") };

    public override SceneObject Build(Game game, Transform root)
    {
        var wall = game.CreateObject(ObjectNames.Wall, root);
        wall.AddComponent<EdgeCollider>(e => e.Points = Points);
        PieceStroke.Add(wall, Points, PieceArt.WallWidth, SceneryColours.Slate, 0);
        var edge = game.CreateObject("Edge", wall.Transform);
        PieceStroke.Add(edge, PieceStroke.Shifted(Points, new Vector2(0f, PieceArt.WallWidth * 0.22f)), PieceArt.WallWidth * 0.3f, SceneryColours.SlateEdge, 1);
        return wall;
    }
}
