using System.Numerics;
using Vorbly.Platform;

/// <summary>A static polyline of slate stone with its shadow and lit edge; the rider bounces off it.</summary>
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
        foreach (var layer in PieceArt.Wall(Points))
            PieceStroke.Add(game.CreateObject("Layer", wall.Transform), layer.Points, layer.Width, layer.Colour, layer.Order);
        return wall;
    }
}
