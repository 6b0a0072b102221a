using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// Rolls its object along a drawn line at a steady speed, resting on top of the stroke, and starts
/// over from the line's first point when it runs off the end (its trail forgets the jump).
/// </summary>
public sealed class ShowcaseRider : Component
{
    public LineRenderer? track;
    public TrailRenderer? trail;
    public float speed = 3f;
    public float radius = 0.35f;

    private float travelled;

    protected override void Update()
    {
        if (track is not { PositionCount: > 1 } line) return;
        var step = speed * Time.DeltaTime;
        travelled += step;
        if (!Place(line, travelled))
        {
            travelled = 0f;
            Place(line, 0f);
            trail?.Clear();
        }
        // Rolling without slipping: the turn follows the distance covered.
        Transform.Rotation -= step / radius * (180f / MathF.PI);
    }

    /// <summary>Puts the ball <paramref name="distance"/> along the line; false once past its end.</summary>
    private bool Place(LineRenderer line, float distance)
    {
        var left = distance;
        for (var i = 1; i < line.PositionCount; i++)
        {
            var a = line.WorldPoint(i - 1);
            var b = line.WorldPoint(i);
            var length = Vector2.Distance(a, b);
            if (left > length)
            {
                left -= length;
                continue;
            }
            var along = length > 1e-5f ? (b - a) / length : Vector2.UnitX;
            // The side above the stroke, whichever way the line runs.
            var normal = new Vector2(-along.Y, along.X);
            if (normal.Y < 0f) normal = -normal;
            var lift = radius + line.Width / 2;
            var here = a + along * left + normal * lift;
            Transform.Position = new Vector3(here, Transform.Position.Z);
            return true;
        }
        return false;
    }
}
