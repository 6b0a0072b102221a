/*
 * Checks the two hazards that look for the rider's health themselves, the flame and the
 * path-following chaser, inside a HazardRig scene. A test places the hazard, runs frames, then
 * compares the keeper's health with the sounds and log lines that the rig collected.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Hazards;

public class FlameAndChaserTests
{
    [Theory]
    [InlineData(ObjectNames.GameManager)]
    [InlineData(ObjectNames.GameManagerEndless)]
    [InlineData(ObjectNames.GameManagerInfinity)]
    public void A_flame_takes_one_health_from_the_keeper_of_whichever_mode_runs(string manager)
    {
        // The flame's box is centred at y = -0.5 and is 1 high, so its top is at 0. The rider's
        // circle, radius 0.25 at y = 0.2, reaches down to -0.05 and overlaps it, so one frame is
        // enough.
        var rig = new HazardRig(health: 3, manager: manager, riderAt: new Vector2(0f, 0.2f));
        rig.Hazard<FlameThrowerDamage>(new Vector2(0f, -0.5f), new Vector2(4f, 1f));

        rig.Run(1);

        Assert.Equal(2, rig.Keeper.ballHealth);
        Assert.Equal(["PlayDamageSound"], rig.Heard);
        Assert.Equal(["Hit"], rig.Log);
        Assert.True(rig.Flinched);
    }

    [Fact]
    public void A_chaser_comes_round_a_wall_hurts_on_every_entry_and_not_through_a_shield()
    {
        // The wall covers y from -1.5 to 1.5 on the straight line between chaser and rider, so a
        // hit proves a way round was found. Four seconds at speed 3 allow 12 units, more than the
        // detour needs. Health goes 5, 3, 1 at 2 per entry.
        var rig = new HazardRig(health: 5, riderAt: new Vector2(3f, 0f));
        var wall = rig.Game.CreateObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 0f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.3f, 3f));
        var chaser = Chaser(rig.Game, new Vector2(-3f, 0f), damage: 2);

        rig.RunSeconds(4);
        Assert.Equal(3, rig.Keeper.ballHealth);
        Assert.Equal(["PlayDamageLaserSound"], rig.Heard);
        Assert.Equal(["Hit"], rig.Log);

        // The rider gets away and is caught again: each entry costs its damage.
        rig.Rider.Transform.Position = new Vector3(-3f, 3.5f, 0f);
        rig.RunSeconds(3);
        Assert.Equal(1, rig.Keeper.ballHealth);

        rig.RaiseShield();
        rig.Rider.Transform.Position = new Vector3(3f, -3f, 0f);
        rig.RunSeconds(3);
        Assert.Equal(1, rig.Keeper.ballHealth);
        // Unchanged health would also result from a chaser that stood still, so its distance is
        // checked too. The radii 0.35 and 0.25 touch at 0.6, and 0.8 leaves some slack.
        Assert.True(Vector2.Distance(chaser.Transform.Position2, rig.Rider.Transform.Position2) < 0.8f, "the chaser stopped chasing");
    }

    private static SceneObject Chaser(Game game, Vector2 at, int damage)
    {
        var chaser = game.CreateObject("Chaser");
        chaser.Transform.Position = new Vector3(at, 0f);
        chaser.AddComponent<Rigidbody2D>();
        chaser.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.IsTrigger = true;
        });
        chaser.AddComponent<PathAgent>(a =>
        {
            a.Speed = 3f;
            a.Radius = 0.35f;
        });
        chaser.AddComponent<PathDestination>();
        chaser.AddComponent<EvilAI>(e => e.damageValue = damage);
        return chaser;
    }
}
