/*
 * Checks how a single physics body behaves when its type, mass, gravity scale, rotation lock,
 * enabled flag or position changes while a world is running. The tests work on World directly,
 * without game objects: a WorldRun builds the world, Run(n) advances it by n steps, and its
 * recorded events or the body's own state are then asserted. The expected numbers rest on a step
 * of 0.02 s, so 50 steps make one second. The last test makes its changes from inside a step,
 * through a native contact callback.
 */
using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Body_type_switches_at_run_time()
    {
        var run = WorldRun.Create();
        var body = run.World.CreateBody(BodyType.Static, new Vector2(0f, 5f));
        body.AddCircle(0.2f);
        run.Run(10);
        Assert.Equal(5f, body.Position.Y);

        body.Type = BodyType.Dynamic;
        run.Run(10);
        // Ten steps are 0.2 s, in which a fall from rest covers about 0.2, so the body should be
        // near 4.8.
        Assert.True(body.Position.Y < 4.9f, "a dynamic body falls");

        body.Type = BodyType.Kinematic;
        body.Velocity = new Vector2(1f, 0f);
        // Taken only now because the body fell during its dynamic phase; the starting height of 5
        // no longer applies.
        var before = body.Position;
        run.Run(50);
        Assert.Equal(before.Y, body.Position.Y, 3); // no gravity on a kinematic body
        Assert.Equal(before.X + 1f, body.Position.X, 2);

        body.Type = BodyType.Static;
        var frozen = body.Position;
        run.Run(10);
        Assert.Equal(frozen, body.Position);
        // The kinematic velocity of (1, 0) must be cleared by the switch to static, not merely
        // ignored.
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    [InlineData(-1f)]
    public void Gravity_scale_scales_the_fall(float scale)
    {
        var run = WorldRun.Create();
        var body = run.World.CreateBody(BodyType.Dynamic, Vector2.Zero);
        body.AddCircle(0.2f);
        body.GravityScale = scale;

        run.Run(50);

        // After 50 steps, or one second, the speed equals gravity times the scale: 0.5 gives
        // -4.905, and -1 gives +9.81, an upward fall.
        Assert.Equal(-9.81f * scale, body.Velocity.Y, 0.01f);
    }

    [Fact]
    public void A_set_mass_makes_impulses_predictable_and_survives_new_colliders()
    {
        var run = WorldRun.Create(Vector2.Zero);
        var body = run.World.CreateBody(BodyType.Dynamic, Vector2.Zero);
        body.AddCircle(0.25f);
        body.Mass = 1f;
        body.AddBox(new Vector2(2f, 2f)); // would weigh 4 at density 1
        Assert.Equal(1f, body.Mass, 4);

        body.AddImpulse(new Vector2(5f, 0f));
        // Read before any step: the impulse acts at once, and 5 / 1 = 5 holds only if the box
        // added above left the set mass alone.
        Assert.Equal(new Vector2(5f, 0f), body.Velocity);

        // A static body has no use for mass, so this round trip checks that the set value returns
        // with the dynamic type.
        body.Type = BodyType.Static;
        body.Type = BodyType.Dynamic;
        Assert.Equal(1f, body.Mass, 4);
    }

    [Fact]
    public void Scaled_mass_keeps_a_ball_rolling_like_a_ball()
    {
        // Returns the ball's speed after one second on a slope that drops 1 for every 2 along x. A
        // null mass keeps the one derived from the shape.
        static float RollSpeed(float? mass)
        {
            var run = WorldRun.Create();
            run.World.CreateBody(BodyType.Static, Vector2.Zero).AddEdgeChain([new(0f, 0f), new(20f, -10f)]);
            // The slope is at y = -0.6 below this point, which puts the centre about 0.26 from the
            // surface, so the 0.25 ball starts almost touching and loses little time falling.
            var ball = run.Ball(new Vector2(1.2f, -0.31f), 0.25f);
            if (mass is { } m) ball.Body.Mass = m;
            run.Run(50);
            return ball.Body.Velocity.Length();
        }

        // A rolling disc reaches 2/3 of g·sinθ·t; the set mass must not turn it into a sliding block.
        Assert.Equal(RollSpeed(null), RollSpeed(1f), 0.05f);
    }

    [Fact]
    public void Fixed_rotation_keeps_a_body_from_turning()
    {
        var run = WorldRun.Create();
        run.World.CreateBody(BodyType.Static, Vector2.Zero).AddBox(new Vector2(10f, 0.2f), angleDegrees: -20f);
        // The box falls flat onto a surface tilted by 20 degrees, so a corner meets it first and
        // would twist a body that is free to turn.
        var box = run.World.CreateBody(BodyType.Dynamic, new Vector2(0f, 1f));
        box.AddBox(new Vector2(0.5f, 0.5f));
        box.FixedRotation = true;

        run.Run(60);

        Assert.Equal(0f, box.Angle, 3);
        Assert.Equal(0f, box.AngularVelocity, 3);
    }

    [Fact]
    public void A_disabled_body_neither_moves_nor_collides_until_enabled()
    {
        var run = WorldRun.Create();
        run.StraightLine(new Vector2(-2f, 0f), Vector2.UnitX, 41);
        var ball = run.Ball(new Vector2(0f, 0.2f), 0.25f); // already overlapping the line
        ball.Body.Enabled = false;
        run.Run(20);
        // Exact equality, since a disabled body must not be integrated at all, not even pushed out
        // of the overlap.
        Assert.Equal(0.2f, ball.Body.Position.Y);
        Assert.Empty(run.Events);

        ball.Body.Enabled = true;
        run.Run(20);
        // The overlap existed before enabling, yet it must still be reported as one new contact.
        Assert.Single(run.Of(ContactEventKind.CollisionEnter));
    }

    [Fact]
    public void Teleporting_a_sleeping_body_wakes_it()
    {
        var run = WorldRun.Create();
        run.StraightLine(new Vector2(-2f, 0f), Vector2.UnitX, 41);
        var ball = run.Ball(new Vector2(0f, 0.26f));
        run.Run(200);
        // Without this check the test could pass on a ball that had never gone to sleep.
        Assert.False(ball.Body.IsAwake);

        ball.Body.SetTransform(new Vector2(0f, 3f), 0f);
        run.Run(5);

        Assert.True(ball.Body.Position.Y < 3f, "the moved ball falls again");
    }

    [Fact]
    public void Changes_made_while_the_world_is_locked_wait_for_the_step_to_end()
    {
        var run = WorldRun.Create();
        run.StraightLine(new Vector2(-5f, 0f), Vector2.UnitX, 101);
        var ball = run.Ball(new Vector2(0f, 0.5f), 0.2f);
        var victim = run.Ball(new Vector2(2f, 0.5f), 0.2f);
        var switcher = run.Ball(new Vector2(-2f, 0.5f), 0.2f);
        var chain = run.Line(new Vector2(-4f, 3f), new Vector2(-3f, 3f));
        PhysicsBody? created = null;
        var sawLocked = false;
        var native = run.World.Native.ContactManager;
        native.BeginContact += contact =>
        {
            // The flag also limits the changes to one run: later contacts, and those that don't
            // involve the ball, pass straight through. Returning true lets the contact go on as
            // usual.
            if (sawLocked || (contact.FixtureA.Tag != ball && contact.FixtureB.Tag != ball)) return true;
            sawLocked = run.World.IsLocked;
            // From here on the callback removes, retypes, reshapes and creates bodies while the
            // step is still walking over them, which is what must be put off until the step ends.
            victim.Body.Remove();
            switcher.Body.Type = BodyType.Static;
            ball.Body.AddCircle(0.1f, new Vector2(0f, 0.3f));
            ball.Body.Velocity = new Vector2(1f, 0f);
            chain.AddPoint(new Vector2(-2f, 3f));
            created = run.World.CreateBody(BodyType.Dynamic, new Vector2(4f, 2f));
            created.AddCircle(0.2f);
            return true;
        };

        // The ball has 0.3 to fall and lands after about 0.25 s, some 12 steps in, which leaves
        // the rest of the 30 for the delayed changes to show.
        var error = Record.Exception(() => run.Run(30));

        Assert.Null(error);
        Assert.True(sawLocked, "the changes were made from inside the step");
        Assert.DoesNotContain(victim.Body, run.World.Bodies);
        // Checked in the native list as well, because the wrapper could drop the body while the
        // engine still simulates it.
        Assert.DoesNotContain(victim.Body.Native, run.World.Native.BodyList);
        Assert.Equal(BodyType.Static, switcher.Body.Type);
        Assert.Equal(2, ball.Body.Shapes.Count);
        // The chain began with two points and so one edge; the point added during the step makes
        // the second.
        Assert.Equal(2, chain.EdgeCount);
        Assert.NotNull(created);
        Assert.True(created.Position.Y < 2f, "the body made inside the step joined the world");
    }
}
