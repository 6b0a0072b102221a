/*
 * Checks how snow traps take hold of the rider's body type and give it back. A trap that is
 * entered pins the rider, shows its timer and puts up a crystal; once the crystal is gone the
 * rider is dynamic again. Both tests place two traps, because an idle trap must not undo what the
 * other one, or other code, has set.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Hazards;

public class SnowTrapTests
{
    [Fact]
    public void With_two_traps_the_rider_is_frozen_while_a_crystal_stands_and_free_the_frame_after_it_shatters()
    {
        SnowTrap first = null!;
        SnowTrap second = null!;
        var rig = new TrapRig(g =>
        {
            first = Trap(g, new Vector2(0f, 0f));
            second = Trap(g, new Vector2(4f, 0f));
        });

        rig.MoveRider(new Vector2(0.2f, 0.3f));
        rig.Run(2);
        Assert.True(first.triggered);
        Assert.False(second.triggered);
        Assert.Equal(BodyType.Static, rig.RiderBody.BodyType);
        Assert.Equal(new Vector2(0f, 0.1f), rig.Rider.Transform.Position2); // put where the trap's body was
        Assert.True(first.snowTImer!.ActiveSelf);
        Assert.Equal(1, rig.Count("CrystalSound"));

        rig.RunSeconds(0.9);
        Assert.Equal(BodyType.Static, rig.RiderBody.BodyType);
        // The crystal still stands after 0.9 seconds and must be gone after 1.1, so these two runs
        // bracket a life of about one second.
        rig.RunSeconds(0.2);

        Assert.Equal(1, rig.Count("CrystalDestroy"));
        Assert.Null(rig.Game.FindWithTag(GameTags.Crystal));
        Assert.Equal(BodyType.Dynamic, rig.RiderBody.BodyType);

        // A fired trap never fires again.
        rig.MoveRider(TrapRig.Away);
        rig.Run(2);
        // The rider was moved away first, so this is a fresh entry that an unused trap would
        // answer.
        rig.MoveRider(Vector2.Zero);
        rig.Run(5);
        Assert.Equal(1, rig.Count("CrystalSound"));
        Assert.Equal(BodyType.Dynamic, rig.RiderBody.BodyType);
    }

    [Fact]
    public void Between_crystals_the_traps_leave_the_riders_body_type_to_whoever_else_sets_it()
    {
        var rig = new TrapRig(g =>
        {
            Trap(g, new Vector2(0f, 0f));
            Trap(g, new Vector2(4f, 0f));
        });

        // Kinematic is neither the frozen nor the freed state, so a write of either kind by an
        // idle trap would show.
        rig.RiderBody.BodyType = BodyType.Kinematic; // a spawner holding the rider still, say
        rig.Run(30);

        Assert.Equal(BodyType.Kinematic, rig.RiderBody.BodyType);
    }

    /// <summary>
    /// The sprite stands 0.1 above the trap, which lets a test tell whether the rider was put at
    /// the sprite or at the trap's centre. The timer starts inactive, so finding it active proves
    /// that the trap switched it on.
    /// </summary>
    private static SnowTrap Trap(Game game, Vector2 at)
    {
        var look = game.CreateObject("Snow");
        look.Transform.Position = new Vector3(at + new Vector2(0f, 0.1f), 0f);
        var timer = game.CreateObject("Snow Timer");
        timer.SetActive(false);
        return TrapRig.Trigger<SnowTrap>(game, at, 0.6f, t =>
        {
            t.crystal = new Template("Crystal", c =>
            {
                c.Tag = GameTags.Crystal;
                c.AddComponent<DestroyTimer>();
            });
            t.objectSprite = look;
            t.snowTImer = timer;
        }, name: "Snow Trap");
    }
}
