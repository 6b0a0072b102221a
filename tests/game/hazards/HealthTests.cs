/*
 * Checks the rider's health from its starting amount to the end of the ride. The first tests build
 * a bare scene over in-memory preferences and look at the keeper and its labels. The others use
 * HazardRig, place dealers on or in front of the rider and run frames, then read the keeper's
 * health, the "Hit" lines in Log and the messages in Heard. The rig's audio manager, manager and
 * rider all write to the one Heard list, so it also shows the order of messages between them.
 */
using System.Numerics;
using healthInfo;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Hazards;

public sealed class HealthTests
{
    /// <summary>
    /// A level of 4 with ability 3 starts at 4 + 3 = 7, while abilities 0 and 4 add nothing. An
    /// absent level counts as 1 and is written back. A stored 7 is not used as a level but stays
    /// stored: the scene's 5 then stands, and a scene value of 0 comes out as 1.
    /// </summary>
    [Theory]
    // stored HealthLevel, stored HealthAbilityLevel (null: absent), the scene's value → start health, HealthLevel after
    [InlineData(null, null, 1, 1, 1)]
    [InlineData(4, 3, 1, 7, 4)]
    [InlineData(2, 4, 1, 2, 2)]
    [InlineData(3, 0, 9, 3, 3)]
    [InlineData(7, 2, 0, 1, 7)]
    [InlineData(7, null, 5, 5, 7)]
    public void The_keeper_starts_from_the_upgrade_and_the_ball_ability(int? level, int? ability, int scene, int expected, int storedAfter)
    {
        var prefs = new MemoryPreferenceStore();
        // A null leaves the key out altogether, which is a different case from a stored 0.
        if (level is { } l) prefs.SetInt(PrefKeys.HealthLevel, l);
        if (ability is { } a) prefs.SetInt(PrefKeys.HealthAbilityLevel, a);
        CheckHealth keeper = null!;
        new TestScene(game =>
        {
            game.Prefs = prefs;
            keeper = game.CreateObject(ObjectNames.GameManager).AddComponent<CheckHealth>(k => k.ballHealth = scene);
        });
        Assert.Equal(expected, keeper.ballHealth);
        Assert.Equal(storedAfter, prefs.GetInt(PrefKeys.HealthLevel));
    }

    /// <summary>
    /// The values 0 and 4 lie just outside the range that is shown, so the label must keep the text
    /// it was given in the scene.
    /// </summary>
    [Theory]
    [InlineData(2, "2")]
    [InlineData(0, "bonus")]
    [InlineData(4, "bonus")]
    public void The_ability_label_shows_a_bonus_of_one_to_three_and_otherwise_keeps_its_text(int ability, string expected)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt(PrefKeys.HealthAbilityLevel, ability);
        Text extra = null!;
        new TestScene(game =>
        {
            game.Prefs = prefs;
            var keeper = game.CreateObject(ObjectNames.GameManager).AddComponent<CheckHealth>();
            extra = game.CreateObject("Extra").AddComponent<Text>(t => t.Value = "bonus");
            var counter = game.CreateObject("Counter");
            counter.AddComponent<Text>();
            counter.AddComponent<HealthCounter>(c =>
            {
                c.checkHealth = keeper;
                c.extraHealth = extra;
            });
        });
        Assert.Equal(expected, extra.Value);
    }

    [Fact]
    public void A_laser_that_takes_more_than_is_left_goes_below_zero_and_the_level_fails_once()
    {
        Text counter = null!;
        // The rig calls build after it has created the manager and its keeper, so the counter can
        // find the keeper by the manager's name. The rig sets the health of 2 later, after its
        // first frame.
        var rig = new HazardRig(health: 2, riderAt: new Vector2(0f, 0f), build: game =>
        {
            var display = game.CreateObject("Counter");
            counter = display.AddComponent<Text>();
            display.AddComponent<HealthCounter>(c => c.checkHealth = game.Find(ObjectNames.GameManager)!.GetComponent<CheckHealth>());
        });
        rig.Hazard<DamagePlayerLaser>(new Vector2(0f, 0f), new Vector2(2f, 0.1f), trigger: true, d =>
        {
            d.checkHealth = (CheckHealth)rig.Keeper;
            d.damageValue = 3;
        });

        // The hit lands in the frame's physics; the keeper's check later in the same frame ends the ride.
        rig.Run(1);
        // The damage is not cut to what is left: 2 - 3 = -1, and the counter shows the negative
        // number as it is.
        Assert.Equal(-1, rig.Keeper.ballHealth);
        Assert.Equal(["Hit"], rig.Log);
        Assert.Equal("-1", counter.Value);
        Assert.True(rig.Rider.IsDestroyed);

        // Health stays below zero during these frames, so a check that did not remember the end
        // would send its messages again. The exact list also fixes their order.
        rig.Run(30);
        Assert.Equal(["PlayDamageLaserSound", "InstantiateDestroyPlayer", "Finish", "Failed"], rig.Heard);
    }

    [Fact]
    public void Two_hazards_met_in_one_step_both_take_their_damage_and_a_lasting_touch_costs_only_its_entry()
    {
        // The solid box ends at y = 0 and the laser covers 0.05 to 0.15. The rider's circle spans
        // -0.05 to 0.45, so it meets both in the first step and loses 1 to each: 5 - 2 = 3.
        var rig = new HazardRig(health: 5, riderAt: new Vector2(0f, 0.2f));
        var keeper = (CheckHealth)rig.Keeper;
        rig.Hazard<DamagePlayer>(new Vector2(0f, -0.5f), new Vector2(4f, 1f), configure: d => d.checkHealth = keeper);
        rig.Hazard<DamagePlayerLaser>(new Vector2(0f, 0.1f), new Vector2(4f, 0.1f), trigger: true, d =>
        {
            d.checkHealth = keeper;
            d.damageValue = 1;
        });

        rig.Run(1);
        Assert.Equal(3, keeper.ballHealth);
        Assert.Equal(["Hit", "Hit"], rig.Log);
        Assert.True(rig.Flinched);

        // The rider gets twenty more frames beside the same hazards; damage charged per frame and
        // not per entry would show here.
        rig.Run(20);
        Assert.Equal(3, keeper.ballHealth);
    }

    /// <summary>
    /// Runs once with a solid dealer and once with a trigger, since the two are met through
    /// different kinds of contact. The rider starts 2 units away at speed 3, so it reaches the
    /// dealer well within the second.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shield_keeps_every_dealer_from_hurting_until_it_is_gone(bool laser)
    {
        var rig = new HazardRig(health: 3, riderAt: new Vector2(-2f, 0f));
        var shield = rig.RaiseShield();
        var keeper = (CheckHealth)rig.Keeper;
        if (laser)
            rig.Hazard<DamagePlayerLaser>(new Vector2(0f, 0f), new Vector2(0.1f, 2f), trigger: true, d =>
            {
                d.checkHealth = keeper;
                d.damageValue = 1;
            });
        else rig.Hazard<DamagePlayer>(new Vector2(0f, 0f), new Vector2(0.2f, 2f), configure: d => d.checkHealth = keeper);
        rig.RiderBody.Velocity = new Vector2(3f, 0f);

        rig.RunSeconds(1);
        Assert.Equal(3, keeper.ballHealth);
        Assert.Empty(rig.Heard);
        Assert.Empty(rig.Log);
        Assert.False(rig.Flinched);

        // A shield gone since the last look protects no longer.
        rig.Game.Destroy(shield);
        // The rider is sent back to the start so that it enters the dealer anew, this time
        // unshielded. The cost is 1 for either dealer: 3 - 1 = 2.
        rig.Rider.Transform.Position = new Vector3(-2f, 0f, 0f);
        rig.RiderBody.Velocity = new Vector2(3f, 0f);
        rig.RunSeconds(1);
        Assert.Equal(2, keeper.ballHealth);
    }

    [Fact]
    public void A_dealer_that_finds_the_level_keeper_itself_hurts_without_a_hit_line()
    {
        var rig = new HazardRig(health: 2, riderAt: new Vector2(0f, 0.2f));
        // No keeper is handed to this dealer, unlike DamagePlayer in the tests above. Health and
        // sound behave the same, and only the log line is absent.
        rig.Hazard<PlayerDamage>(new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        rig.Run(1);
        Assert.Equal(1, rig.Keeper.ballHealth);
        Assert.Equal(["PlayDamageSound"], rig.Heard);
        Assert.Empty(rig.Log);
    }

    [Theory]
    [InlineData(ObjectNames.GameManagerEndless, false, "EndlessGameOver")]
    [InlineData(ObjectNames.GameManagerInfinity, false, "InfinityGameOver")]
    [InlineData(ObjectNames.GameManagerInfinity, true, "InfinityGameOver")]
    public void A_run_ends_once_at_zero_and_only_the_infinity_manager_hears_when_both_exist(string manager, bool bothManagers, string expected)
    {
        // The second manager gets a list of its own, because in the shared one a message could not
        // be traced to its receiver.
        var endlessHeard = new List<string>();
        var rig = new HazardRig(health: 1, manager: manager, riderAt: new Vector2(0f, 0.2f), build: game =>
        {
            if (bothManagers) game.CreateObject(ObjectNames.GameManagerEndless).AddComponent<HazardRig.Listener>(l => l.Into = endlessHeard);
        });
        var dealer = rig.Hazard<DamagePlayerInfinty>(new Vector2(0f, -0.5f), new Vector2(4f, 1f));
        // This holds before another frame runs, so the dealer has found the run's keeper by the
        // time AddComponent returns.
        Assert.Same(rig.Keeper, dealer.checkHealthInfinity);

        rig.Run(30);
        Assert.Equal(0, rig.Keeper.ballHealth);
        // Heard also holds the damage sound and the rider's destruction, so only the game-over
        // messages are compared. A repeat within the 30 frames would make the list longer.
        Assert.Equal([expected], rig.Heard.Where(h => h.EndsWith("GameOver")));
        Assert.Equal(1, rig.Count("InstantiateDestroyPlayer"));
        Assert.Empty(endlessHeard);
        Assert.True(rig.Rider.IsDestroyed);
    }
}
