using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform.Tests.Physics;

public class TunnellingTests
{
    /// <summary>
    /// A fast ball (40 units/s: 0.8 per step, far more than its own size) aimed at a thin drawn
    /// line from several angles, lines of one segment and of many.
    /// </summary>
    [Theory]
    [InlineData(90f, 0f, 2)]
    [InlineData(60f, 0f, 2)]
    [InlineData(30f, 0f, 2)]
    [InlineData(15f, 0f, 2)]
    [InlineData(90f, 0f, 60)]
    [InlineData(45f, 0f, 60)]
    [InlineData(20f, 0f, 60)]
    [InlineData(70f, 37f, 60)]
    [InlineData(45f, -63f, 60)]
    public void A_fast_ball_does_not_pass_through_a_thin_drawn_line(float approachDegrees, float lineDegrees, int points)
    {
        var run = WorldRun.Create(Vector2.Zero);
        var along = Direction(lineDegrees);
        var length = 6f;
        var line = run.StraightLine(-along * (length / 2f), along, points, length / (points - 1));
        var up = new Vector2(-along.Y, along.X);
        // Approach from the line's upper side, towards its middle, at the given angle to the line.
        var towards = Vector2.Normalize(Direction(lineDegrees - approachDegrees));
        var ball = run.Ball(-towards * 3f, 0.05f);
        ball.Body.Velocity = towards * 40f;

        var crossed = false;
        run.Run(15, afterStep: _ =>
        {
            var p = ball.Body.Position;
            crossed |= Vector2.Dot(p, up) < 0f && MathF.Abs(Vector2.Dot(p, along)) < length / 2f;
        });

        Assert.False(crossed, $"ball ended at {ball.Body.Position}, beyond the line");
        Assert.Single(run.Of(ContactEventKind.CollisionEnter, line));
    }

    /// <summary>
    /// The same fast ball against the other solid shapes a level is built of: a thin wall (a box
    /// thinner than one step of travel, hit in the middle and near its end) and a small post (a circle). The
    /// impact itself is left to the ordinary contact, so its event still carries the approach speed.
    /// </summary>
    [Theory]
    [InlineData("wall", 0f)]
    [InlineData("wall", 0.15f)]
    [InlineData("post", 0f)]
    [InlineData("wall", -0.97f)]
    public void A_fast_ball_stops_at_a_thin_wall_or_a_post_and_reports_the_impact(string obstacle, float offset)
    {
        var run = WorldRun.Create(Vector2.Zero);
        var body = run.World.CreateBody(BodyType.Static, Vector2.Zero);
        BodyShape target = obstacle == "wall" ? body.AddBox(new Vector2(0.02f, 2f)) : body.AddCircle(0.05f);
        var ball = run.Ball(new Vector2(-3f, offset), 0.05f);
        ball.Body.Velocity = new Vector2(40f, 0f);

        var passed = false;
        run.Run(15, afterStep: _ => passed |= ball.Body.Position.X > 0f);

        Assert.False(passed, $"ball ended at {ball.Body.Position}, beyond the {obstacle}");
        var enter = Assert.Single(run.Of(ContactEventKind.CollisionEnter, target));
        var (normal, relative) = WorldRun.SeenBy(enter, ball);
        Assert.True(Vector2.Dot(relative, normal) > 20f, $"the impact is reported at the approach speed, got {relative} along {normal}");
    }

    [Fact]
    public void Changing_the_step_length_between_steps_keeps_contacts_and_motion_right()
    {
        float[] pattern = [0.02f, 0.001f, 0.01f, 0.001f, 0.005f, 0.02f, 0.0025f];
        var run = WorldRun.Create();
        run.StraightLine(new Vector2(-2f, 0f), Vector2.UnitX, 41);
        var ball = run.Ball(new Vector2(0f, 2f), 0.1f);
        var fast = run.Ball(new Vector2(1f, 0.5f), 0.05f);
        fast.Body.Velocity = new Vector2(0f, -40f);
        var elapsed = 0f;

        var i = 0;
        while (elapsed < 1.5f)
        {
            var dt = pattern[i++ % pattern.Length];
            run.StepOnce(dt);
            elapsed += dt;
        }

        Assert.Equal(2, run.Of(ContactEventKind.CollisionEnter).Count);
        Assert.InRange(ball.Body.Position.Y, 0.09f, 0.13f);
        Assert.True(fast.Body.Position.Y > 0f, $"fast ball at {fast.Body.Position}");
    }

    [Theory]
    [InlineData(0.02f)]
    [InlineData(0.001f)]
    public void Free_fall_covers_the_same_distance_whatever_the_step_length(float dt)
    {
        var run = WorldRun.Create();
        var ball = run.Ball(Vector2.Zero, 0.1f);

        run.Run((int)MathF.Round(0.5f / dt), dt);

        // ½ g t² = 1.226 m after 0.5 s; explicit Euler overshoots by at most g·t·dt/2.
        Assert.InRange(-ball.Body.Position.Y, 1.22f, 1.30f);
        Assert.Equal(-9.81f * 0.5f, ball.Body.Velocity.Y, 0.01f);
    }

    private static Vector2 Direction(float degrees)
    {
        var r = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}

/// <summary>What the sweep looks at: only the bodies that ask for it, and only what can stop them.</summary>
public class SweepScopeTests
{
    /// <summary>
    /// One shot a frame from a muzzle inside its gun's round base, 12 units/s, each round and swept:
    /// the shots must fly free. Each starts its step overlapping the one fired just before it.
    /// </summary>
    [Fact]
    public void A_stream_of_swept_shots_from_one_muzzle_flies_free()
    {
        var run = WorldRun.Create(Vector2.Zero);
        var muzzle = new Vector2(-8f, 0f);
        run.World.CreateBody(BodyType.Static, new Vector2(-8.3f, 0f)).AddCircle(0.4f);
        var first = run.Ball(muzzle, 0.15f);
        first.Body.Velocity = new Vector2(12f, 0f);
        run.Run(59, dt: 1f / 60f, afterStep: _ =>
        {
            var shot = run.Ball(muzzle, 0.15f);
            shot.Body.Velocity = new Vector2(12f, 0f);
        });
        Assert.True(first.Body.Position.X > 3.7f, $"the first shot stayed at {first.Body.Position}");
        Assert.Equal(61, run.World.Bodies.Count);
    }

    [Fact]
    public void A_swept_ball_still_stops_at_a_moving_kinematic_wall()
    {
        var run = WorldRun.Create(Vector2.Zero);
        var gate = run.World.CreateBody(BodyType.Kinematic, Vector2.Zero);
        gate.AddBox(new Vector2(0.02f, 2f));
        gate.Velocity = new Vector2(0f, 0.5f);
        var ball = run.Ball(new Vector2(-3f, 0f), 0.05f);
        ball.Body.Velocity = new Vector2(40f, 0f);
        run.Run(15);
        Assert.True(ball.Body.Position.X < 0f, $"ball ended at {ball.Body.Position}");
    }
}
