/*
 * Builds whole menu and run scenes with a chosen background stored, then inspects the objects they
 * produced. Scene writes the preferences first and runs the build delegate afterwards, so the
 * builders meet the choice as they would on a later start. Background 7 stands for an equipped
 * scenery and background 0 for none, and several tests compare the two. The particle test stores a
 * particle theme instead and compares start colours.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Economy;

/// <summary>The equipped background behind the menus and the two run modes, and the ride particles that follow its theme.</summary>
[Collection(Wallet.Collection)]
public sealed class EquippedBackgroundTests
{
    /// <summary>
    /// An index into BackgroundCatalogue.Backgrounds. It has to be other than 0, since 0 brings no
    /// scenery of its own.
    /// </summary>
    private const int Meadow = 7;

    /// <summary>
    /// A null particleTheme leaves the key unwritten, so a test can tell "nothing stored" from a
    /// stored 0.
    /// </summary>
    private static TestScene Scene(Action<Game> build, int equipped, int? particleTheme = null) => new(game =>
    {
        game.Prefs.SetInt(PrefKeys.CurrentBG, equipped);
        if (particleTheme is { } theme) game.Prefs.SetInt(PrefKeys.ParticleTheme, theme);
        build(game);
    });

    public static TheoryData<string> Menus => ["MainMenu", "LevelMenu", "Shop"];

    private static void BuildMenu(Game game, string menu)
    {
        // A name that is not matched falls through to the shop, so a new entry in Menus needs its
        // own case here or it would test the shop a second time.
        switch (menu)
        {
            case "MainMenu": MainMenuScene.Build(game); break;
            case "LevelMenu": LevelMenuScene.Build(game, []); break;
            default: ShopScene.Build(game); break;
        }
    }

    [Theory]
    [MemberData(nameof(Menus))]
    public void A_menu_shows_the_equipped_backgrounds_picture_behind_it(string menu)
    {
        // Two backgrounds in turn show that the picture follows the stored number: a menu with one
        // fixed picture would fail on one of them. Each round has its own wallet, disposed before
        // the next begins.
        foreach (var equipped in new[] { Meadow, 0 })
        {
            using var wallet = new Wallet();
            var scene = Scene(game => BuildMenu(game, menu), equipped);
            scene.Run(2);
            var backdrop = scene.Game.Find(ObjectNames.Backdrop)!;
            Assert.Same(BackgroundCatalogue.Backgrounds[equipped].image, backdrop.GetComponent<SpriteRenderer>()!.Sprite);
            Assert.Equal(equipped, backdrop.GetComponent<BGImage>()!.currentbg);
        }
    }

    [Fact]
    public void The_endless_run_carries_the_equipped_scenery_with_its_camera_and_keeps_its_own_nights_without_one()
    {
        using var wallet = new Wallet();
        // A returning player's run: a first run waits on its overlay and would not move.
        var scene = Scene(game =>
        {
            game.Prefs.SetFloat(PrefKeys.EndlessHighScore, 1f);
            RiderModeScene.Build(game);
        }, Meadow);
        scene.RunSeconds(6);
        var camera = scene.Game.FindWithTag(GameTags.MainCamera)!;
        var backdrop = scene.Game.Find(ObjectNames.Backdrop)!;
        var scenery = backdrop.GetComponent<SpawnBG>()!.scenery!;
        // The camera must really have travelled before its position is compared. At the start the
        // scenery could match it without following anything.
        Assert.True(camera.Transform.Position.X > RiderModeScene.RiderStart.X + 4f, "the run has moved on");
        Assert.Equal(camera.Transform.Position.X, scenery.Transform.Position.X, 3);
        Assert.Equal(camera.Transform.Position.Y, scenery.Transform.Position.Y, 3);
        Assert.Equal(0f, scenery.Transform.Position.Z, 3);
        // The equipped scenery takes the place of the parallax layers, so none may be left beside
        // it.
        Assert.Empty(scene.Game.FindAll<Parallex>());

        // With background 0 the same builder makes no backdrop object and puts up one Parallex for
        // each entry in EndlessBackdrop.Depths.
        var plain = Scene(RiderModeScene.Build, 0);
        Assert.Null(plain.Game.Find(ObjectNames.Backdrop));
        Assert.Equal(EndlessBackdrop.Depths.Count, plain.Game.FindAll<Parallex>().Count);
    }

    [Fact]
    public void The_infinity_stream_shows_the_equipped_scenery()
    {
        using var wallet = new Wallet();
        var scene = Scene(InfinityModeScene.Build, Meadow);
        var backdrop = scene.Game.Find(ObjectNames.Backdrop)!;
        Assert.NotNull(backdrop.GetComponent<SpawnBG>()!.scenery);
        Assert.False(backdrop.GetComponent<SpriteRenderer>()!.Enabled);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(null, true)] // nothing stored yet: the first background is a night
    public void The_shield_and_ball_sparks_take_the_colour_that_reads_on_the_background(int? particleTheme, bool night)
    {
        // Picks the first ball that has sparks, so the test does not depend on its place in the
        // catalogue. Were there none, the index would be -1 and the scene build would throw.
        var sparkling = Array.FindIndex(BallCatalogue.Balls, b => b.ballParticle is not null);
        var scene = Scene(game =>
        {
            game.Instantiate(ShieldTemplate.Create(RiderArt.Diameter));
            game.Instantiate(BallCatalogue.Balls[sparkling].ballParticle!);
        }, 0, particleTheme);

        foreach (var colours in scene.Game.FindAll<ParticleColor>())
        {
            Assert.Equal(night ? colours.particleColorDarkTheme : colours.particleColor, colours.ps!.StartColour);
            // If both colours were equal, the check above would pass whichever theme was applied.
            Assert.NotEqual(colours.particleColor, colours.particleColorDarkTheme);
        }
        // The loop would also pass over an empty list, so the count confirms that the shield and
        // the ball sparks were both examined.
        Assert.Equal(2, scene.Game.FindAll<ParticleColor>().Count);
    }
}
