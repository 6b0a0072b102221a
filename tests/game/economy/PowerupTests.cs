/*
 * Checks the two power-ups, from the stock kept in the preferences through the buttons to the
 * effect on the rider and the counters. The tests build a scene, run at least one frame so its
 * components have started, then call the rider or the manager directly and read the result from
 * layers, velocities, texts and log lines. The stock lives in each scene's preferences, while the
 * coins live in the static MoneyManager.money, so every test that buys something first sets up a
 * Wallet.
 */
using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Economy;

/// <summary>
/// MoneyManager.money is static, so buying tests would disturb each other if they ran side by side;
/// xUnit runs the tests of one collection one after another.
/// </summary>
[Collection(Wallet.Collection)]
public sealed class PowerupTests
{
    /// <summary>A ride overlay with the two buttons, its "PowerupManager", a resting rider and, where asked, a star.</summary>
    private static TestScene Ride(int ghosts, int speeds, bool withStar = true) => new(game =>
    {
        // Both stocks are stored before the buttons are built, so whatever reads them on starting
        // finds these numbers and not a default.
        game.Prefs.SetInt(PrefKeys.GhostBalls, ghosts);
        game.Prefs.SetInt(PrefKeys.SpeedBalls, speeds);
        PowerupButtonsBuilder.Build(game, UiBuild.Canvas(game, "Canvas", 1));
        if (withStar) game.CreateObject(ObjectNames.Star);
        var rider = game.Instantiate(RiderTemplate.Create(Vector3.Zero));
        // A kinematic body isn't pulled by gravity, so the rider stays at the origin. The speed
        // test switches it back to dynamic, because it needs the body to take impulses.
        rider.GetComponent<Rigidbody2D>()!.BodyType = BodyType.Kinematic;
    });

    /// <summary>
    /// The rider is created inside the scene's build callback, so tests fetch it again by its tag.
    /// A scene without a tagged rider fails here with a null reference.
    /// </summary>
    private static PowerUpActivate Rider(TestScene scene) => scene.Game.FindWithTag(GameTags.Player)!.GetComponent<PowerUpActivate>()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)] // an endless run has no star: the rider goes ghost alone
    public void A_ghost_ball_moves_the_rider_to_the_ghost_layer_for_five_seconds_of_game_time(bool withStar)
    {
        var scene = Ride(1, 0, withStar);
        scene.Run(1);
        var rider = Rider(scene);
        var button = scene.Game.Find(ObjectNames.GhostButton)!.GetComponent<Button>()!;
        var aura = button.SceneObject.FindChild(ObjectNames.GhostAura)!;

        rider.ActivateGhostBall();
        scene.Run(1);
        Assert.Equal(PhysicsLayers.Ghost, rider.SceneObject.Layer);
        if (withStar) Assert.Equal(PhysicsLayers.Star, scene.Game.Find(ObjectNames.Star)!.Layer);
        Assert.False(button.Interactable);
        Assert.True(aura.ActiveSelf);
        Assert.Equal(0, scene.Game.Prefs.GetInt(PrefKeys.GhostBalls));
        Assert.Equal("0", scene.Game.Find(ObjectNames.GhostCounter)!.GetComponent<Text>()!.Value);

        // The two waits bracket the duration: after about 4.8 seconds the effect must still hold,
        // and after about 5.2 seconds it must be over. A change of the duration beyond that window
        // breaks one side or the other.
        scene.RunSeconds(4.8);
        Assert.False(button.Interactable);
        scene.RunSeconds(0.4);
        Assert.Contains("DoneWaitingforGhost", scene.Lines);
        Assert.Equal(PhysicsLayers.Default, rider.SceneObject.Layer);
        Assert.True(button.Interactable);
        Assert.False(aura.ActiveSelf);

        // The stock is spent: a press now only says so.
        rider.ActivateGhostBall();
        // Read straight after the press with no frame in between, so this covers only what the
        // press does at once.
        Assert.Equal(PhysicsLayers.Default, rider.SceneObject.Layer);
        Assert.Contains("No power-ups left", scene.Lines);
    }

    [Fact]
    public void Three_quick_speed_presses_with_a_stock_of_two_give_two_impulses_from_the_force_values()
    {
        var scene = Ride(0, 2);
        scene.Run(1);
        var rider = Rider(scene);
        // Both values have the size 5, so whichever sign is picked for each axis, an impulse has
        // equal X and Y parts. The check on the velocities below relies on that.
        rider.forceVals = [-5f, 5f];
        var body = rider.GetComponent<Rigidbody2D>()!;
        body.BodyType = BodyType.Dynamic;
        // Without gravity the speed gained in a frame comes from the press alone, which lets the
        // third press be compared with zero.
        body.GravityScale = 0f;

        var velocities = new List<Vector2>();
        for (var i = 0; i < 3; i++)
        {
            // Impulses add up on the same body, so each press is judged by the difference it makes
            // and not by the total velocity.
            var before = body.Velocity;
            rider.ActivateSpeedBall();
            scene.Run(1);
            velocities.Add(body.Velocity - before);
        }

        Assert.Equal(0, scene.Game.Prefs.GetInt(PrefKeys.SpeedBalls));
        // The length test matters as much as the comparison: a press that did nothing would give
        // (0, 0), whose parts are equal too.
        Assert.All(velocities.Take(2), v => Assert.True(MathF.Abs(MathF.Abs(v.X) - MathF.Abs(v.Y)) < 0.5f && v.Length() > 0.5f, $"{v}"));
        Assert.True(velocities[2].Length() < 0.01f);
    }

    [Fact]
    public void Buying_a_power_up_at_exactly_its_price_adds_one_and_a_fresh_install_starts_with_the_scene_stock()
    {
        var scene = new TestScene(game =>
        {
            NotEnoughCoinsBuilder.Build(game);
            // No ghost stock has been stored here, so the 2 set on the component has to reach the
            // preferences by itself during the first frame.
            game.CreateObject(ObjectNames.PowerupManager).AddComponent<PowerupManager>(p => p.ghostBalls = 2);
        });
        scene.Run(1);
        var manager = scene.Game.Find(ObjectNames.PowerupManager)!.GetComponent<PowerupManager>()!;
        Assert.Equal(2, scene.Game.Prefs.GetInt(PrefKeys.GhostBalls));
        // The wallet is filled only now because the price is read from the running manager. With
        // exactly one price in it, the first purchase takes the stock from 2 to 3 and the coins to
        // 0, and the second is refused with a log line.
        using var wallet = new Wallet(manager.ghostballCost);

        manager.BuyGhostBalls();
        manager.BuyGhostBalls();

        Assert.Equal(0, MoneyManager.money);
        Assert.Equal(3, scene.Game.Prefs.GetInt(PrefKeys.GhostBalls));
        Assert.Contains("Not Enough Money", scene.Lines);
    }

    /// <summary>
    /// The value "level" matches no case of the switch below and falls to the default, which builds
    /// just the buttons on a canvas; the other two build their whole scenes.
    /// </summary>
    [Theory]
    [InlineData("level")]
    [InlineData(SceneNames.RiderMode)]
    [InlineData(SceneNames.InfinityMode)]
    public void Every_ride_shows_both_stocks_on_its_buttons_and_keeps_them_current(string ride)
    {
        using var wallet = new Wallet(1000);
        var scene = new TestScene(game =>
        {
            game.Prefs.SetInt(PrefKeys.GhostBalls, 3);
            game.Prefs.SetInt(PrefKeys.SpeedBalls, 1);
            switch (ride)
            {
                case SceneNames.RiderMode: RiderModeScene.Build(game); break;
                case SceneNames.InfinityMode: InfinityModeScene.Build(game); break;
                default: PowerupButtonsBuilder.Build(game, UiBuild.Canvas(game, "Canvas", 1)); break;
            }
        });
        scene.Run(2);
        var ghost = scene.Game.Find(ObjectNames.GhostCounter)!;
        var speed = scene.Game.Find(ObjectNames.SpeedCounter)!;
        Assert.NotNull(ghost.GetComponent<ShowGhostBalls>());
        Assert.NotNull(speed.GetComponent<ShowSpeedBalls>());
        Assert.Equal(("3", "1"), (ghost.GetComponent<Text>()!.Value, speed.GetComponent<Text>()!.Value));

        // A change of stock from anywhere shows in the next frame.
        var manager = scene.Game.Find(ObjectNames.PowerupManager)!.GetComponent<PowerupManager>()!;
        manager.BuySpeedBalls();
        // The two stocks change by different routes, speed from 1 to 2 by a purchase and ghost
        // from 3 to 0 by a plain write to the manager, and both counters must follow after a
        // single frame.
        manager.ghostBalls = 0;
        scene.Run(1);
        Assert.Equal(("0", "2"), (ghost.GetComponent<Text>()!.Value, speed.GetComponent<Text>()!.Value));
    }
}
