/*
 * Checks that the simulated pose of a body reaches its Transform in world terms, even when a
 * parent is moved, turned and scaled.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Physics.Components;

public class WriteBackTests
{
    [Fact]
    public void A_body_under_a_moved_turned_and_scaled_parent_writes_its_world_pose_back_keeping_its_depth()
    {
        var test = new TestGame();
        test.Game.Physics.Gravity = Vector2.Zero;
        var frame = test.Game.CreateObject("Frame");
        frame.Transform.Position = new Vector3(2f, -1f, 0f);
        frame.Transform.Rotation = 30f;
        frame.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var ball = test.Game.CreateObject("Ball", frame.Transform);
        // In world terms the ball starts near (3.23, 0.87): (1, 0.5) doubles to (2, 1), turns by
        // 30° to about (1.23, 1.87), then shifts by (2, -1). Copying the body's position into the
        // local one would miss this by far.
        ball.Transform.LocalPosition = new Vector3(1f, 0.5f, 3f);
        ball.AddComponent<CircleCollider>();
        var body = ball.AddComponent<Rigidbody2D>(rb =>
        {
            rb.Velocity = new Vector2(1.5f, 0.5f);
            rb.AngularVelocity = 45f;
        });
        var depth = ball.Transform.Position.Z;

        test.RunSeconds(1);

        var pose = body.Body;
        Assert.Equal(pose.Position.X, ball.Transform.Position.X, 1e-4f);
        Assert.Equal(pose.Position.Y, ball.Transform.Position.Y, 1e-4f);
        Assert.Equal(depth, ball.Transform.Position.Z, 1e-4f);
        Assert.Equal(pose.Angle, ball.Transform.Rotation, 1e-3f);
        Assert.InRange(pose.Angle, 30f + 40f, 30f + 50f); // turned on from its parent's 30°
        // The write-back may change only the child; moving the parent would also make the world
        // positions agree.
        Assert.Equal(frame.Transform.Position, new Vector3(2f, -1f, 0f));
    }
}
