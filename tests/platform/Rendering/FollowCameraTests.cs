/*
 * Checks how a follow rig moves the main camera after a target. Scene places a ball at (4, 2) and
 * a tagged camera at z = -10, then adds a rig that follows the ball. Tests move the ball, run
 * frames and read the camera's position.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Rendering;

public sealed class FollowCameraTests
{
    private static (TestGame Test, FollowCamera Rig, Transform Ball, Camera Camera) Scene(Action<FollowCamera> configure)
    {
        FollowCamera rig = null!;
        Transform ball = null!;
        Camera camera = null!;
        var test = new TestGame(g =>
        {
            ball = g.CreateObject("Ball").Transform;
            ball.Position = new Vector3(4, 2, 0);
            var view = g.CreateObject("Main Camera");
            view.Tag = Camera.MainCameraTag;
            view.Transform.Position = new Vector3(0, 0, -10);
            camera = view.AddComponent<Camera>();
            // Follow is set before the test's own settings, so configure can still replace it.
            rig = g.CreateObject("Follow Rig").AddComponent<FollowCamera>(r =>
            {
                r.Follow = ball;
                configure(r);
            });
        });
        return (test, rig, ball, camera);
    }

    [Fact]
    public void The_view_starts_on_the_target_then_eases_after_it_without_overshoot()
    {
        var (test, rig, ball, camera) = Scene(r => r.Offset = new Vector2(2, 0));
        // The offset is added to the ball's position, 4 + 2 = 6, and the camera keeps its own z.
        Assert.Equal(new Vector3(6, 2, -10), camera.Transform.Position);
        Assert.Equal(new Vector2(6, 2), rig.Transform.Position2);

        ball.Position = new Vector3(14, 2, 0);
        test.Run(1);
        var x = camera.Transform.Position.X;
        Assert.InRange(x, 6.1f, 8f);
        var previous = x;
        for (var i = 0; i < 120; i++)
        {
            test.Run(1);
            // The goal is now 14 + 2 = 16, and the view may neither step back nor pass it.
            Assert.True(camera.Transform.Position.X >= previous && camera.Transform.Position.X <= 16f);
            previous = camera.Transform.Position.X;
        }
        Assert.Equal(16f, previous, 1);
        Assert.Equal(-10f, camera.Transform.Position.Z);
    }

    [Fact]
    public void No_damping_locks_on_and_a_dead_zone_lets_the_target_wander()
    {
        var (test, _, ball, camera) = Scene(r =>
        {
            r.Damping = Vector2.Zero;
            r.DeadZone = new Vector2(1, 0);
        });
        // The ball is 0.8 from the view in x, inside the zone of 1, so x stays at 4. The zone has
        // no height, so y follows to 3.
        ball.Position = new Vector3(4.8f, 3, 0);
        test.Run(1);
        Assert.Equal(new Vector2(4, 3), camera.Transform.Position2);

        ball.Position = new Vector3(7, 3, 0);
        test.Run(1);
        // The view moves only until the ball is back at the zone's edge, 7 - 1 = 6, so the zone
        // reaches 1 unit to each side.
        Assert.Equal(new Vector2(6, 3), camera.Transform.Position2);
    }

    [Fact]
    public void Without_a_target_the_view_stays_and_look_at_frames_when_nothing_is_followed()
    {
        var (test, rig, ball, camera) = Scene(r => r.Damping = Vector2.Zero);
        rig.Follow = null;
        test.Run(3);
        Assert.Equal(new Vector2(4, 2), camera.Transform.Position2);

        // Follow is still null here, so LookAt alone decides where the view goes.
        rig.LookAt = ball;
        ball.Position = new Vector3(-3, 1, 0);
        test.Run(1);
        Assert.Equal(new Vector2(-3, 1), camera.Transform.Position2);
    }
}
