/*
 * Checks EdgeCollider as a line that grows while the game runs, the way a player draws it. Points
 * go in through AddPoint or SetPoints, and the collider passes them on to an EdgeChainShape with
 * one fixture per segment. The tests cover when the line becomes solid, that growing it keeps the
 * existing fixtures, and that a ball riding over the joints sees a single contact.
 */
using System.Numerics;
using Vorbly.Platform.Physics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Physics.Components;

public class EdgeColliderTests
{
    [Fact]
    public void A_line_drawn_under_a_falling_ball_is_solid_from_its_second_point_on()
    {
        var test = new TestGame();
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(0f, 3f));
        var line = test.Game.CreateObject("Line");
        var edge = line.AddComponent<EdgeCollider>();
        edge.AddPoint(new Vector2(-1f, 0f));
        // In 0.3 s the ball falls only about 0.45 from its height of 3, so the line is still
        // finished well before it arrives.
        test.RunSeconds(0.3);
        Assert.Empty(ball.Log().Collisions);

        // The bound of 1.01 absorbs the rounding error of repeated addition, so the point near 1.0
        // is included: 20 points here and one before make 21.
        for (var x = -0.9f; x <= 1.01f; x += 0.1f) edge.AddPoint(new Vector2(x, 0f)); // drawn while the ball falls
        test.RunSeconds(1.5);

        Assert.Equal(21, edge.PointCount);
        Assert.Single(ball.Log().Collisions);
        Assert.InRange(ball.Transform.Position.Y, 0.24f, 0.27f);
    }

    [Fact]
    public void One_point_is_not_solid()
    {
        var test = new TestGame();
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(0f, 1f));
        var line = test.Game.CreateObject("Line");
        line.AddComponent<EdgeCollider>().AddPoint(Vector2.Zero);

        test.RunSeconds(1);

        Assert.Empty(ball.Log().Collisions);
        // Free fall from 1 covers about 4.9 in the second, so the ball ends far below the point.
        Assert.True(ball.Transform.Position.Y < -1f);
    }

    [Fact]
    public void Appending_never_rebuilds_the_line_and_the_collider_holds_the_whole_list()
    {
        var test = new TestGame();
        var edge = test.Game.CreateObject("Line").AddComponent<EdgeCollider>();
        edge.AddPoint(Vector2.Zero);
        edge.AddPoint(new Vector2(0.1f, 0f));
        var chain = (EdgeChainShape)edge.Shape!;
        // Serves as a marker: a rebuild would create new fixtures, and the identity check after
        // the loop would fail.
        var firstSegment = chain.FixtureAt(0);

        var drawn = new List<Vector2>(edge.Points);
        for (var i = 2; i < 2_000; i++)
        {
            var p = new Vector2(i * 0.1f, MathF.Sin(i * 0.1f));
            drawn.Add(p);
            // Both ways of growing must count as appending. SetPoints gets a new list, so it can
            // only recognise the extension by comparing the points.
            if (i % 2 == 0) edge.AddPoint(p);
            else edge.SetPoints([.. drawn]); // a fresh copy of the whole, longer list
            if (i % 50 == 0) test.Run(1);
        }

        Assert.Same(firstSegment, chain.FixtureAt(0));
        Assert.Equal(drawn, edge.Points);
        Assert.Equal(drawn, chain.Points);
        Assert.Equal(1_999, chain.EdgeCount);

        edge.SetPoints([new Vector2(0f, 0f), new Vector2(1f, 1f)]); // not an extension: replaced outright
        Assert.Equal([new Vector2(0f, 0f), new Vector2(1f, 1f)], edge.Points);
        // The same chain object is reused for the replacement, now with two points and one edge.
        Assert.Equal(1, chain.EdgeCount);
    }

    [Fact]
    public void A_ball_rides_a_line_grown_ahead_of_it_without_a_new_contact_at_each_point()
    {
        var test = new TestGame();
        var edge = test.Game.CreateObject("Line").AddComponent<EdgeCollider>();
        for (var i = 0; i < 10; i++) edge.AddPoint(new Vector2(i * 0.1f, -i * 0.05f));
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(0.1f, 0.3f));
        var next = 10;

        for (var frame = 0; frame < 240; frame++)
        {
            // The player keeps drawing half a metre ahead of the ball.
            while ((next - 1) * 0.1f < ball.Transform.Position.X + 0.5f)
            {
                // The last point lies at (next - 1) * 0.1. With the ball at x = 0.52 the line must
                // pass 1.02, so points 10 and 11 are added, at 1.0 and 1.1.
                edge.AddPoint(new Vector2(next * 0.1f, -next * 0.05f));
                next++;
            }
            test.Run(1);
        }

        Assert.True(ball.Transform.Position.X > 5f, $"the ball rode along to {ball.Transform.Position.X}");
        // By x = 5 the ball has crossed some 50 segments; a contact reported per segment would
        // show up here.
        Assert.Single(ball.Log().Collisions);
    }
}
