/*
 * Checks the Rigidbody2D component: its body types, forces, mass and sleep, and how it shares its
 * position with the object's Transform. The tests build objects through PhysicsScenes or by hand,
 * run a TestGame for frames or seconds and compare positions and velocities. Position flows both
 * ways: steps write the body's place to the transform, and code that sets either one sees the
 * other follow at once. Two tests depend on the order in which components are added, since a body
 * may arrive after a launcher or a collider that needs it.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Physics.Components;

public class RigidbodyTests
{
    [Fact]
    public void A_body_switched_to_static_holds_still_and_falls_again_when_made_dynamic()
    {
        var test = new TestGame();
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(0f, 5f));
        var rb = ball.GetComponent<Rigidbody2D>()!;
        test.RunSeconds(0.5);
        // Half a second of free fall covers about 1.2, which puts the ball near 3.8.
        Assert.True(ball.Transform.Position.Y < 4f, "the dynamic ball falls");

        rb.BodyType = BodyType.Static; // a snow trap freezes the rider
        var frozenAt = ball.Transform.Position;
        test.RunSeconds(0.5);
        Assert.Equal(frozenAt, ball.Transform.Position);
        // The fall speed must be dropped here, so that the ball later starts from rest and not
        // with its old speed.
        Assert.Equal(Vector2.Zero, rb.Velocity);

        rb.BodyType = BodyType.Dynamic;
        test.RunSeconds(0.5);
        Assert.True(ball.Transform.Position.Y < frozenAt.Y - 0.5f, "dynamic again, it falls from where it was held");
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_alone_and_carries_its_transform()
    {
        var test = new TestGame();
        var platform = test.Game.CreateObject("Platform");
        var rb = platform.AddComponent<Rigidbody2D>(r =>
        {
            // Type and velocity are both set in the setup callback, so the velocity has to survive
            // the creation of the body.
            r.BodyType = BodyType.Kinematic;
            r.Velocity = new Vector2(2f, 0f);
        });
        platform.AddComponent<BoxCollider>();

        test.RunSeconds(1);

        Assert.InRange(platform.Transform.Position.X, 1.9f, 2.1f);
        Assert.Equal(0f, platform.Transform.Position.Y, 4);
        Assert.Equal(new Vector2(2f, 0f), rb.Velocity);
    }

    [Fact]
    public void Moving_the_transform_from_code_moves_the_body_and_keeps_its_velocity()
    {
        var test = new TestGame();
        test.Game.Physics.Gravity = Vector2.Zero;
        var ball = PhysicsScenes.Ball(test.Game, Vector2.Zero);
        var rb = ball.GetComponent<Rigidbody2D>()!;
        rb.Velocity = new Vector2(1f, 0f);
        // Lets physics move the ball first, so that the write below has to win over a transform
        // already driven by the body.
        test.Run(6);

        ball.Transform.Position = new Vector3(10f, 3f, 2f);
        Assert.Equal(new Vector2(10f, 3f), rb.Position); // read back at once, before any step
        test.RunSeconds(1);

        // The speed of 1 outlives the jump: 10 + 1 × 1 s = 11.
        Assert.InRange(ball.Transform.Position.X, 10.9f, 11.1f);
        Assert.Equal(3f, ball.Transform.Position.Y, 4);
        Assert.Equal(2f, ball.Transform.Position.Z); // depth is the transform's own
        rb.Position = new Vector2(-4f, 0f);
        // The other direction, again without a step between the write and the read.
        Assert.Equal(-4f, ball.Transform.Position.X);
    }

    [Theory]
    [InlineData(ForceMode.Impulse, 1f, 3f)]   // an impulse changes velocity by impulse / mass at once
    [InlineData(ForceMode.Impulse, 2f, 1.5f)]
    [InlineData(ForceMode.Force, 1f, 0.06f)]  // a force acts for one 0.02 s step only
    public void Pushes_change_velocity_by_push_over_mass(ForceMode mode, float mass, float expected)
    {
        var test = new TestGame();
        test.Game.Physics.Gravity = Vector2.Zero;
        var ball = PhysicsScenes.Ball(test.Game, Vector2.Zero);
        var rb = ball.GetComponent<Rigidbody2D>()!;
        // Replaces the mass derived from the circle, so the expected values are simply 3 / 1, 3 /
        // 2 and 3 × 0.02 / 1.
        rb.Mass = mass;

        rb.AddForce(new Vector2(3f, 0f), mode);
        // Runs for many steps, so a force that was not cleared after its first step would end well
        // above 0.06.
        test.Run(30);

        Assert.Equal(expected, rb.Velocity.X, 4);
    }

    [Fact]
    public void A_launch_set_by_a_component_that_wakes_before_the_body_is_kept()
    {
        var test = new TestGame();
        var rider = test.Game.CreateObject("Rider");
        // The handlers have to wait until Build's callback has added the components, because
        // Launcher looks up a Rigidbody2D that is added after it.
        test.Game.Build(() =>
        {
            rider.AddComponent<Launcher>(); // listed first, so it is enabled before the body's component
            rider.AddComponent<Rigidbody2D>();
            rider.AddComponent<CircleCollider>();
        });

        test.Run(1);

        // The launch speed is 5. A body that started with a fresh velocity when enabled would show
        // 0 along x.
        Assert.True(rider.GetComponent<Rigidbody2D>()!.Velocity.X > 4.9f);
        Assert.True(rider.Transform.Position.X > 0f);
    }

    [Fact]
    public void Gravity_scale_zero_floats_and_a_collider_without_body_never_moves()
    {
        var test = new TestGame();
        var floating = PhysicsScenes.Ball(test.Game, new Vector2(0f, 2f));
        floating.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
        var wall = PhysicsScenes.Box(test.Game, new Vector2(3f, 2f), Vector2.One);

        test.RunSeconds(1);

        Assert.Equal(2f, floating.Transform.Position.Y, 4);
        // Exact equality, since a collider without a Rigidbody2D is static and no step may write
        // to its transform.
        Assert.Equal(new Vector3(3f, 2f, 0f), wall.Transform.Position);
    }

    [Fact]
    public void A_body_added_later_takes_the_colliders_along_and_leaves_them_static_when_removed()
    {
        var test = new TestGame();
        var ball = PhysicsScenes.Box(test.Game, new Vector2(0f, 3f), new Vector2(0.5f, 0.5f), name: "Crate");
        var box = ball.GetComponent<BoxCollider>()!;
        test.RunSeconds(0.5);
        Assert.Null(box.AttachedRigidbody);
        Assert.Equal(3f, ball.Transform.Position.Y);

        // The collider already stands in the world as a static one, so it has to move over to the
        // new body.
        var rb = ball.AddComponent<Rigidbody2D>(); // a breakable block's fragment comes loose
        test.RunSeconds(0.5);
        Assert.Same(rb, box.AttachedRigidbody);
        var heldAt = ball.Transform.Position.Y;
        Assert.True(heldAt < 2f, "the crate falls with its new body");

        // Destroys only the component; the object and its collider stay.
        test.Game.Destroy(rb);
        test.RunSeconds(0.5);
        Assert.Null(box.AttachedRigidbody);
        // A crate that was still dynamic would have fallen at least another 1.2 by now.
        Assert.Equal(heldAt, ball.Transform.Position.Y, 4);
        var dropped = PhysicsScenes.Ball(test.Game, new Vector2(0f, heldAt + 1f));
        test.RunSeconds(1);
        Assert.Single(dropped.Log().Collisions, c => c.Collider == box); // still solid, as a static collider
    }

    [Fact]
    public void An_idle_body_falls_asleep_and_wakes_when_pushed()
    {
        var test = new TestGame();
        // The top of this ground is at y = 0, so the crate below starts exactly at rest on it and
        // has no fall to settle from.
        PhysicsScenes.Box(test.Game, new Vector2(0f, -0.5f), new Vector2(10f, 1f));
        var crate = PhysicsScenes.Box(test.Game, new Vector2(0f, 0.25f), new Vector2(0.5f, 0.5f), name: "Crate");
        var rb = crate.AddComponent<Rigidbody2D>();

        test.RunSeconds(3);
        Assert.True(rb.IsSleeping);

        rb.AddForce(new Vector2(0f, 5f), ForceMode.Impulse);
        test.Run(3);
        Assert.False(rb.IsSleeping);
        // The crate rested at 0.25, so this shows that the push moved it and did not merely wake
        // it.
        Assert.True(crate.Transform.Position.Y > 0.3f);
    }

    private sealed class Launcher : Component
    {
        /// <summary>
        /// Runs before the body's component is enabled, so the velocity set here must be kept until
        /// the body starts to move.
        /// </summary>
        protected internal override void OnEnable() => GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
    }
}
