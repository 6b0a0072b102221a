/*
 * Checks the props that react to contact or push bodies: the ground trap, the breakable block,
 * collision particles, Impulse and Spawn. Each test builds its prop in the callback of a TrapRig,
 * brings a visitor to it and runs frames, then looks at animator state, body types, positions or
 * velocities. The small factories at the end supply the animator and the bodies that the tests
 * share.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Hazards;

public class PropTests
{
    [Theory]
    [InlineData("the rider")]
    [InlineData("a loose box")]
    [InlineData("a turret's projectile")]
    public void Anything_entering_a_ground_trap_closes_it(string visitor)
    {
        GroundTrapScript trap = null!;
        var rig = new TrapRig(g => trap = TrapRig.Trigger<GroundTrapScript>(g, Vector2.Zero, 0.5f, configure: null, name: "Ground Trap"));
        trap.SceneObject.AddComponent<Animator>().Controller = Jaws();

        // Each case brings a different kind of body to the trap at the origin. The projectile is
        // the only one that has to travel: a turn of -90 degrees points its up axis along +x, and
        // it has 2 units to cover in the half second below.
        switch (visitor)
        {
            case "the rider":
                rig.MoveRider(Vector2.Zero);
                break;
            case "a loose box":
                Loose(rig.Game, Vector2.Zero);
                break;
            default:
                // Fired from the left along +x (a projectile flies along its up axis).
                rig.Game.Instantiate(TurretTemplate.Projectile(new TurretTemplate.Settings(1f, 6f, 3f)), new Vector3(-2f, 0f, 0f), -90f);
                break;
        }
        rig.RunSeconds(0.5);

        Assert.True(trap.anim!.IsInState("Closed"), $"{visitor} did not close the trap");
    }

    [Fact]
    public void A_breakable_block_falls_apart_for_the_rider_only()
    {
        DestructibleBlock block = null!;
        SceneObject[] fragments = [];
        var rig = new TrapRig(g =>
        {
            fragments = [Fragment(g, new Vector2(-0.25f, 0f)), Fragment(g, new Vector2(0.25f, 0f))];
            var glow = g.CreateObject("Glow");
            block = TrapRig.Trigger<DestructibleBlock>(g, Vector2.Zero, 1f, b =>
            {
                b.fragments = fragments;
                b.light = glow;
            }, name: "Breakable");
        });

        // The box comes first, while the block is still whole. Once the rider has broken it,
        // nothing would show whether the box had any effect.
        Loose(rig.Game, new Vector2(0f, 0.9f));
        rig.Run(3);
        Assert.All(fragments, f => Assert.Equal(BodyType.Static, f.GetComponent<Rigidbody2D>()!.BodyType));

        rig.MoveRider(new Vector2(-0.9f, 0f));
        rig.Run(3);

        Assert.All(fragments, f => Assert.Equal(BodyType.Dynamic, f.GetComponent<Rigidbody2D>()!.BodyType));
        Assert.False(block.light!.ActiveSelf);
        rig.RunSeconds(0.5);
        // A dynamic body type alone does not prove a fall, so the fragments must also have dropped
        // by more than half a unit from y = 0.
        Assert.All(fragments, f => Assert.True(f.Transform.Position.Y < -0.5f, "a fragment did not fall"));
    }

    [Fact]
    public void A_collision_puffs_particles_where_the_struck_object_is()
    {
        var rig = new TrapRig(g =>
        {
            var post = g.CreateObject("Post");
            post.Transform.Position = new Vector3(0f, -2f, 0f);
            post.AddComponent<BoxCollider>(b => b.Size = new Vector2(4f, 0.5f));
            post.AddComponent<CollisionParticles>(c => c.collideParticle = new Template("Puff", _ => { }));
        });
        var ball = Loose(rig.Game, new Vector2(0f, 0f));
        // Loose turns gravity off, so it is switched on again here to let the box drop onto the
        // post.
        ball.GetComponent<Rigidbody2D>()!.GravityScale = 1f;

        rig.RunSeconds(1);

        var puff = Assert.Single(rig.Game.Objects, o => o.Name == "Puff");
        // The puff appears at the post's own position and not at the point of contact, which would
        // be near the post's top at y = -1.75. Single also rules out a second puff during the
        // second that runs.
        Assert.Equal(new Vector2(0f, -2f), puff.Transform.Position2);
    }

    [Fact]
    public void Impulse_and_spawn_push_once_before_the_first_frame()
    {
        SceneObject pushed = null!;
        var rig = new TrapRig(g =>
        {
            pushed = g.CreateObject("Pushed");
            pushed.AddComponent<Rigidbody2D>(b =>
            {
                b.GravityScale = 0f;
                b.Mass = 2f;
            });
            pushed.AddComponent<CircleCollider>();
            pushed.AddComponent<Impulse>(i => (i.xForce, i.yForce) = (4f, 0f));
        });
        // An impulse divided by the mass gives the velocity: 4 / 2 = 2. A force applied over a
        // frame would give far less.
        Assert.Equal(new Vector2(2f, 0f), pushed.GetComponent<Rigidbody2D>()!.Velocity);

        var original = rig.Rider;
        // The rig's own rider carries the Player tag too. It must be gone before the spawner runs,
        // or the lookup by tag below could return the wrong object.
        rig.Game.Destroy(original);
        rig.Run(1);
        rig.Game.CreateObject("Spawner").AddComponent<Spawn>(s =>
        {
            s.spawnObject = new Template("Rider", r =>
            {
                r.Tag = GameTags.Player;
                r.AddComponent<Rigidbody2D>(b => (b.GravityScale, b.Mass) = (0f, 1f));
                r.AddComponent<CircleCollider>();
            });
            (s.xPos, s.yPos, s.xForce, s.yForce) = (1f, 2f, 0f, 3f);
        });
        rig.Run(1);

        var rider = rig.Game.FindWithTag(GameTags.Player)!;
        // The new rider may already have moved at 3 units a second when the frame ends, for
        // example by 0.05 in 1/60 s, so its position gets a tolerance. With gravity off its
        // velocity does not change and is compared exactly.
        Assert.Equal(new Vector2(1f, 2f), rider.Transform.Position2, new Vector2Tolerance(0.1f));
        Assert.Equal(new Vector2(0f, 3f), rider.GetComponent<Rigidbody2D>()!.Velocity);
    }

    /// <summary>
    /// The only transition leads to "Closed" and needs the trigger, so finding the animator in that
    /// state proves that the trap fired it.
    /// </summary>
    private static AnimatorController Jaws()
    {
        var controller = new AnimatorController("Jaws");
        controller.AddTrigger(GroundTrapScript.TrapClose);
        controller.AddState("Open");
        controller.AddState("Closed");
        controller.AddAnyStateTransition("Closed").WhenTrigger(GroundTrapScript.TrapClose);
        return controller;
    }

    /// <summary>
    /// A body without the Player tag, standing for anything that is not the rider. Without gravity
    /// it stays where the test puts it.
    /// </summary>
    private static SceneObject Loose(Game game, Vector2 at)
    {
        var box = game.CreateObject("Loose");
        box.Transform.Position = new Vector3(at, 0f);
        box.AddComponent<Rigidbody2D>().GravityScale = 0f;
        box.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.3f));
        return box;
    }

    /// <summary>
    /// Starts static, so that it hangs in place until the block releases it. Two of these, 0.45
    /// wide at x = -0.25 and 0.25, leave a gap of 0.05 and do not push each other apart.
    /// </summary>
    private static SceneObject Fragment(Game game, Vector2 at)
    {
        var fragment = game.CreateObject("Fragment");
        fragment.Transform.Position = new Vector3(at, 0f);
        fragment.AddComponent<Rigidbody2D>().BodyType = BodyType.Static;
        fragment.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.45f, 0.9f));
        return fragment;
    }

    private sealed class Vector2Tolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, and a constant is
        /// the simple way to ensure that. The comparer suits assertions but would make a hashed
        /// collection slow.
        /// </summary>
        public int GetHashCode(Vector2 obj) => 0;
    }
}
