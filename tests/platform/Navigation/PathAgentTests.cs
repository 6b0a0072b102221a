/*
 * Runs path-following agents through a small walled room and checks that they reach their goal,
 * keep clear of obstacles, stop with the clock and allocate nothing while stepping. Room builds
 * the surroundings, and Chaser an agent that follows a ball and logs its contacts. The chase tests
 * advance one frame at a time and keep the smallest distance between the chaser's centre and the
 * obstacle, which Touching and DistanceToBox make checkable. Agent builds a barer one with a fixed
 * goal, for measuring allocation.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;
using Vorbly.Platform.Tests.Physics.Components;

namespace Vorbly.Platform.Tests.Navigation;

public class PathAgentTests
{
    /// <summary>
    /// Used for the collider, for the agent's own clearance and in the checks, so all three must
    /// agree: a centre farther than this from a box means that the circle does not touch it.
    /// </summary>
    private const float ChaserRadius = 0.35f;

    // A room 16 × 9 with a floor, a ceiling, side walls and a thick wall in the middle that leaves
    // a two-unit gap under the ceiling.
    private static readonly Bounds Wall = new(new Vector2(-0.2f, -4f), new Vector2(0.2f, 3f));

    [Fact]
    public void A_chaser_reaches_a_ball_behind_a_wall_over_the_top_without_ever_overlapping_the_wall()
    {
        var test = new TestGame();
        Room(test.Game);
        var rider = PhysicsScenes.Ball(test.Game, new Vector2(4f, -3.6f), radius: 0.3f, name: "Rider");
        var chaser = Chaser(test.Game, new Vector2(-4f, -3f), rider);

        // Starting from the infinities lets the first frame's position replace both values.
        var closest = float.PositiveInfinity;
        var highest = float.NegativeInfinity;
        // Ends at the first contact or after 600 frames, so a chaser that gets stuck fails the
        // check below instead of looping on.
        for (var frame = 0; frame < 600 && !Touching(chaser, rider); frame++)
        {
            test.Run(1);
            var at = chaser.Transform.Position2;
            closest = MathF.Min(closest, DistanceToBox(at, Wall));
            highest = MathF.Max(highest, at.Y);
        }

        Assert.True(Touching(chaser, rider), $"the chaser stopped at {chaser.Transform.Position2}");
        Assert.True(closest > ChaserRadius, $"the chaser came within {closest} of the wall");
        // Going over means that the centre rose above y = 3, the wall's top.
        Assert.True(highest > Wall.Max.Y, "the chaser went over the wall, not through it");
        Assert.True(chaser.GetComponent<PathAgent>()!.HasPath);
    }

    [Fact]
    public void A_wall_put_up_after_the_chase_began_is_walked_round_once_it_is_seen()
    {
        var test = new TestGame();
        Room(test.Game, middleWall: false);
        var rider = PhysicsScenes.Ball(test.Game, new Vector2(5f, -3.6f), radius: 0.3f, name: "Rider");
        var chaser = Chaser(test.Game, new Vector2(-5f, -3f), rider);
        test.Run(30);
        // The limit is x = -1.2. A chaser already past it could be beside or beyond the wall when
        // it appears, and the detour would not be tested.
        Assert.True(chaser.Transform.Position.X < Wall.Min.X - 1f, "the chaser is still short of where the wall goes up");

        PhysicsScenes.Box(test.Game, Wall.Centre, Wall.Size, name: "Late wall");
        var closest = float.PositiveInfinity;
        for (var frame = 0; frame < 600 && !Touching(chaser, rider); frame++)
        {
            test.Run(1);
            closest = MathF.Min(closest, DistanceToBox(chaser.Transform.Position2, Wall));
        }

        Assert.True(Touching(chaser, rider));
        Assert.True(closest > ChaserRadius, $"the chaser came within {closest} of the late wall");
    }

    [Fact]
    public void A_ball_resting_on_a_block_is_reached_from_above_without_the_chaser_touching_the_block()
    {
        var test = new TestGame();
        Room(test.Game, middleWall: false);
        // The ball's cell lies too near the block for the chaser to stand in.
        var block = new Bounds(new Vector2(2f, -4f), new Vector2(4f, -2f));
        PhysicsScenes.Box(test.Game, block.Centre, block.Size, name: "Block");
        // The ball's centre is at -1.7 and its radius 0.3, so it rests exactly on the block's top
        // at -2. Contact needs the centres within 0.65 of each other, and a chaser at (3, -1.1)
        // has that while still 0.9 above the block.
        var rider = PhysicsScenes.Ball(test.Game, new Vector2(3f, -1.7f), radius: 0.3f, name: "Rider");
        var chaser = Chaser(test.Game, new Vector2(-5f, -3.4f), rider);

        var closest = float.PositiveInfinity;
        // This loop does not stop at the first contact, so the clearance is also checked while the
        // chaser stays near the ball.
        for (var frame = 0; frame < 600; frame++)
        {
            test.Run(1);
            closest = MathF.Min(closest, DistanceToBox(chaser.Transform.Position2, block));
        }

        Assert.True(closest > ChaserRadius, $"the chaser came within {closest} of the block");
        Assert.True(Touching(chaser, rider), "the chaser did not come close enough to touch the ball");
    }

    [Fact]
    public void A_frozen_game_holds_the_chaser_where_it_is()
    {
        var test = new TestGame();
        Room(test.Game);
        var rider = PhysicsScenes.Ball(test.Game, new Vector2(4f, -3.6f), radius: 0.3f, name: "Rider");
        var chaser = Chaser(test.Game, new Vector2(-4f, -3f), rider);
        // Lets the chase get under way, so that the freeze has to stop an agent with somewhere to
        // go.
        test.Run(10);
        var before = chaser.Transform.Position2;

        test.Game.Time.TimeScale = 0f;
        test.Run(60);

        Assert.Equal(before, chaser.Transform.Position2);
    }

    [Fact]
    public void An_agent_made_before_play_allocates_nothing_in_its_first_steps()
    {
        var test = new TestGame();
        Room(test.Game);
        // A first agent runs every path once, so what the process does only once is not counted.
        Agent(test.Game, new Vector2(-4f, -3f), new Vector2(4f, -3.6f));
        test.Run(30);
        // The runtime now and then does some one-off work of its own on the thread mid-run (its
        // lazy set-ups), so each fresh agent gets a try and one of three must come out clean:
        // an agent whose own steps allocate shows it in every try.
        var fewest = long.MaxValue;
        for (var attempt = 0; attempt < 3 && fewest > 0; attempt++)
        {
            // The agent is built before the first reading, so only the thirty frames are measured.
            // Agents from earlier tries stay in the game, and their steps are counted too.
            Agent(test.Game, new Vector2(-5f + attempt, -3f), new Vector2(5f, -3.6f));
            var before = GC.GetAllocatedBytesForCurrentThread();
            test.Run(30);
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
    }

    private static PathAgent Agent(Game game, Vector2 at, Vector2 goal)
    {
        var agent = game.CreateObject("Agent");
        agent.Transform.Position = new Vector3(at, 0f);
        agent.AddComponent<Rigidbody2D>();
        return agent.AddComponent<PathAgent>(a =>
        {
            a.Radius = ChaserRadius;
            a.Area = new Bounds(new Vector2(-8f, -4.5f), new Vector2(8f, 4.5f));
            a.Destination = goal;
        });
    }

    private static SceneObject Chaser(Game game, Vector2 at, SceneObject target)
    {
        var chaser = game.CreateObject("Chaser");
        chaser.Transform.Position = new Vector3(at, 0f);
        chaser.AddComponent<Rigidbody2D>();
        chaser.AddComponent<CircleCollider>(c =>
        {
            c.Radius = ChaserRadius;
            // As a trigger its overlaps are logged as trigger contacts, which Touching reads;
            // keeping off the walls is then up to the path and not to collisions.
            c.IsTrigger = true;
        });
        chaser.AddComponent<PathAgent>(a =>
        {
            a.Speed = 4f;
            a.Radius = ChaserRadius;
            a.Area = new Bounds(new Vector2(-8f, -4.5f), new Vector2(8f, 4.5f));
        });
        // Takes the goal from the target's transform, where Agent sets a fixed Destination.
        chaser.AddComponent<PathDestination>(d => d.Target = target.Transform);
        chaser.AddComponent<ContactLog>();
        return chaser;
    }

    private static void Room(Game game, bool middleWall = true)
    {
        var room = game.CreateObject("Room");
        room.AddComponent<EdgeCollider>(e => e.Points =
            [new Vector2(-8f, -4f), new Vector2(-8f, 4.5f), new Vector2(8f, 4.5f), new Vector2(8f, -4f), new Vector2(-8f, -4f)]);
        if (middleWall) PhysicsScenes.Box(game, Wall.Centre, Wall.Size, name: "Wall");
    }

    /// <summary>
    /// Looks for an "enter" anywhere in the log, so it stays true once the two have met, even if
    /// they part again.
    /// </summary>
    private static bool Touching(SceneObject chaser, SceneObject rider) =>
        chaser.Log().Triggers.Any(t => t.Kind == "enter" && t.Other.SceneObject == rider);

    private static float DistanceToBox(Vector2 point, Bounds box)
    {
        // On each axis this is how far the point lies beyond the nearer side, or zero between the
        // sides. For (-1, 4) and the middle wall it is (0.8, 1), a distance of about 1.28; a point
        // inside the box gives 0.
        var outside = Vector2.Max(Vector2.Max(box.Min - point, point - box.Max), Vector2.Zero);
        return outside.Length();
    }
}
