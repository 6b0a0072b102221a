using System.Numerics;
using Vorbly.Platform;

/// <summary>A static teal polyline with a dashed highlight, tagged for the rider to roll along without bouncing.</summary>
public sealed record RailPiece : LevelPiece
{
    public IReadOnlyList<Vector2> Points { get; init; } = [];

    public override string Kind => "rail";

    public override IReadOnlyList<string> Fields => ["points"];

    public override LevelPiece Read(PieceFields fields) => this with { Points = fields.Points("points") };

    public override SceneObject Build(Game game, Transform root)
    {
        var rail = game.CreateObject(ObjectNames.Rail, root);
        rail.Tag = GameTags.LineRider;
        // A ghost passes through the level but still rides the track.
        rail.Layer = PhysicsLayers.Line;
        rail.AddComponent<EdgeCollider>(e => e.Points = Points);
        PieceStroke.Add(rail, Points, PieceArt.RailWidth, SceneryColours.Teal, 0);
        foreach (var dash in PieceArt.Dashes(Points))
            PieceStroke.Add(game.CreateObject("Dash", rail.Transform), dash, PieceArt.RailWidth * 0.3f, SceneryColours.TealHighlight, 1);
        return rail;
    }
}
