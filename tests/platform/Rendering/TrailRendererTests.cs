/*
 * Checks which points a TrailRenderer keeps as time passes. Rider builds a game in which a Mover
 * pushes the object along X and the trail records where it has been; each test then runs frames
 * and reads the points back, with index 0 the oldest. The tests steer the outcome through the
 * lifetime, the time scale, the mover's speed and the Emitting switch.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Rendering;

public sealed class TrailRendererTests
{
    /// <summary>Moves its object right at a steady speed each frame, before the trail records.</summary>
    private sealed class Mover : Component
    {
        public float Speed { get; set; } = 6f;

        /// <summary>
        /// Uses the scaled delta, so a time scale of zero stops the object as well as the ageing of
        /// its trail.
        /// </summary>
        protected internal override void Update() => Transform.Position += new Vector3(Speed * Time.DeltaTime, 0, 0);
    }

    private static (TestGame Test, TrailRenderer Trail, Mover Mover) Rider(float lifetime)
    {
        TrailRenderer trail = null!;
        Mover mover = null!;
        var test = new TestGame(g =>
        {
            var ball = g.CreateObject("Ball");
            mover = ball.AddComponent<Mover>();
            trail = ball.AddComponent<TrailRenderer>(t => t.Lifetime = lifetime);
        });
        return (test, trail, mover);
    }

    [Fact]
    public void Points_older_than_the_lifetime_are_forgotten()
    {
        var (test, trail, _) = Rider(lifetime: 0.5f);
        // With the frame already run during set-up this makes 60 frames, or one second, which puts
        // the head near x = 6 and the oldest kept point near x = 3.
        test.Run(59);

        // One second of travel at 6 units/s: only the last half second is left, oldest first.
        Assert.InRange(trail.PositionCount, 29, 31);
        var now = test.Game.Time.ScaledTime;
        Assert.True(now - trail.GetTimestamp(0) <= 0.5 + 1e-6);
        Assert.InRange(trail.GetPosition(0).X, 6f - 3.1f, 6f - 2.9f);
        Assert.Equal(trail.Head.X, trail.GetPosition(trail.PositionCount - 1).X, 4);
        for (var i = 1; i < trail.PositionCount; i++) Assert.True(trail.GetPosition(i).X > trail.GetPosition(i - 1).X);
    }

    [Fact]
    public void A_still_object_leaves_one_point_that_fades_and_frozen_time_keeps_the_trail()
    {
        var (test, trail, mover) = Rider(lifetime: 0.25f);
        test.Run(10);
        var count = trail.PositionCount;

        test.Game.Time.TimeScale = 0f;
        test.Run(100);
        Assert.Equal(count, trail.PositionCount);

        test.Game.Time.TimeScale = 1f;
        mover.Speed = 0f;
        // Thirty frames last 0.5 s, twice the lifetime, so the points left from moving have
        // expired and only the resting place remains.
        test.Run(30);
        Assert.Equal(1, trail.PositionCount);
    }

    [Fact]
    public void Clear_forgets_everything_and_a_ring_that_wraps_keeps_order()
    {
        var (test, trail, _) = Rider(lifetime: 10f);
        // 202 points (the start, then one a frame) overflow the first buffer twice.
        test.Run(200);
        Assert.Equal(202, trail.PositionCount);
        for (var i = 1; i < trail.PositionCount; i++) Assert.True(trail.GetPosition(i).X > trail.GetPosition(i - 1).X);

        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        // Without this the next frames would record new points and hide whether Clear had worked.
        trail.Emitting = false;
        test.Run(5);
        Assert.Equal(0, trail.PositionCount);
    }
}
