using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Keeps the endless rider moving: rolling costs it a little speed on every rise, and a track
/// that starts and ends each tile at the same height gives none back, so below a cruising pace the
/// rider is eased forward again. Falls, jumps and lines that speed it up are left alone.
/// </summary>
public sealed class RiderCruise : Component
{
    /// <summary>The pace the rider is eased back up to, in metres a second.</summary>
    public float cruiseSpeed = 4.5f;

    /// <summary>How hard it is eased, in metres a second per second.</summary>
    public float push = 3f;

    protected override void FixedUpdate()
    {
        if (FindWithTag(GameTags.Player)?.GetComponent<Rigidbody2D>() is not { } body) return;
        var velocity = body.Velocity;
        if (velocity.X >= cruiseSpeed) return;
        var x = MathF.Min(cruiseSpeed, velocity.X + push * Time.FixedDeltaTime);
        body.Velocity = new Vector2(x, velocity.Y);
    }
}
