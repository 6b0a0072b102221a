using Vorbly.Platform;

/// <summary>The goal star of an infinity chunk: a trigger tagged "StarInfinity", drawn like a level's star.</summary>
public static class ChunkStarTemplate
{
    public const string Name = "Chunk Star";

    public static Template Create() => new(Name, star =>
    {
        star.Tag = GameTags.StarInfinity;
        // Not named "Star", so no ghost ball moves it: it sits where a ghost can reach it from the start.
        star.Layer = PhysicsLayers.Star;
        // A trigger deeper than the ball's travel in one step, so a fast ball cannot skip it.
        star.AddComponent<CircleCollider>(c =>
        {
            c.Radius = LevelScene.StarTriggerRadius;
            c.IsTrigger = true;
        });
        StarArt.Dress(star.Game, star);
    });
}
