using System.Numerics;
using Vorbly.Platform;

/// <summary>Static scenery for play scenes: walls the rider bounces off and rails it rolls along.</summary>
public static class Scenery
{
    /// <summary>Rails are this thick (world units).</summary>
    public const float RailThickness = 0.22f;

    /// <summary>A solid block centred on <paramref name="centre"/>.</summary>
    public static SceneObject Wall(Game game, Vector2 centre, Vector2 size)
    {
        var wall = game.CreateObject(ObjectNames.Wall);
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider>().Size = size;
        wall.AddComponent<SpriteRenderer>().Sprite = SceneryArt.Wall(size);
        return wall;
    }

    /// <summary>A straight rail from <paramref name="from"/> to <paramref name="to"/>, rideable like a drawn line.</summary>
    public static SceneObject Rail(Game game, Vector2 from, Vector2 to)
    {
        var rail = game.CreateObject(ObjectNames.Rail);
        rail.Tag = GameTags.LineRider;
        rail.Layer = PhysicsLayers.Line;
        var along = to - from;
        rail.Transform.Position = new Vector3((from + to) / 2, 0f);
        rail.Transform.Rotation = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
        var size = new Vector2(along.Length(), RailThickness);
        rail.AddComponent<BoxCollider>().Size = size;
        rail.AddComponent<SpriteRenderer>().Sprite = SceneryArt.Rail(size);
        return rail;
    }
}
