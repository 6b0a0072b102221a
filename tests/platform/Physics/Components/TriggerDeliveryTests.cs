/*
 * Plays small scenes through a whole game and checks which trigger messages reach the objects at
 * both ends of an overlap. Each test builds a TestGame, places areas and balls through
 * PhysicsScenes, runs it by frames or seconds, and reads what arrived from the Log() of each
 * object. Objects are destroyed, switched off or moved between two runs, or from inside a log's
 * callback, and the outcome is read after a further run. Where a ball has to stay put inside an
 * area, gravity is set to zero before the first run.
 */
using System.Numerics;
using Vorbly.Platform.Tests.Core;

namespace Vorbly.Platform.Tests.Physics.Components;

public class TriggerDeliveryTests
{
    [Fact]
    public void A_ball_falling_through_a_trigger_area_is_told_enter_stay_exit_and_so_is_the_area()
    {
        var test = new TestGame();
        var area = PhysicsScenes.Box(test.Game, new Vector2(0f, 0f), new Vector2(2f, 1f), trigger: true, name: "Area");
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(0f, 1.5f));

        test.RunSeconds(1.5);

        // One loop checks both ends: each pair holds a log and the collider that log should name
        // as Other, so the ball's log is held against the area and the area's against the ball.
        foreach (var (log, other) in new[] { (ball.Log(), area.GetComponent<Collider>()), (area.Log(), ball.GetComponent<Collider>()) })
        {
            var kinds = log.TriggerKinds.ToList();
            Assert.Equal("enter", kinds[0]);
            Assert.Equal("exit", kinds[^1]);
            // Enter and exit take the first and last places, so four messages mean at least two
            // stays and the slice checked next is not empty.
            Assert.True(kinds.Count >= 4, $"a 1-unit area takes several steps to cross: {string.Join(",", kinds)}");
            Assert.All(kinds[1..^1], k => Assert.Equal("stay", k));
            Assert.All(log.Triggers, t => Assert.Same(other, t.Other));
            Assert.Empty(log.Collisions); // a trigger pushes nothing and makes no collision
        }
        // Comparing kind and step together shows that both ends hear the same message in the same
        // step, not merely the same sequence of kinds.
        Assert.Equal(ball.Log().Triggers.Select(t => (t.Kind, t.Step)), area.Log().Triggers.Select(t => (t.Kind, t.Step)));
        Assert.True(ball.Transform.Position.Y < -1f, "the ball fell on through");
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("collider disabled")]
    [InlineData("collider destroyed")]
    public void A_rider_that_goes_while_inside_an_area_leaves_it_and_hears_nothing_more(string how)
    {
        var test = new TestGame();
        test.Game.Physics.Gravity = Vector2.Zero;
        var bomb = PhysicsScenes.Box(test.Game, Vector2.Zero, new Vector2(2f, 2f), trigger: true, name: "Bomb");
        var rider = PhysicsScenes.Ball(test.Game, Vector2.Zero, name: "Rider");
        var riderLog = rider.Log();
        test.Run(10);
        // Distinct keeps the order of first appearance, so this says enter came first, stays
        // followed, and no exit has come yet.
        Assert.Equal(["enter", "stay"], riderLog.TriggerKinds.Distinct());

        // Counted before the rider goes, so the equality at the end means the rider is not even
        // told of its own exit; that message reaches the area alone.
        var heardBefore = riderLog.Triggers.Count;
        switch (how)
        {
            case "destroyed": test.Game.Destroy(rider); break;
            case "deactivated": rider.SetActive(false); break;
            case "collider destroyed": test.Game.Destroy(rider.GetComponent<CircleCollider>()!); break;
            default: rider.GetComponent<CircleCollider>()!.Enabled = false; break;
        }
        test.Run(10);

        // Exit being last and, by the next check, the only one means the area hears no stay or
        // second exit in the ten frames after the rider went.
        Assert.Equal("exit", bomb.Log().Triggers[^1].Kind);
        Assert.Single(bomb.Log().Triggers, t => t.Kind == "exit");
        Assert.Equal(heardBefore, riderLog.Triggers.Count);
    }

    // A static area is a body of its own: it goes with its body, from inside the step (a pickup
    // taken as it is touched) or between frames.
    [Theory]
    [InlineData("destroyed", false)]
    [InlineData("collider destroyed", false)]
    [InlineData("destroyed", true)]
    [InlineData("collider destroyed", true)]
    public void An_area_that_goes_with_a_rider_inside_tells_it_exit_once_and_nothing_more(string how, bool fromItsEnter)
    {
        var test = new TestGame();
        test.Game.Physics.Gravity = Vector2.Zero;
        var area = PhysicsScenes.Box(test.Game, Vector2.Zero, new Vector2(2f, 2f), trigger: true, name: "Area");
        var rider = PhysicsScenes.Ball(test.Game, Vector2.Zero, name: "Rider");
        void Go()
        {
            if (how == "destroyed") test.Game.Destroy(area);
            else test.Game.Destroy(area.GetComponent<Collider>()!);
        }
        // Here the area goes while its own enter is being delivered; otherwise Go waits until the
        // overlap has lasted through ten frames.
        if (fromItsEnter) rider.Log().OnTrigger = _ => Go();
        test.Run(10);
        if (!fromItsEnter) Go();
        test.Run(10);

        // Stays are filtered out because their number depends on when the area went. What is left
        // must be exactly one enter and one exit, in that order.
        Assert.Equal(["enter", "exit"], rider.Log().TriggerKinds.Where(k => k != "stay"));
        Assert.Equal("exit", rider.Log().Triggers[^1].Kind);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_floor_that_goes_under_a_ball_lets_it_fall(bool fromTheTouch)
    {
        var test = new TestGame();
        var floor = PhysicsScenes.Box(test.Game, Vector2.Zero, new Vector2(4f, 0.5f), name: "Floor");
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(0f, 1f));
        if (fromTheTouch) ball.Log().OnCollision = _ => test.Game.Destroy(floor);
        test.RunSeconds(1);
        // Only a floor that is still there can hold the ball up. Its top is at 0.25, half its
        // height, and the ball's centre rests one radius above that. In the other case the first
        // touch has already removed it.
        if (!fromTheTouch)
        {
            Assert.InRange(ball.Transform.Position.Y, 0.4f, 0.6f);
            test.Game.Destroy(floor);
        }
        test.RunSeconds(1);

        Assert.True(ball.Transform.Position.Y < -2f, $"the ball fell through where the floor was: {ball.Transform.Position.Y}");
    }

    [Fact]
    public void A_collider_switched_back_on_inside_an_area_enters_it_again()
    {
        var test = new TestGame();
        test.Game.Physics.Gravity = Vector2.Zero;
        var area = PhysicsScenes.Box(test.Game, Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var ball = PhysicsScenes.Ball(test.Game, Vector2.Zero);
        test.Run(5);

        ball.SetActive(false);
        test.Run(5);
        ball.SetActive(true);
        test.Run(5);

        // Switching the ball off ends the overlap with an exit, so its return counts as a new
        // overlap and not as a further stay.
        Assert.Equal(["enter", "exit", "enter"], area.Log().TriggerKinds.Where(k => k != "stay"));
    }

    [Fact]
    public void A_collider_switched_off_while_its_object_was_away_stays_off_when_the_object_comes_back()
    {
        var test = new TestGame();
        test.Game.Physics.Gravity = Vector2.Zero;
        var area = PhysicsScenes.Box(test.Game, Vector2.Zero, new Vector2(2f, 2f), trigger: true);
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(5f, 0f));
        test.Run(2);

        // The order matters: the collider is disabled and moved into the area while its object is
        // inactive, so an enter after SetActive(true) would mean that reactivation had overridden
        // the collider's own Enabled.
        ball.SetActive(false);
        ball.GetComponent<CircleCollider>()!.Enabled = false;
        ball.Transform.Position = Vector3.Zero;
        ball.SetActive(true);
        test.Run(5);
        Assert.Empty(area.Log().Triggers);

        // The counter-check: the ball has not moved since, so an enter now proves it was inside
        // all along and the silence came from the disabled collider.
        ball.GetComponent<CircleCollider>()!.Enabled = true;
        test.Run(2);
        Assert.Equal("enter", area.Log().TriggerKinds.First());
    }

    [Fact]
    public void Still_areas_lying_on_a_long_line_hear_only_the_ball_and_each_only_while_it_is_inside()
    {
        var test = new TestGame();
        test.Game.Physics.Gravity = Vector2.Zero;
        var line = PhysicsScenes.Line(test.Game, new Vector2(-10f, 0f), 201);
        // Centres are one unit apart and each area is 0.5 wide, which leaves gaps of 0.5. A ball
        // of radius 0.1 at the centre of areas[3], x = -6.5, therefore reaches no neighbour.
        var areas = Enumerable.Range(0, 20)
            .Select(i => PhysicsScenes.Box(test.Game, new Vector2(-9.5f + i, 0f), new Vector2(0.5f, 0.5f), trigger: true, name: $"Area {i}"))
            .ToList();
        var ball = PhysicsScenes.Ball(test.Game, new Vector2(-20f, 5f), radius: 0.1f);
        test.Run(2);

        // Put straight into the fourth area between steps, the way a respawn or a teleport moves it.
        ball.Transform.Position = new Vector3(areas[3].Transform.Position2, 0f);
        test.Run(3);

        // The line and the areas overlap but none of them moves, and such pairs must produce no
        // messages.
        Assert.Empty(line.Log().Triggers);
        Assert.All(areas.Where((_, i) => i != 3), a => Assert.Empty(a.Log().Triggers));
        Assert.Equal(["enter", "stay"], areas[3].Log().TriggerKinds.Distinct());
        Assert.All(areas[3].Log().Triggers, t => Assert.Same(ball.GetComponent<Collider>(), t.Other));
    }
}
