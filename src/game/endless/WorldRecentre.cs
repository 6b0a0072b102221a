using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Keeps a long run near the world's origin, where the physics is as precise as at the start:
/// once the rider is far out, everything in the world moves back by a whole number of tiles in one
/// frame — the track, the rider, the lines, the camera and the night behind — and the run counts
/// the move into its distance, so the player sees nothing change.
/// </summary>
public sealed class WorldRecentre : Component
{
    /// <summary>How far out the rider may get before the world moves back.</summary>
    public float recentreAt = 1000f;

    /// <summary>Where the rider is put back to, about: the move is a whole number of tiles.</summary>
    public float backTo = 20f;

    public TileManager? tiles;
    public Distanceplayer? run;

    /// <summary>How far the world has moved back in all.</summary>
    public float shifted;

    private readonly List<Parallex> layers = [];
    private readonly List<LineRenderer> strokes = [];
    private readonly List<TrailRenderer> trails = [];
    private readonly List<SawPath> saws = [];

    protected override void Update()
    {
        if (tiles is null || FindWithTag(GameTags.Player) is not { } rider) return;
        var x = rider.Transform.Position.X;
        if (x <= recentreAt) return;
        ShiftBack(MathF.Floor((x - backTo) / tiles.tileLength) * tiles.tileLength);
    }

    /// <summary>Moves the whole world <paramref name="distance"/> to the left.</summary>
    public void ShiftBack(float distance)
    {
        if (distance <= 0f || tiles is null) return;
        var objects = Game.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed) continue;
            FixUps(obj, distance);
            // Roots carry everything under them; the tile row's own root stays, its tiles move.
            var parent = obj.Transform.Parent;
            var moves = parent is null ? obj != tiles.SceneObject && obj.GetComponent<Canvas>() is null : parent == tiles.Transform;
            if (moves) obj.Transform.Position -= new Vector3(distance, 0f, 0f);
        }
        tiles.spawnX -= distance;
        tiles.xPos -= distance;
        tiles.originShift += distance;
        if (run is not null)
        {
            run.disOffset += distance;
            run.lastPosition.X -= distance;
        }
        shifted += distance;
    }

    // What holds world positions of its own, apart from its object's place.
    private void FixUps(SceneObject obj, float distance)
    {
        layers.Clear();
        obj.GetComponents(layers);
        foreach (var layer in layers) layer.startpos -= distance * (1f - layer.parallexEffect);
        strokes.Clear();
        obj.GetComponents(strokes);
        foreach (var stroke in strokes)
        {
            if (!stroke.UseWorldSpace) continue;
            for (var p = 0; p < stroke.PositionCount; p++) stroke.SetPosition(p, stroke.GetPosition(p) - new Vector3(distance, 0f, 0f));
        }
        trails.Clear();
        obj.GetComponents(trails);
        foreach (var trail in trails) trail.Clear();
        saws.Clear();
        obj.GetComponents(saws);
        foreach (var saw in saws)
            for (var p = 0; p < saw.path.Length; p++) saw.path[p] -= new Vector2(distance, 0f);
    }
}
