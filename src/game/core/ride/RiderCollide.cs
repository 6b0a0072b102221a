using System.Globalization;
using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// The rider's own physics on top of the engine's: a launch when it enters play, and a mirror
/// bounce with a guaranteed least speed off anything that is not a rideable surface. Drawn lines
/// and rails (tagged "LineRider") are left to the engine, so the rider lands and rolls on them.
/// </summary>
public sealed class RiderCollide : Component
{
    /// <summary>Velocity given to the rider when it is enabled; only x and y are used.</summary>
    public Vector3 initialVelocity;

    /// <summary>The least speed a bounce leaves the rider with, in world units per second.</summary>
    public float minVelocity = 10f;

    /// <summary>The body's velocity as recorded in the last frame (z = 0).</summary>
    public Vector3 lastFrameVelocity;

    public Rigidbody2D? rb;

    // Below this length a direction has no meaning and normalises to zero.
    private const float ShortestDirection = 1e-5f;

    protected override void OnEnable()
    {
        rb = GetComponent<Rigidbody2D>();
        if (rb is not null) rb.Velocity = new Vector2(initialVelocity.X, initialVelocity.Y);
    }

    protected override void Update()
    {
        if (rb is null) return;
        var velocity = rb.Velocity;
        lastFrameVelocity = new Vector3(velocity.X, velocity.Y, 0f);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.SceneObject.Tag == GameTags.LineRider) return;
        Bounce(collision.GetContact(0).Normal);
    }

    /// <summary>
    /// Mirrors last frame's direction about the contact normal and keeps last frame's speed, but
    /// never less than <see cref="minVelocity"/>; a rider that was at rest stays at rest.
    /// </summary>
    public void Bounce(Vector2 normal)
    {
        var speed = lastFrameVelocity.Length();
        var direction = speed < ShortestDirection ? Vector3.Zero : lastFrameVelocity / speed;
        var n = new Vector3(normal, 0f);
        var reflected = direction - 2f * Vector3.Dot(direction, n) * n;
        if (Log.IsListening) Log.Info("Out Direction: " + Format(reflected));
        if (rb is null) return;
        var outSpeed = MathF.Max(speed, minVelocity);
        rb.Velocity = new Vector2(reflected.X, reflected.Y) * outSpeed;
    }

    /// <summary>A vector as the log shows it: (x.xx, y.yy, z.zz).</summary>
    public static string Format(Vector3 v) =>
        string.Create(CultureInfo.InvariantCulture, $"({Coordinate(v.X)}, {Coordinate(v.Y)}, {Coordinate(v.Z)})");

    // A coordinate that rounds to zero prints as 0.00, never as -0.00.
    private static string Coordinate(float value)
    {
        var text = value.ToString("F2", CultureInfo.InvariantCulture);
        return text == "-0.00" ? "0.00" : text;
    }
}
