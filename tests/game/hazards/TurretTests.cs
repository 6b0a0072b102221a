/*
 * Exercises turrets and their projectiles in a HazardRig scene: firing rhythm, aim, hits, shields,
 * walls, reuse, and the silence after a failed level. TurretFacingRider sets up the scene with the
 * turret at (-4, 0), so the flight times in the tests follow from that point, the rider's place
 * and the projectile speed. Shots are counted by the TurretSound messages the rig notes, and
 * projectiles in flight by the Projectiles helper.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Hazards;

public sealed class TurretTests
{
    private static readonly TurretTemplate.Settings Slow = new(CoolDown: 2f, Speed: 6f, LifeTime: 3f);

    /// <summary>
    /// The turret is assigned inside the build callback, which the rig must have run by the time
    /// its constructor returns. The first shot has been heard by then too, so counts in the tests
    /// start at one.
    /// </summary>
    private static (HazardRig Rig, SceneObject Turret) TurretFacingRider(TurretTemplate.Settings settings, Vector2 riderAt, int health = 3,
        string manager = ObjectNames.GameManager)
    {
        SceneObject turret = null!;
        var rig = new HazardRig(health: health, manager: manager, riderAt: riderAt,
            build: game => turret = TurretTemplate.Build(game, new Vector2(-4f, 0f), settings));
        return (rig, turret);
    }

    /// <summary>
    /// Spent projectiles may stay in the scene, inactive, for a later shot, so only active ones
    /// count as flying.
    /// </summary>
    private static List<SceneObject> Projectiles(HazardRig rig) =>
        rig.Game.Objects.Where(o => o.Name == TurretTemplate.ProjectileName && o.ActiveInHierarchy).ToList();

    [Fact]
    public void A_turret_fires_in_its_first_frame_then_once_per_cool_down()
    {
        var (rig, _) = TurretFacingRider(Slow, new Vector2(4f, 4f));
        Assert.Equal(1, rig.Count("TurretSound"));
        rig.RunSeconds(1.9);
        Assert.Equal(1, rig.Count("TurretSound"));
        rig.RunSeconds(0.2);
        Assert.Equal(2, rig.Count("TurretSound"));
        rig.RunSeconds(2);
        Assert.Equal(3, rig.Count("TurretSound"));
    }

    [Fact]
    public void A_step_that_takes_the_timer_past_zero_fires_in_that_frame_and_a_frozen_world_holds_it()
    {
        var (rig, turret) = TurretFacingRider(Slow, new Vector2(4f, 4f));
        var spawner = turret.GetComponent<BulletSpawner>()!;
        spawner.coolDownTimer = 0.01f;
        // The step takes the timer from 0.01 to -0.02. The shot comes in this same frame and the
        // timer restarts at the full 2 s, not at 1.98, so the overshoot is not carried into the
        // next wait.
        rig.Game.RunFrame(0.03f);
        Assert.Equal(2, rig.Count("TurretSound"));
        Assert.Equal(2f, spawner.coolDownTimer);

        rig.Game.Time.TimeScale = 0f;
        // Five seconds would hold two more shots at a 2 s cool-down; with the time scale at zero
        // the timer must not move at all.
        rig.RunSeconds(5);
        Assert.Equal(2, rig.Count("TurretSound"));
        Assert.Equal(2f, spawner.coolDownTimer);
    }

    /// <summary>
    /// Seen from the turret at (-4, 0), a rider at (0, 4) lies at (4, 4), which is 45 degrees; an
    /// offset of -90 turns that to -45. A rider at (-4, -4) is straight below, at -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 45f)]
    [InlineData(-90f, 0f, 4f, -45f)]
    [InlineData(0f, -4f, -4f, -90f)]
    public void The_turret_turns_to_the_rider_plus_its_offset(float offset, float x, float y, float expected)
    {
        var (rig, turret) = TurretFacingRider(Slow with { Offset = offset }, new Vector2(x, y));
        rig.Run(1);
        Assert.Equal(expected, turret.Transform.Rotation, 3);

        // Without a rider it keeps its last bearing.
        rig.Game.Destroy(rig.Rider);
        rig.Run(2);
        Assert.Equal(expected, turret.Transform.Rotation, 3);
    }

    [Fact]
    public void A_projectile_hits_the_rider_once_costing_health_and_is_spent()
    {
        var (rig, _) = TurretFacingRider(Slow, new Vector2(0f, 0f));
        // The rider is 4 units away and the projectile covers 6 units a second, so it arrives
        // within this second, while the next shot is not due until 2 s. The health lost is
        // therefore one projectile's doing.
        rig.RunSeconds(1);
        Assert.Equal(2, rig.Keeper.ballHealth);
        Assert.Equal(1, rig.Count("PlayDamageLaserSound"));
        Assert.Equal(["Hit"], rig.Log);
        Assert.Empty(Projectiles(rig));
        Assert.True(rig.Flinched);
    }

    [Fact]
    public void With_a_shield_up_a_projectile_passes_the_rider_and_flies_on()
    {
        var (rig, _) = TurretFacingRider(Slow, new Vector2(0f, 0f));
        rig.RaiseShield();
        rig.RunSeconds(1);
        Assert.Equal(3, rig.Keeper.ballHealth);
        Assert.Empty(rig.Log);
        var bolt = Assert.Single(Projectiles(rig));
        // Six units of flight from x = -4 end near x = 2, well beyond the rider at x = 0.
        Assert.True(bolt.Transform.Position.X > 1f, $"at {bolt.Transform.Position}");
    }

    [Fact]
    public void Projectiles_pass_through_drawn_lines_and_vanish_on_a_wall()
    {
        var (rig, _) = TurretFacingRider(Slow, new Vector2(6f, 4f));
        var line = rig.Game.CreateObject(ObjectNames.Line);
        line.Tag = GameTags.Line;
        line.AddComponent<EdgeCollider>(e => e.Points = [new Vector2(-2f, -3f), new Vector2(-2f, 3f)]);
        var wall = rig.Game.CreateObject(ObjectNames.Wall);
        wall.AddComponent<EdgeCollider>(e => e.Points = [new Vector2(2f, -3f), new Vector2(2f, 4f)]);

        // Aimed at (6, 4), the projectile gains about 5.6 units of x a second. After 0.6 s it is
        // near x = -0.7, past the line at -2 but short of the wall at 2; after 1.2 s it would be
        // near 2.7, beyond the wall. The second shot is not due until 2 s, so it cannot confuse
        // either count.
        rig.RunSeconds(0.6);
        var bolt = Assert.Single(Projectiles(rig));
        Assert.True(bolt.Transform.Position.X > -2f, $"the line held it at {bolt.Transform.Position}");
        Assert.Empty(rig.Log);

        rig.RunSeconds(0.6);
        Assert.Empty(Projectiles(rig));
        Assert.Equal(["DestroyBullet"], rig.Log);
        Assert.Equal(3, rig.Keeper.ballHealth);
    }

    [Fact]
    public void A_fast_projectile_does_not_step_over_a_thin_wall()
    {
        // At 40 units a second a projectile moves about 0.67 units per 1/60 s frame, while the
        // wall is a bare segment without thickness. The rider waits behind it, so unchanged health
        // shows that nothing came through.
        var (rig, _) = TurretFacingRider(Slow with { Speed = 40f }, new Vector2(6f, 0f));
        var wall = rig.Game.CreateObject(ObjectNames.Wall);
        wall.AddComponent<EdgeCollider>(e => e.Points = [new Vector2(0f, -3f), new Vector2(0f, 3f)]);
        rig.RunSeconds(0.5);
        Assert.Equal(["DestroyBullet"], rig.Log);
        Assert.Equal(3, rig.Keeper.ballHealth);
    }

    [Fact]
    public void Projectiles_are_used_again_so_a_turret_builds_only_as_many_as_fly_at_once()
    {
        var (rig, turret) = TurretFacingRider(new TurretTemplate.Settings(0.25f, 6f, 1f), new Vector2(4f, 4.5f));
        // With the shield up no projectile is spent on the rider, so they live out their full
        // second.
        rig.RaiseShield();
        rig.RunSeconds(10);
        // A quarter second is 15 frames and a hair, so each shot waits a sixteenth frame.
        Assert.InRange(rig.Count("TurretSound"), 37, 41);
        // One shot every 16 frames and a life of 60 frames put at most four projectiles in the
        // air, since 60 / 16 = 3.75. Without reuse the number built would follow the shot count,
        // close to forty.
        Assert.InRange(turret.GetComponent<BulletSpawner>()!.ProjectilesBuilt, 4, 5);
        Assert.InRange(rig.Game.Objects.Count(o => o.Name == TurretTemplate.FlashName), 1, 2);
    }

    [Fact]
    public void The_level_failing_silences_every_turret_and_shots_in_flight_fly_on()
    {
        SceneObject second = null!;
        var (rig, first) = TurretFacingRider(Slow, new Vector2(4f, 4f));
        rig.Game.Build(() => second = TurretTemplate.Build(rig.Game, new Vector2(-4f, -3f), Slow));
        rig.Manager.AddComponent<LevelResult>();
        rig.Run(1);
        Assert.Equal(2, Projectiles(rig).Count);

        // Only the keeper's health is changed here; both spawners must learn of the failure from
        // the level's result. Five seconds spans two cool-downs, so a turret still at work would
        // raise the count above two.
        rig.Keeper.ballHealth = 0;
        rig.RunSeconds(5);
        Assert.True(first.GetComponent<BulletSpawner>()!.gameFinished);
        Assert.True(second.GetComponent<BulletSpawner>()!.gameFinished);
        Assert.Equal(2, rig.Count("TurretSound"));
    }

    [Fact]
    public void A_projectile_in_a_run_takes_health_from_the_run_keeper()
    {
        var (rig, _) = TurretFacingRider(Slow, new Vector2(0f, 0f), manager: ObjectNames.GameManagerInfinity);
        rig.RunSeconds(1);
        Assert.Equal(2, rig.Keeper.ballHealth);
    }
}
