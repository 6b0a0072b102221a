/*
 * Checks that a chain of edges keeps the points it was given and turns them into linked Aether
 * edge shapes. Points arrive at creation, through AddPoint or through SetPoints, and the chain may
 * hold more points than its edges show: when some lie too close, while the world is locked or
 * while it is disabled. Most tests compare Points with the input and then let AssertEdgesFollow
 * walk the native edges. The linked neighbours are what lets a ball roll over a joint without a
 * bump.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform.Tests.Physics;

public class EdgeChainTests
{
    /// <summary>
    /// Five points make four edges. The tests share this array, so they copy it before adding to
    /// it.
    /// </summary>
    private static readonly Vector2[] Zigzag = [new(0f, 0f), new(1f, 0.5f), new(2f, 0f), new(3f, 0.5f), new(4f, 0f)];

    [Fact]
    public void The_chain_holds_exactly_the_list_it_was_last_given_even_after_appends()
    {
        var run = WorldRun.Create();
        var chain = run.Line(Zigzag);
        var given = new List<Vector2>(Zigzag);

        chain.AddPoint(new Vector2(5f, 0.5f));
        given.Add(new Vector2(5f, 0.5f));
        Assert.Equal(given, chain.Points);

        given.Add(new Vector2(6f, 0f));
        chain.SetPoints(given); // a longer copy of the same list: only the new point is appended
        given.Add(new Vector2(99f, 99f)); // the caller's list is theirs, not the chain's
        // The range drops the point that only the caller added. Had the chain kept a reference to
        // the list, (99, 99) would show up in Points.
        Assert.Equal(given[..^1], chain.Points);
        Assert.Equal(6, chain.EdgeCount);

        Vector2[] other = [new(0f, 1f), new(1f, 1f), new(2f, 1f)];
        // This list is no extension of the present one, so the old edges must all go: three points
        // leave two edges.
        chain.SetPoints(other);
        Assert.Equal(other, chain.Points);
        Assert.Equal(2, chain.EdgeCount);
        AssertEdgesFollow(chain, other);

        chain.SetPoints([]);
        Assert.Empty(chain.Points);
        Assert.Equal(0, chain.EdgeCount);
    }

    [Fact]
    public void Every_joint_carries_ghost_vertices_of_its_neighbours()
    {
        var run = WorldRun.Create();
        var chain = run.Line(Zigzag[..2]);
        // Each append must also reach back to the edge that was last until now and give it its far
        // neighbour, which did not exist when that edge was made.
        foreach (var p in Zigzag[2..]) chain.AddPoint(p);

        AssertEdgesFollow(chain, Zigzag);
    }

    [Fact]
    public void Points_too_close_together_stay_in_the_list_but_make_no_edge()
    {
        var run = WorldRun.Create();
        // The second point repeats the first and the fourth lies 0.001 from the third. Both are
        // passed over, and the last edge starts at the kept point (1, 0), not at (1.001, 0).
        Vector2[] points = [new(0f, 0f), new(0f, 0f), new(1f, 0f), new(1.001f, 0f), new(2f, 0f)];

        var chain = run.Line(points);

        Assert.Equal(points, chain.Points);
        Assert.Equal(2, chain.EdgeCount);
        AssertEdgesFollow(chain, [new(0f, 0f), new(1f, 0f), new(2f, 0f)]);
    }

    [Fact]
    public void A_chain_that_ends_where_it_began_closes_into_a_loop()
    {
        var run = WorldRun.Create();
        Vector2[] frame = [new(-8f, -5f), new(-8f, 5f), new(8f, 5f), new(8f, -5f), new(-8f, -5f)];

        var chain = run.Line(frame);

        var first = Edge(chain, 0);
        var last = Edge(chain, chain.EdgeCount - 1);
        Assert.True(first.HasVertex0 && last.HasVertex3);
        // In a loop the neighbours wrap round: the first edge looks back to the start of the last
        // one, (8, -5), and the last edge looks on to the end of the first, (-8, 5).
        Assert.Equal(new Vector2(8f, -5f), first.Vertex0.ToNumerics());
        Assert.Equal(new Vector2(-8f, 5f), last.Vertex3.ToNumerics());

        chain.AddPoint(new Vector2(-7f, -4f)); // continuing past the start opens the loop again
        Assert.False(Edge(chain, 0).HasVertex0);
    }

    [Fact]
    public void A_ball_in_a_closed_frame_stays_inside()
    {
        var run = WorldRun.Create();
        run.Line(new(-8f, -5f), new(-8f, 5f), new(8f, 5f), new(8f, -5f), new(-8f, -5f));
        var ball = run.Ball(Vector2.Zero, 0.25f);
        ball.Restitution = 1f;
        // About 0.74 by 0.46 units per step, more than the ball's radius, so a missed corner or
        // joint would let it out.
        ball.Body.Velocity = new Vector2(37f, 23f);

        var escaped = false;
        run.Run(300, afterStep: _ =>
        {
            var p = ball.Body.Position;
            // Once set it stays set, so a ball that leaves and comes back still fails.
            escaped |= MathF.Abs(p.X) > 8f || MathF.Abs(p.Y) > 5f;
        });

        Assert.False(escaped);
        Assert.True(run.Of(ContactEventKind.CollisionEnter).Count > 3);
    }

    [Fact]
    public void Points_added_while_the_world_is_locked_join_in_order_after_the_step()
    {
        var run = WorldRun.Create();
        var chain = run.Line(new Vector2(-3f, 0f), new Vector2(-2f, 0f));
        var ball = run.Ball(new Vector2(-2.5f, 0.3f), 0.2f);
        var edgesDuringStep = -1;
        // This callback runs in the middle of a step, when the native world allows no change to
        // its fixtures. Returning true keeps the contact.
        run.World.Native.ContactManager.BeginContact += _ =>
        {
            // The starting value -1 marks the first call; later contacts must not edit the chain
            // again.
            if (edgesDuringStep >= 0) return true;
            // An append, then a replacement that is not an extension (a rebuild), then another append.
            chain.AddPoint(new Vector2(-1f, 0f));
            chain.SetPoints([new(-3f, 0f), new(-2.5f, 0f), new(-1f, 0f), new(0f, 0f), new(1f, 0f)]);
            chain.AddPoint(new Vector2(2f, 0f));
            edgesDuringStep = chain.EdgeCount;
            return true;
        };

        run.Run(20);

        Vector2[] expected = [new(-3f, 0f), new(-2.5f, 0f), new(-1f, 0f), new(0f, 0f), new(1f, 0f), new(2f, 0f)];
        Assert.Equal(1, edgesDuringStep); // nothing reached the world inside the step
        Assert.Equal(expected, chain.Points);
        AssertEdgesFollow(chain, expected);
        // A ball of radius 0.2 still rests on the line after its edges were replaced beneath it.
        Assert.InRange(ball.Body.Position.Y, 0.15f, 0.25f);
    }

    [Fact]
    public void A_disabled_chain_is_out_of_the_world_and_comes_back_whole()
    {
        var run = WorldRun.Create();
        var chain = run.Line(Zigzag);
        chain.Enabled = false;
        // A point added while disabled makes no edge yet, but it must be there after enabling.
        chain.AddPoint(new Vector2(5f, 0.5f));
        Assert.Equal(0, chain.EdgeCount);

        chain.Enabled = true;

        AssertEdgesFollow(chain, [.. Zigzag, new(5f, 0.5f)]);
    }

    /// <summary>
    /// Relies on the fixtures being in chain order and each holding an edge; any other shape makes
    /// the cast throw.
    /// </summary>
    private static EdgeShape Edge(EdgeChainShape chain, int index) => (EdgeShape)chain.FixtureAt(index).Shape;

    /// <summary>Edges join consecutive points; inner joints know both neighbours, open ends none.</summary>
    private static void AssertEdgesFollow(EdgeChainShape chain, IReadOnlyList<Vector2> points)
    {
        // Expects an open chain, and only the points that made an edge. With five points, edge 1
        // joins points 1 and 2 and has points 0 and 3 as its neighbours. A closed loop would fail
        // here, since its first edge has a neighbour too.
        Assert.Equal(points.Count - 1, chain.EdgeCount);
        for (var i = 0; i < chain.EdgeCount; i++)
        {
            var edge = Edge(chain, i);
            Assert.Equal(points[i], edge.Vertex1.ToNumerics());
            Assert.Equal(points[i + 1], edge.Vertex2.ToNumerics());
            Assert.Equal(i > 0, edge.HasVertex0);
            Assert.Equal(i < chain.EdgeCount - 1, edge.HasVertex3);
            if (i > 0) Assert.Equal(points[i - 1], edge.Vertex0.ToNumerics());
            if (i < chain.EdgeCount - 1) Assert.Equal(points[i + 2], edge.Vertex3.ToNumerics());
        }
    }
}
