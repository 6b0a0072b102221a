using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform.Tests.Physics;

/// <summary>
/// A still body made only of circles round its origin keeps a turn to itself instead of giving
/// Aether a new pose: the world must run exactly as if every turn had been given, and the turn
/// must reach Aether as soon as something it matters to arrives.
/// </summary>
public sealed class TurnedRoundBodyTests
{
    [Fact]
    public void Turning_round_still_bodies_every_step_runs_bit_for_bit_as_giving_aether_each_pose()
    {
        var kept = new Scene(giveEveryPose: false);
        var given = new Scene(giveEveryPose: true);

        for (var step = 1; step <= 240; step++)
        {
            kept.Step(step);
            given.Step(step);
            Assert.Equal(given.Poses(), kept.Poses());
            Assert.Equal(given.Events, kept.Events);
            Assert.Equal(7f * step, kept.Disc.Body.Angle, 3);
        }

        Assert.Contains(given.Events, e => e.Kind == ContactEventKind.TriggerEnter);
        Assert.Contains(given.Events, e => e.Kind == ContactEventKind.CollisionEnter && (e.First == given.Disc.Id || e.Second == given.Disc.Id));
    }

    [Fact]
    public void A_turn_reaches_aether_whenever_it_matters_to_a_shape_or_a_type()
    {
        var run = WorldRun.Create(Vector2.Zero);
        var holder = run.World.CreateBody(BodyType.Static, new Vector2(2f, 0f));
        holder.AddCircle(0.2f);
        var spun = run.World.CreateBody(BodyType.Static, new Vector2(-2f, 0f));
        spun.AddCircle(0.2f);
        var offCentre = run.World.CreateBody(BodyType.Static, new Vector2(0f, -3f)).AddCircle(0.2f, offset: new Vector2(1f, 0f));

        offCentre.Body.SetTransform(new Vector2(0f, -3f), 90f);
        holder.SetTransform(new Vector2(2f, 0f), 90f);
        spun.SetTransform(new Vector2(-2f, 0f), 90f);
        var arm = holder.AddBox(new Vector2(0.2f, 0.2f), offset: new Vector2(1f, 0f));
        spun.Type = BodyType.Dynamic;
        spun.AngularVelocity = 0f;
        run.Run(1);

        var found = new List<BodyShape>();
        run.World.OverlapCircle(new Vector2(2f, 1f), 0.05f, found);
        Assert.Contains(arm, found); // turned with the body: above it, not beside it
        found.Clear();
        run.World.OverlapCircle(new Vector2(0f, -2f), 0.05f, found);
        Assert.Contains(offCentre, found); // a circle off the body's origin moves when it turns
        Assert.Equal(90f, spun.Angle, 3);
        Assert.Equal(AetherVectors.ToRadians(90f), spun.Native.Rotation, 5);
    }

    /// <summary>
    /// A ball that rolls into a solid disc and through a trigger, both turned before every step,
    /// and a resting ball switched off and woken again, which leaves its pairs waiting in the
    /// broad phase for the next pair search.
    /// </summary>
    private sealed class Scene
    {
        private readonly bool giveEveryPose;
        private readonly PhysicsWorld world = new();
        private readonly BodyShape ball;
        private readonly BodyShape resting;
        private readonly BodyShape star;

        public Scene(bool giveEveryPose)
        {
            this.giveEveryPose = giveEveryPose;
            world.CreateBody(BodyType.Static, Vector2.Zero).AddEdgeChain([new(-6f, 0f), new(6f, 0f)]);
            Disc = world.CreateBody(BodyType.Static, new Vector2(1.5f, 0.4f)).AddCircle(0.4f);
            star = world.CreateBody(BodyType.Static, new Vector2(-1f, 0.6f)).AddCircle(0.5f);
            star.IsTrigger = true;
            var rider = world.CreateBody(BodyType.Dynamic, new Vector2(-4f, 1.5f));
            rider.Continuous = true;
            rider.Velocity = new Vector2(5f, 0f);
            ball = rider.AddCircle(0.25f);
            resting = world.CreateBody(BodyType.Dynamic, new Vector2(4f, 0.2f)).AddCircle(0.2f);
        }

        public BodyShape Disc { get; }

        public List<(ContactEventKind Kind, long First, long Second)> Events { get; } = [];

        public void Step(int step)
        {
            if (step % 10 == 5) resting.Body.Enabled = false;
            if (step % 10 == 0)
            {
                resting.Body.Enabled = true;
                resting.Body.IsAwake = true;
            }
            Turn(Disc.Body, 7f * step);
            Turn(star.Body, -5f * step);
            world.Step(1f / 60f);
            foreach (var e in world.Events) Events.Add((e.Kind, e.First.Id, e.Second.Id));
            world.ClearEvents();
        }

        public List<(uint, uint, uint)> Poses() => [Pose(ball.Body), Pose(resting.Body)];

        private static (uint, uint, uint) Pose(PhysicsBody body) =>
            (BitConverter.SingleToUInt32Bits(body.Native.Position.X), BitConverter.SingleToUInt32Bits(body.Native.Position.Y),
                BitConverter.SingleToUInt32Bits(body.Native.Rotation));

        private void Turn(PhysicsBody body, float degrees)
        {
            if (!giveEveryPose)
            {
                body.SetTransform(body.Position, degrees);
                return;
            }
            body.Native.SetTransform(body.Position.ToAether(), AetherVectors.ToRadians(degrees));
            body.Native.Awake = true;
        }
    }
}
