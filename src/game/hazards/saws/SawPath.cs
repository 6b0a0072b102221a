using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Runs a saw to and fro along its path at <see cref="speed"/> units a second, by the velocity of
/// its kinematic body, so what it meets is pushed as by a moving solid rather than jumped over.
/// </summary>
public sealed class SawPath : Component
{
    /// <summary>The path in world units, 2 or more points; the saw starts at the first.</summary>
    public Vector2[] path = [];
    public float speed = SawPiece.DefaultSpeed;

    private Rigidbody2D? body;
    private float length;
    private float travelled;

    protected override void Awake()
    {
        body = GetComponent<Rigidbody2D>();
        length = 0f;
        for (var i = 1; i < path.Length; i++) length += Vector2.Distance(path[i - 1], path[i]);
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
