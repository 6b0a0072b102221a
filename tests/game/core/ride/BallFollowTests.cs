/*
 * Checks that the camera takes up a rider tagged as the player within one frame, and keeps its
 * last target after that rider is destroyed until another appears. BallFollow finds the rider and
 * hands its transform to FollowCamera, which moves the driven camera.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Core.Ride;

public sealed class BallFollowTests
{
    [Fact]
    public void The_camera_follows_each_new_rider_and_keeps_its_target_while_there_is_none()
    {
        FollowCamera rig = null!;
        BallFollow follow = null!;
        var scene = new TestScene(game =>
        {
            var camera = game.CreateObject("Main Camera");
            camera.Tag = GameTags.MainCamera;
            follow = camera.AddComponent<BallFollow>();
            camera.AddComponent<Camera>();
            rig = camera.AddComponent<FollowCamera>();
            // Without damping the camera reaches its target in a single frame, so positions can be
            // compared exactly.
            rig.Damping = Vector2.Zero;
        });
        Assert.Null(rig.Follow);

        var first = Rider(scene.Game, new Vector3(3, 1, 0));
        scene.Run(1);
        Assert.Same(first, follow.ball);
        Assert.Same(first.Transform, rig.Follow);
        Assert.Same(first.Transform, rig.LookAt);
        Assert.Equal(new Vector2(3, 1), rig.Driven!.Transform.Position2);

        scene.Game.Destroy(first);
        scene.Run(2);
        // The destroyed rider's transform stays as the target; it is not reset to null.
        Assert.Same(first.Transform, rig.Follow);

        var second = Rider(scene.Game, new Vector3(-4, 2, 0));
        scene.Run(1);
        Assert.Same(second.Transform, rig.Follow);
        Assert.Equal(new Vector2(-4, 2), rig.Driven!.Transform.Position2);
    }

    private static SceneObject Rider(Game game, Vector3 position)
    {
        var rider = game.CreateObject("Rider");
        rider.Tag = GameTags.Player;
        rider.Transform.Position = position;
        return rider;
    }
}
