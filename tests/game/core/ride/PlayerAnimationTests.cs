/*
 * Calls PlayerAnimation.HitAnim in small scenes and checks which Animator it reaches. The
 * component sits on a "Saw" with no animator of its own and has to find the rider's through the
 * GameTags.Player tag. Frames must run after the call before the state and pose are read.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Core.Ride;

public sealed class PlayerAnimationTests
{
    [Fact]
    public void A_hit_squashes_whichever_object_is_the_rider_and_it_springs_back()
    {
        PlayerAnimation caller = null!;
        Animator riderAnimator = null!;
        var scene = new TestScene(game =>
        {
            caller = game.CreateObject("Saw").AddComponent<PlayerAnimation>();
            var rider = game.CreateObject("Rider");
            rider.Tag = GameTags.Player;
            riderAnimator = rider.AddComponent<Animator>();
            riderAnimator.Controller = RiderAnimations.Create();
        });

        caller.HitAnim();
        scene.Run(3);

        Assert.Same(riderAnimator, caller.anim);
        Assert.True(riderAnimator.IsInState(RiderAnimations.Hit));
        // Three frames in, the squash must still be visible: over 5% wider and over 5% flatter
        // than the identity pose.
        Assert.True(riderAnimator.Pose.Scale.X > 1.05f && riderAnimator.Pose.Scale.Y < 0.95f, $"pose {riderAnimator.Pose}");

        scene.RunSeconds(0.5);
        Assert.True(riderAnimator.IsInState(RiderAnimations.Idle));
        Assert.Equal(AnimatorPose.Identity, riderAnimator.Pose);
    }

    [Fact]
    public void Without_a_rider_a_hit_does_nothing()
    {
        PlayerAnimation caller = null!;
        Animator other = null!;
        var scene = new TestScene(game =>
        {
            caller = game.CreateObject("Saw").AddComponent<PlayerAnimation>();
            // This animator has no player tag, so it would leave Idle if the lookup took whichever
            // animator it met first.
            other = game.CreateObject("Crate").AddComponent<Animator>();
            other.Controller = RiderAnimations.Create();
        });

        caller.HitAnim();
        scene.Run(2);

        Assert.Null(caller.anim);
        Assert.True(other.IsInState(RiderAnimations.Idle));
    }
}
