/*
 * Checks the ball shop and what the rider takes from it. BallButton cards work on the records held
 * by a PlayerInfo; buying or equipping stores the ball's number and its ability levels in
 * preferences, and the PlayerInfo on a rider uses that number to dress it. The balance is the
 * static MoneyManager.money, so tests that buy open a Wallet with the coins they need, and the
 * shared collection keeps them from running in parallel.
 */
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Economy;

[Collection(Wallet.Collection)]
public sealed class BallShopTests
{
    /// <summary>A shop of fresh records (the shared ones keep their owned flags for the whole process).</summary>
    private static (TestScene Scene, ShopObject[] Balls) Shop(Action<IPreferenceStore>? seed = null)
    {
        var balls = BallCatalogue.Create();
        var scene = new TestScene(game =>
        {
            // Ownership and levels must be stored before the catalogue and the cards are built
            // from them.
            seed?.Invoke(game.Prefs);
            NotEnoughCoinsBuilder.Build(game);
            var catalogue = game.CreateObject("Catalogue").AddComponent<PlayerInfo>(p =>
            {
                p.balls = balls;
                // The shop scene has no rider, so PlayerInfo serves here as a catalogue and has
                // nobody to dress.
                p.dressesRider = false;
            });
            BallShopBuilder.Build(UiBuild.Canvas(game, "Shop", 1), catalogue);
        });
        return (scene, balls);
    }

    private static BallButton Card(TestScene scene, int number) => scene.Game.Find(BallShopBuilder.CardName(number))!.GetComponent<BallButton>()!;

    /// <summary>
    /// A part the card does not have counts as hidden, so cards with and without ability text can
    /// be checked alike.
    /// </summary>
    private static bool Shows(BallButton card, SceneObject? part) => part is not null && part.ActiveSelf;

    [Fact]
    public void A_fresh_install_equips_ball_0_and_shows_every_other_ball_for_sale()
    {
        var (scene, balls) = Shop();
        Assert.True(balls.Length >= 16);
        Assert.Equal(0, scene.Game.Prefs.GetInt(PrefKeys.CurrentBall));
        // A read of 0 could be a default; the key's presence shows that ball 0 was stored.
        Assert.True(scene.Game.Prefs.HasKey(PrefKeys.CurrentBall));
        var first = Card(scene, 0);
        Assert.True(Shows(first, first.equipImage));
        Assert.False(Shows(first, first.costButton));
        var second = Card(scene, 1);
        Assert.False(Shows(second, second.equipImage));
        Assert.True(Shows(second, second.costButton));
        Assert.Equal(balls[1].cost.ToString(System.Globalization.CultureInfo.InvariantCulture), second.cost!.Value);
        // Four balls carry abilities, and every ball can be earned by play.
        Assert.Equal(4, Enumerable.Range(0, balls.Length).Count(i => BallCatalogue.Look(i).Abilities.Any));
        Assert.All(balls, b => Assert.InRange(b.cost, 0, 1500));
    }

    [Theory]
    [InlineData(2, 0, 0, 0)]
    [InlineData(12, 0, 3, 0)] // the shield ball stores its ability on purchase, not only on a later tap
    [InlineData(14, 2, 0, 0)]
    public void Buying_at_exactly_the_balance_charges_owns_equips_and_stores_the_balls_abilities(int number, int health, int shield, int slowdown)
    {
        // A shield level of 4 is left over from before. Balls 2 and 14 must bring it down to 0 and
        // ball 12 to 3, so a purchase has to write the zero levels too.
        var (scene, balls) = Shop(p => p.SetInt(PrefKeys.ShieldAbilityLevel, 4));
        // With the balance equal to the cost, a check that asked for more than the cost would
        // wrongly refuse.
        using var wallet = new Wallet(balls[number].cost);
        var card = Card(scene, number);

        card.BuyBall();
        scene.Run(1);

        var prefs = scene.Game.Prefs;
        Assert.Equal(0, MoneyManager.money);
        Assert.Equal(0, prefs.GetInt(PrefKeys.Money));
        Assert.Equal(number, prefs.GetInt(PrefKeys.CurrentBall));
        Assert.True(prefs.GetBool(PrefKeys.Bought(number)));
        // Balls and backgrounds share numbers, so buying the ball must not mark the background as
        // owned.
        Assert.False(prefs.HasKey(PrefKeys.BoughtBackground(number)));
        Assert.Equal((health, shield, slowdown, 0), (prefs.GetInt(PrefKeys.HealthAbilityLevel), prefs.GetInt(PrefKeys.ShieldAbilityLevel), prefs.GetInt(PrefKeys.SlowdownAbilityLevel), prefs.GetInt(PrefKeys.CoinAbilityLevel)));
        Assert.Contains($"Bought ball {number}", scene.Lines);
        Assert.True(Shows(card, card.equipImage));
        Assert.False(Shows(card, card.costButton));
        // The expectation comes from the card itself, so the same check serves plain balls and
        // ability balls.
        Assert.Equal(card.hasAbility, Shows(card, card.abilityText));
        Assert.False(Shows(Card(scene, 0), Card(scene, 0).equipImage));

        // A second press on an owned ball charges nothing.
        MoneyManager.money = 5000;
        // 5000 is above the highest allowed cost of 1500, so a second charge would go through and
        // show in the balance.
        card.BuyBall();
        Assert.Equal(5000, MoneyManager.money);
    }

    [Fact]
    public void A_ball_the_coins_do_not_reach_is_refused_with_the_locked_panel_and_changes_nothing()
    {
        var (scene, balls) = Shop();
        using var wallet = new Wallet(balls[5].cost - 1);

        Card(scene, 5).BuyBall();
        // Ball 6 was not bought, so a tap on it must leave ball 0 equipped.
        Card(scene, 6).Equip();
        scene.Run(1);

        Assert.Equal(balls[5].cost - 1, MoneyManager.money);
        Assert.False(scene.Game.Prefs.HasKey(PrefKeys.Bought(5)));
        Assert.Equal(0, scene.Game.Prefs.GetInt(PrefKeys.CurrentBall));
        // The key must still be missing: neither startup nor the two refused calls may write
        // ability levels.
        Assert.False(scene.Game.Prefs.HasKey(PrefKeys.ShieldAbilityLevel));
        Assert.Contains("Not Enough Money", scene.Lines);
        Assert.True(scene.Game.Find("Not Enough Coins")!.ActiveSelf);
    }

    [Fact]
    public void Equipping_a_plain_ball_after_an_ability_ball_clears_the_abilities()
    {
        var (scene, _) = Shop(p =>
        {
            // Both balls are seeded as owned, so Equip works without a purchase and no Wallet is
            // needed.
            p.SetBool(PrefKeys.Bought(13), true);
            p.SetBool(PrefKeys.Bought(4), true);
        });
        Card(scene, 13).Equip();
        Assert.Equal((13, 3), (scene.Game.Prefs.GetInt(PrefKeys.CurrentBall), scene.Game.Prefs.GetInt(PrefKeys.SlowdownAbilityLevel)));
        // Ball 13 left slowdown level 3 behind. Ball 4 has none, so equipping it must write 0 over
        // the old level.
        Card(scene, 4).Equip();
        Assert.Equal((4, 0), (scene.Game.Prefs.GetInt(PrefKeys.CurrentBall), scene.Game.Prefs.GetInt(PrefKeys.SlowdownAbilityLevel)));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(99, 0)] // a number outside the catalogue falls back to ball 0, and is stored so
    [InlineData(-1, 0)]
    public void The_rider_wears_the_equipped_ball(int stored, int shown)
    {
        var scene = new TestScene(game =>
        {
            game.Prefs.SetInt(PrefKeys.CurrentBall, stored);
            game.Instantiate(RiderTemplate.Create(Vector3.Zero));
        });
        var rider = scene.Game.FindWithTag(GameTags.Player)!;
        // The rider is compared with the shared records, and its sprite has to be the same
        // instance.
        var ball = BallCatalogue.Balls[shown];
        Assert.Same(ball.ballSprite, rider.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.Equal(ball.ballTrail.WithAlpha(0.5f), rider.GetComponent<TrailRenderer>()!.StartColour);
        Assert.Equal(shown, scene.Game.Prefs.GetInt(PrefKeys.CurrentBall));
        // A record may have no particle, and then the rider must have none either.
        Assert.Equal(ball.ballParticle is not null, rider.GetComponent<PlayerInfo>()!.ballParticle is not null);
    }
}
