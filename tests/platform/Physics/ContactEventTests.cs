/*
 * Checks the contact events of a bare physics world, without game objects: when enter, stay and
 * exit are raised, how often, and between which colliders. Each test creates a WorldRun, adds
 * bodies and shapes, and steps it with Run, whose afterStep callback samples the motion while it
 * happens. The collected events are then read through Of, which filters by kind and optionally by
 * collider, or from Events when the step number or the full sequence matters. SeenBy and Involves
 * look at one event from the side of a given collider.
 */
using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform.Tests.Physics;

public class ContactEventTests
{
    [Fact]
    public void Ball_dropped_on_a_drawn_line_reports_one_contact_with_the_normal_towards_each_receiver()
    {
        var run = WorldRun.Create();
        var line = run.StraightLine(new Vector2(-2f, 0f), Vector2.UnitX, 41);
        var ball = run.Ball(new Vector2(0.03f, 2f));

        run.Run(150); // 3 s: falls, bounces a little, settles

        // Assert.Single also returns the item it found, so the small bounces before settling must
        // not have raised a second enter.
        var enter = Assert.Single(run.Of(ContactEventKind.CollisionEnter));
        var (ballNormal, ballRelative) = WorldRun.SeenBy(enter, ball);
        Assert.True(ballNormal.Y > 0.99f, $"ball sees {ballNormal}");
        // The ball falls 1.75 units before its centre is about 0.25 above the line, which gives
        // roughly the root of 2 × 9.81 × 1.75, or 5.9 units/s. The limit of 4 leaves room for how
        // the step catches the impact.
        Assert.True(ballRelative.Y > 4f, $"the line closes on the ball from below at fall speed: {ballRelative}");
        var (lineNormal, lineRelative) = WorldRun.SeenBy(enter, line);
        Assert.True(lineNormal.Y < -0.99f, $"line sees {lineNormal}");
        // Normal and relative velocity both flip with the receiver: up and up for the ball, down
        // and down for the line. Their dot product therefore stays positive on either side.
        Assert.True(Vector2.Dot(lineRelative, lineNormal) > 0f, "closing speed is positive from both sides");
        Assert.InRange(enter.Point.Y, -0.05f, 0.05f);
        Assert.InRange(ball.Body.Position.Y, 0.24f, 0.27f);
    }

    [Fact]
    public void Ball_rolling_along_a_200_point_line_gets_one_enter_and_no_bumps_at_the_joints()
    {
        var run = WorldRun.Create();
        run.StraightLine(Vector2.Zero, Vector2.UnitX, 200);
        var ball = run.Ball(new Vector2(0.5f, 0.25f));
        ball.Body.Velocity = new Vector2(6f, 0f);
        var maxVertical = 0f;

        run.Run(150, afterStep: _ =>
        {
            // At 6 units/s for 3 s the ball can get from 0.5 to about 18.5, and the limit keeps
            // any drop off the end of the line out of the measurement.
            if (ball.Body.Position.X < 19.5f) maxVertical = MathF.Max(maxVertical, MathF.Abs(ball.Body.Velocity.Y));
        });

        Assert.True(ball.Body.Position.X > 10f, "the ball rolled over many joints");
        Assert.Single(run.Of(ContactEventKind.CollisionEnter));
        Assert.True(maxVertical < 0.01f, $"vertical speed reached {maxVertical} rolling across the joints");
    }

    [Fact]
    public void Rolling_to_and_fro_in_a_drawn_valley_stays_one_contact()
    {
        var run = WorldRun.Create();
        // A bent stroke of short segments, the way a drawn line comes in.
        var points = Enumerable.Range(-30, 61).Select(i => new Vector2(i * 0.1f, 0.25f * (i * 0.1f) * (i * 0.1f))).ToArray();
        run.Line(points);
        // The points follow y = 0.25x² from x = -3 to 3. At x = -2.3 the curve is at about 1.32,
        // so the ball starts a little above the left slope and is let go from there.
        var ball = run.Ball(new Vector2(-2.3f, 1.75f));
        var crossings = 0;
        var side = -1;

        run.Run(400, afterStep: _ =>
        {
            var now = MathF.Sign(ball.Body.Position.X);
            // A crossing counts only when the sign differs from the last side seen, and an exact
            // zero is ignored. Signs of -1, 0, 1, 1, -1 give two crossings, not three. Side starts
            // at -1 because the ball starts on the left.
            if (now != 0 && now != side) { crossings++; side = now; }
        });

        Assert.True(crossings >= 3, $"the ball should roll through the bottom several times, crossed {crossings}");
        Assert.Single(run.Of(ContactEventKind.CollisionEnter));
    }

    [Fact]
    public void A_new_enter_comes_only_after_the_ball_left_the_whole_line()
    {
        var run = WorldRun.Create();
        var line = run.StraightLine(new Vector2(-2f, 0f), Vector2.UnitX, 41);
        line.Restitution = 0.9f;
        var ball = run.Ball(new Vector2(0f, 1.5f));
        ball.Restitution = 0.9f;
        // The starting height goes in first, so index n holds the height after n steps and can be
        // matched with the step numbers of the events.
        var heights = new List<float> { ball.Body.Position.Y };

        run.Run(120, afterStep: _ => heights.Add(ball.Body.Position.Y));

        var enterSteps = run.Events.Where(e => e.Event.Kind == ContactEventKind.CollisionEnter).Select(e => e.Step).ToList();
        Assert.True(enterSteps.Count >= 3, $"a lively ball bounces several times, got {enterSteps.Count} enters");
        for (var i = 1; i < enterSteps.Count; i++)
        {
            // Takes the heights from one enter up to just before the next: for enters at steps 30
            // and 80 that is indices 30 to 79.
            var airborne = heights.Skip(enterSteps[i - 1]).Take(enterSteps[i] - enterSteps[i - 1]).Max();
            // A ball lying on the line has its centre near 0.25, so a peak above 0.3 shows that it
            // really left the line between the two enters.
            Assert.True(airborne > 0.3f, $"enter at step {enterSteps[i]} without leaving the line (highest {airborne})");
        }
    }

    [Fact]
    public void Trigger_reports_enter_then_a_stay_every_step_inside_then_exit()
    {
        var run = WorldRun.Create();
        var zone = run.World.CreateBody(BodyType.Static, Vector2.Zero).AddBox(new Vector2(4f, 1f));
        zone.IsTrigger = true;
        var ball = run.Ball(new Vector2(0f, 1.5f), 0.1f);
        var inside = new List<int>();

        run.Run(60, afterStep: step =>
        {
            var y = ball.Body.Position.Y;
            // The circle overlaps the box while its centre is within half the box height plus the
            // radius, that is between -0.6 and 0.6.
            if (y < 0.5f + 0.1f && y > -0.5f - 0.1f) inside.Add(step);
        });

        var kinds = run.Events.Where(e => WorldRun.Involves(e.Event, zone)).Select(e => e.Event.Kind).ToList();
        Assert.Equal(ContactEventKind.TriggerEnter, kinds[0]);
        Assert.Equal(ContactEventKind.TriggerExit, kinds[^1]);
        Assert.All(kinds[1..^1], k => Assert.Equal(ContactEventKind.TriggerStay, k));
        Assert.Single(kinds, ContactEventKind.TriggerEnter);
        Assert.Single(kinds, ContactEventKind.TriggerExit);
        // One stay per step while overlapping: roughly the steps the ball spent inside, less the entering one.
        Assert.InRange(kinds.Count(k => k == ContactEventKind.TriggerStay), inside.Count - 3, inside.Count + 1);
        Assert.Empty(run.Of(ContactEventKind.CollisionEnter));
        Assert.True(ball.Body.Position.Y < -1f, "a trigger pushes nothing");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(24)]
    public void Every_ball_falling_through_a_still_trigger_enters_and_leaves_it_once_and_one_falling_beside_it_never(int balls)
    {
        // Few moving bodies and many are found by different routes; both must find the same.
        var run = WorldRun.Create();
        var zone = run.World.CreateBody(BodyType.Static, Vector2.Zero).AddBox(new Vector2(12f, 1f));
        zone.IsTrigger = true;
        // Spreads the balls evenly from x = -5.5 to 5.5, all within the 12-wide zone: four balls
        // stand at -5.5, -1.83, 1.83 and 5.5. Max keeps a single ball from dividing by zero. Even
        // 24 balls are about 0.48 apart, more than their 0.2 diameter, so they do not touch each
        // other.
        var through = Enumerable.Range(0, balls).Select(i => run.Ball(new Vector2(-5.5f + 11f * i / Math.Max(1, balls - 1), 1.5f + 0.05f * i), 0.1f)).ToList();
        var beside = run.Ball(new Vector2(9f, 1.5f), 0.1f);

        run.Run(60);

        foreach (var ball in through)
        {
            var kinds = run.Events.Where(e => WorldRun.Involves(e.Event, zone) && WorldRun.Involves(e.Event, ball)).Select(e => e.Event.Kind).ToList();
            Assert.Single(kinds, ContactEventKind.TriggerEnter);
            Assert.Single(kinds, ContactEventKind.TriggerExit);
        }
        Assert.DoesNotContain(run.Events, e => WorldRun.Involves(e.Event, beside));
    }

    [Fact]
    public void A_body_that_starts_moving_later_still_meets_a_still_trigger()
    {
        var run = WorldRun.Create();
        var zone = run.World.CreateBody(BodyType.Static, Vector2.Zero).AddBox(new Vector2(4f, 1f));
        zone.IsTrigger = true;
        var dropped = run.World.CreateBody(BodyType.Static, new Vector2(0f, 1.5f));
        dropped.AddCircle(0.1f);
        run.Run(5);

        // Until now both bodies were static. The world has to notice the change of type on a body
        // it already holds, or the ball would fall through the zone unreported.
        dropped.Type = BodyType.Dynamic;
        run.Run(60);

        Assert.Single(run.Of(ContactEventKind.TriggerEnter, zone));
        Assert.Single(run.Of(ContactEventKind.TriggerExit, zone));
    }

    [Fact]
    public void Enters_in_one_step_come_in_the_order_the_triggers_were_made_whenever_each_became_one()
    {
        var run = WorldRun.Create(Vector2.Zero);
        var first = run.World.CreateBody(BodyType.Static, Vector2.Zero);
        var outer = first.AddCircle(1f);
        var inner = first.AddCircle(0.5f);
        var box = run.World.CreateBody(BodyType.Static, Vector2.Zero).AddBox(new Vector2(2f, 2f));
        // Added after the box but to the older body, and expected before the box below. The order
        // therefore goes by body first, then by collider within the body.
        var late = first.AddCircle(0.3f);
        // Made triggers back to front, and one of them let go of and made a trigger again.
        box.IsTrigger = true;
        late.IsTrigger = true;
        inner.IsTrigger = true;
        outer.IsTrigger = true;
        inner.IsTrigger = false;
        // Runs a step while inner is not a trigger, so that its return happens in a world that has
        // already stepped without it.
        run.Run(1);
        inner.IsTrigger = true;
        // Made last and placed at the common centre, so the ball meets all four triggers in the
        // same step and only their order is in question.
        var ball = run.Ball(Vector2.Zero, 0.1f);

        run.Run(1);

        // An event may hold the ball on either side, so the collider that is not the ball is
        // picked before comparing.
        var entered = run.Of(ContactEventKind.TriggerEnter).Select(e => e.First == ball ? e.Second : e.First);
        Assert.Equal([outer, inner, late, box], entered);
    }

    [Fact]
    public void A_floor_turned_trigger_under_a_resting_ball_lets_it_through_and_reports_it_as_a_trigger()
    {
        var run = WorldRun.Create();
        var floor = run.World.CreateBody(BodyType.Static, Vector2.Zero).AddBox(new Vector2(4f, 0.2f));
        var ball = run.Ball(new Vector2(0f, 0.5f), 0.1f);
        run.Run(40);
        // The floor's top is at 0.1 and the ball's radius is 0.1, so it drops 0.3 units, about a
        // quarter of a second, and 40 steps (0.8 s) leave it time to land.
        Assert.Single(run.Of(ContactEventKind.CollisionEnter, floor));

        floor.IsTrigger = true;
        run.Run(40);

        // Still the same single collision: turning the floor into a trigger must end the old
        // contact without raising another collision enter.
        Assert.Single(run.Of(ContactEventKind.CollisionEnter, floor));
        Assert.Single(run.Of(ContactEventKind.TriggerEnter, floor));
        Assert.Single(run.Of(ContactEventKind.TriggerExit, floor));
        Assert.True(ball.Body.Position.Y < -0.5f, $"the ball fell through the trigger, at {ball.Body.Position}");
    }

    [Fact]
    public void Removing_a_body_inside_a_trigger_tells_the_trigger_it_left()
    {
        var run = WorldRun.Create(Vector2.Zero);
        var zone = run.World.CreateBody(BodyType.Static, Vector2.Zero).AddBox(new Vector2(2f, 2f));
        zone.IsTrigger = true;
        var ball = run.Ball(Vector2.Zero, 0.1f);
        run.Run(3);
        Assert.Single(run.Of(ContactEventKind.TriggerEnter));

        ball.Body.Remove();
        run.Run(3);

        var exit = Assert.Single(run.Of(ContactEventKind.TriggerExit));
        Assert.True(WorldRun.Involves(exit, zone) && WorldRun.Involves(exit, ball));
        // Of the three steps before the removal the first gave the enter and the other two a stay
        // each. None may follow once the body is gone.
        Assert.Equal(2, run.Of(ContactEventKind.TriggerStay).Count);
    }

    [Fact]
    public void Touching_several_pieces_of_one_collider_is_one_contact()
    {
        var run = WorldRun.Create();
        // An L-shaped floor: a concave outline that Aether only takes as several convex pieces.
        var floor = run.World.CreateBody(BodyType.Static, Vector2.Zero)
            .AddPolygon([new(-2f, -1f), new(2f, -1f), new(2f, 0f), new(0f, 0f), new(0f, 1f), new(-2f, 1f)]);
        Assert.True(floor.FixtureCount > 1);
        var ball = run.Ball(new Vector2(0.5f, 0.6f), 0.3f);

        run.Run(30);
        // The ball lies on the lower floor at x = 0.5 with radius 0.3, so it needs to roll only
        // 0.2 to the left to touch the wall at x = 0 as well.
        ball.Body.Velocity = new Vector2(-3f, 0f); // roll into the inner corner: floor and wall at once
        run.Run(60);

        var touching = 0;
        var contacts = run.World.Native.ContactList;
        // Aether's contact list is a ring with a head that is no contact itself, so the walk
        // starts at Next and ends on coming back to the head. Tag leads from a fixture to the
        // collider it belongs to.
        for (var c = contacts.Next; c != contacts; c = c.Next)
            if (c.IsTouching && (c.FixtureA.Tag == ball || c.FixtureB.Tag == ball)) touching++;
        // Makes sure the case has really arisen; without two touching pieces the single enter
        // below would prove nothing.
        Assert.True(touching >= 2, $"the ball should rest against two pieces, touches {touching}");
        Assert.Single(run.Of(ContactEventKind.CollisionEnter));
    }

    [Fact]
    public void Two_colliders_on_one_body_are_two_contacts()
    {
        var run = WorldRun.Create();
        var floor = run.World.CreateBody(BodyType.Static, Vector2.Zero).AddBox(new Vector2(4f, 0.2f));
        var body = run.World.CreateBody(BodyType.Dynamic, new Vector2(0f, 1f));
        var solid = body.AddCircle(0.2f);
        // The sensor reaches 0.6 below the body's centre and the solid circle 0.2, so the sensor
        // meets the floor first and stays inside it while the body rests on the solid one.
        var sensor = body.AddCircle(0.6f);
        sensor.IsTrigger = true;

        run.Run(60);

        var enter = Assert.Single(run.Of(ContactEventKind.CollisionEnter));
        Assert.True(WorldRun.Involves(enter, solid) && WorldRun.Involves(enter, floor));
        var trigger = Assert.Single(run.Of(ContactEventKind.TriggerEnter));
        Assert.True(WorldRun.Involves(trigger, sensor) && WorldRun.Involves(trigger, floor));
    }
}
