/*
 * Checks how a background is bought, equipped and shown, with the preference store as the common
 * ground. The shop tests build their cards through Shop, act on one found by its number, then read
 * the preferences, the static MoneyManager.money and the scene's log. The last two tests leave the
 * shop out: they store a theme or a background number and look at what a text or a backdrop makes
 * of it.
 */
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

namespace VorblyGame.Tests.Economy;

[Collection(Wallet.Collection)]
public sealed class BackgroundShopTests
{
    /// <summary>
    /// The seed runs before the manager and the cards are built, so they start from the stored
    /// values. The returned array is the very one given to BGMan, which lets a test read cost and
    /// bought from the objects the shop works on.
    /// </summary>
    private static (TestScene Scene, BGObject[] Backgrounds) Shop(Action<IPreferenceStore>? seed = null)
    {
        var backgrounds = BackgroundCatalogue.Create();
        var scene = new TestScene(game =>
        {
            seed?.Invoke(game.Prefs);
            NotEnoughCoinsBuilder.Build(game);
            var manager = game.CreateObject(BGMan.ObjectName).AddComponent<BGMan>(b => b.bg = backgrounds);
            BackgroundShopBuilder.Build(UiBuild.Canvas(game, "Shop", 1), manager);
        });
        return (scene, backgrounds);
    }

    private static BGButton Card(TestScene scene, int number) => scene.Game.Find(BackgroundShopBuilder.CardName(number))!.GetComponent<BGButton>()!;

    [Fact]
    public void A_fresh_install_writes_the_equipped_background_and_theme_and_offers_light_and_dark_scenes()
    {
        var (scene, backgrounds) = Shop();
        var prefs = scene.Game.Prefs;
        // The first background is a night, so its light-text theme is what a fresh install stores.
        Assert.Equal((0, 1), (prefs.GetInt(PrefKeys.CurrentBG), prefs.GetInt(PrefKeys.BGTheme)));
        Assert.True(prefs.HasKey(PrefKeys.BGTheme));
        Assert.False(prefs.HasKey(PrefKeys.ParticleTheme));
        Assert.True(backgrounds.Length >= 8);
        Assert.Contains(backgrounds, b => b.themeid == 1);
        Assert.Contains(backgrounds, b => b.themeid != 1);
        Assert.True(Card(scene, 0).equip!.ActiveSelf);
        Assert.True(Card(scene, 1).lockimage!.ActiveSelf);
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(7, 0)]
    public void Buying_a_background_charges_it_owns_it_under_its_own_key_and_equips_its_themes(int number, int theme)
    {
        var (scene, backgrounds) = Shop();
        // Five coins over the price: a balance of exactly 5 afterwards shows that the cost was
        // taken once and in full.
        using var wallet = new Wallet(backgrounds[number].cost + 5);

        Card(scene, number).BuyBG();
        scene.Run(1);

        var prefs = scene.Game.Prefs;
        Assert.Equal(5, MoneyManager.money);
        Assert.Equal(5, prefs.GetInt(PrefKeys.Money));
        Assert.Equal(number, prefs.GetInt(PrefKeys.CurrentBG));
        // One background sets both themes: number 3 must store 1 under each key, number 7 must
        // store 0 under each.
        Assert.Equal((theme, theme), (prefs.GetInt(PrefKeys.BGTheme), prefs.GetInt(PrefKeys.ParticleTheme)));
        Assert.True(prefs.GetBool(PrefKeys.BoughtBackground(number)));
        // The ball of the same number is not given away with it.
        Assert.False(prefs.HasKey(PrefKeys.Bought(number)));
        Assert.Contains($"Bought background {number}", scene.Lines);
        Assert.True(Card(scene, number).equip!.ActiveSelf);
        Assert.False(Card(scene, 0).equip!.ActiveSelf);
    }

    [Fact]
    public void Owning_ball_3_does_not_open_background_3_and_a_short_balance_buys_nothing()
    {
        var (scene, backgrounds) = Shop(p => p.SetBool(PrefKeys.Bought(3), true));
        // One coin short of the price, the nearest balance that must still be refused.
        using var wallet = new Wallet(backgrounds[3].cost - 1);
        Assert.False(backgrounds[3].bought);
        // Neither way in may work on a background that is not owned: Equip must leave number 0
        // equipped, and BuyBG must leave the balance as it was.
        Card(scene, 3).Equip();
        Card(scene, 3).BuyBG();
        Assert.Equal(0, scene.Game.Prefs.GetInt(PrefKeys.CurrentBG));
        Assert.Equal(backgrounds[3].cost - 1, MoneyManager.money);
        Assert.Contains("Not Enough Money", scene.Lines);
    }

    [Fact]
    public void The_cards_do_not_rewrite_the_store_every_frame()
    {
        var (scene, _) = Shop();
        // With the key removed, a write in any of the ten frames would bring it back, so its
        // absence at the end shows that none stored the theme.
        scene.Game.Prefs.DeleteKey(PrefKeys.BGTheme);
        scene.Run(10);
        // The equipped card shows its marker without storing its themes again.
        Assert.False(scene.Game.Prefs.HasKey(PrefKeys.BGTheme));
    }

    [Theory]
    [InlineData(1, 255, 255, 255)]
    [InlineData(0, 50, 50, 50)]
    [InlineData(7, 50, 50, 50)]
    [InlineData(-1, 255, 255, 255)] // nothing stored yet: the first background is a night
    public void A_themed_text_is_white_on_a_dark_background_and_dark_grey_otherwise(int theme, byte r, byte g, byte b)
    {
        var scene = new TestScene(game =>
        {
            // A theme of -1 writes no key at all, which is a different case from a stored 0. The
            // value goes in before ThemeColor is added, so the component finds it there.
            if (theme >= 0) game.Prefs.SetInt(PrefKeys.BGTheme, theme);
            var label = game.CreateObject("Label");
            label.AddComponent<Text>();
            label.AddComponent<ThemeColor>();
        });
        Assert.Equal(new Colour(r, g, b), scene.Game.Find("Label")!.GetComponent<Text>()!.Colour);
    }

    [Theory]
    [InlineData(0, false)] // the level's own night stays
    [InlineData(8, true)]
    [InlineData(40, false)] // outside the catalogue: the first background, stored so
    public void A_ride_shows_the_equipped_backgrounds_scenery_in_place_of_the_levels_night(int equipped, bool replaced)
    {
        var scene = new TestScene(game =>
        {
            game.Prefs.SetInt(PrefKeys.CurrentBG, equipped);
            Backdrop.Create(game, ObjectNames.Backdrop, NightScene.City).AddComponent<SpawnBG>();
        });
        var backdrop = scene.Game.Find(ObjectNames.Backdrop)!;
        // The backdrop's own picture and the spawned scenery exclude each other. For 8 the
        // renderer is off and scenery exists; for 0 and 40 the renderer stays on and scenery is
        // null.
        Assert.Equal(!replaced, backdrop.GetComponent<SpriteRenderer>()!.Enabled);
        Assert.Equal(replaced, backdrop.GetComponent<SpawnBG>()!.scenery is not null);
        // A number in the catalogue is kept, so 8 stays 8, while 40 must have been written back as
        // 0.
        Assert.Equal(replaced ? equipped : 0, scene.Game.Prefs.GetInt(PrefKeys.CurrentBG));
    }
}
