using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Runs a saw to and fro along its path at <see cref="speed"/> units a second, by the velocity of
/// its kinematic body, so what it meets is pushed as by a moving solid rather than jumped over.
/// A saw on a pooled tile starts its path afresh wherever the tile is placed next.
/// </summary>
public sealed class SawPath : Component, IPoolReset
{
    /// <summary>The path in world units, 2 or more points; the saw starts at the first.</summary>
    public Vector2[] path = [];
    public float speed = SawPiece.DefaultSpeed;

    private Rigidbody2D? body;
    private float length;
    private float travelled;
    private Vector2[] parentPath = [];
    private bool replace;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        // The path is in world units, so a reused tile must carry it to where the tile now stands.
        parentPath = new Vector2[path.Length];
        for (var i = 0; i < path.Length; i++) parentPath[i] = ToParent(path[i]);
        length = 0f;
        for (var i = 1; i < path.Length; i++) length += Vector2.Distance(path[i - 1], path[i]);
    }

    public void ResetForReuse()
    {
        travelled = 0f;
        replace = true;
    }

    protected override void OnEnable()
    {
        if (!replace) return;
        replace = false;
        for (var i = 0; i < path.Length && i < parentPath.Length; i++) path[i] = ToWorld(parentPath[i]);
        if (body is not null && path.Length > 0) body.Position = path[0];
    }

    private Vector2 ToParent(Vector2 world)
    {
        if (Transform.Parent is not { } parent) return world;
        var local = parent.InverseTransformPoint(new Vector3(world, 0f));
        return new Vector2(local.X, local.Y);
    }

    private Vector2 ToWorld(Vector2 local)
    {
        if (Transform.Parent is not { } parent) return local;
        var world = parent.TransformPoint(new Vector3(local, 0f));
        return new Vector2(world.X, world.Y);
    }

    protected override void FixedUpdate()
    {
        if (body is null || length <= 0f) return;
        var dt = Time.FixedDeltaTime;
        travelled = (travelled + speed * dt) % (2f * length);
        body.Velocity = (PointAt(travelled) - body.Position) / dt;
    }

    /// <summary>Where the saw is after travelling <paramref name="distance"/> along the path and back.</summary>
    public Vector2 PointAt(float distance)
    {
        var along = distance <= length ? distance : 2f * length - distance;
        for (var i = 1; i < path.Length; i++)
        {
            var piece = Vector2.Distance(path[i - 1], path[i]);
            if (along <= piece) return Vector2.Lerp(path[i - 1], path[i], piece > 0f ? along / piece : 0f);
            along -= piece;
        }
        return path[^1];
    }
}
