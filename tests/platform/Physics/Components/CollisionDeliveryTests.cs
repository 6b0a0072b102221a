/*
 * Checks how contacts found by the physics step reach OnCollisionEnter on the objects involved.
 * Each test drops a ball from PhysicsScenes, runs the game and reads the ContactLog on both sides.
 * The first compares the two views of one landing; the second destroys both objects from inside a
 * handler.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Physics.Components;

public class CollisionDeliveryTests
{
    [Fact]
    public void Ball_landing_on_a_drawn_line_tells_both_objects_once_with_the_normal_towards_each()
    {
        var test = new TestGame();
        var line = PhysicsScenes.Line(test.Game, new Vector2(-2f, 0f), 41);
        // The line's points lie 0.1 apart, so x = 0.03 falls inside a segment and not on a joint.
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(0.03f, 2f));

        test.RunSeconds(3); // falls, bounces a little, settles and rolls

        // The ball bounces and rolls on a line of 40 segments, yet only one enter may be reported.
        var seenByBall = Assert.Single(ball.Log().Collisions);
        Assert.Same(line, seenByBall.SceneObject);
        Assert.Same(ball.GetComponent<CircleCollider>(), seenByBall.OtherCollider);
        Assert.True(seenByBall.Normal.Y > 0.99f, $"ball sees {seenByBall.Normal}");
        Assert.Equal(seenByBall.Normal, seenByBall.GetContact(0).Normal);
        // This is the other side's velocity minus the ball's, hence positive for a falling ball. A
        // drop of 1.75 gives about 5.9.
        Assert.True(seenByBall.RelativeVelocity.Y > 4f, $"the line closes on the ball at fall speed: {seenByBall.RelativeVelocity}");
        Assert.InRange(seenByBall.Point.Y, -0.05f, 0.05f);
        Assert.Null(seenByBall.Rigidbody);

        var seenByLine = Assert.Single(line.Log().Collisions);
        Assert.Same(ball, seenByLine.SceneObject);
        Assert.Same(ball.GetComponent<Rigidbody2D>(), seenByLine.Rigidbody);
        Assert.Equal(-seenByBall.Normal, seenByLine.Normal);
        Assert.InRange(ball.Transform.Position.Y, 0.24f, 0.27f);
    }

    [Fact]
    public void Contacts_arrive_after_the_step_so_a_handler_may_destroy_both_objects()
    {
        var test = new TestGame();
        var star = PhysicsScenes.Box(test.Game, new Vector2(0f, 0f), new Vector2(1f, 0.2f), name: "Star");
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(0f, 1f));
        var floor = PhysicsScenes.Box(test.Game, new Vector2(0f, -3f), new Vector2(4f, 0.2f), name: "Floor");
        // Fetched before the run, because the handlers destroy the objects and the lists must stay
        // readable afterwards.
        var (ballLog, starLog, floorLog) = (ball.Log(), star.Log(), floor.Log());
        // Whichever side hears first removes both, as the rider does when it reaches the star.
        void RemoveBoth(Collision _)
        {
            test.Game.Destroy(star);
            test.Game.Destroy(ball);
        }
        ballLog.OnCollision = RemoveBoth;
        starLog.OnCollision = RemoveBoth;

        // Long enough for a surviving ball to fall on to the floor, so the empty floor log below
        // means something.
        test.RunSeconds(2);

        Assert.Equal(1, ballLog.Collisions.Count + starLog.Collisions.Count); // the other side was gone before its turn
        Assert.Empty(floorLog.Collisions); // the ball and the star left the world with their objects
        Assert.Null(test.Game.Find("Star"));
        Assert.Single(test.Game.Physics.World.Bodies); // the floor's
    }
}
