/*
 * Checks how LevelCatalogue.Of turns a sparse dictionary of shipped levels into an unbroken list,
 * and that the level menu shows that list. The first test works on hand-made entries alone; the
 * second registers the content in a game, loads the menu scene and compares its rows with the
 * catalogue.
 */
namespace VorblyGame.Tests.Content;

[Collection(Wallet.Collection)]
public sealed class LevelCatalogueTests
{
    private static ShippedLevel Good(int number) => new(number, ShippedLevels.ResourceName(number), new LevelDefinition { GoldTime = 4, SilverTime = 8 }, null);

    [Fact]
    public void Every_number_up_to_the_highest_level_has_an_entry_and_a_gap_is_a_missing_file()
    {
        var refused = new ShippedLevel(4, "levels/004.json", null, "levels/004.json:1:28: goldTime must be more than 0");
        // The highest key, 4, sets the length, so the absent 3 must come back as an unreadable
        // entry with its own problem.
        var catalogue = LevelCatalogue.Of(new Dictionary<int, ShippedLevel> { [1] = Good(1), [2] = Good(2), [4] = refused });

        Assert.Equal([1, 2, 3, 4], catalogue.Levels.Select(l => l.Number));
        Assert.Equal([2, 3, 4, 5], catalogue.Levels.Select(l => l.BuildIndex));
        Assert.Equal([true, true, false, false], catalogue.Levels.Select(l => l.IsReadable));
        Assert.Equal("levels/003.json:1:1: the level file is missing", catalogue.Levels[2].Problem);
        Assert.Same(refused, catalogue.Levels[3]);
    }

    [Fact]
    public void The_level_menu_lists_every_shipped_level()
    {
        using var wallet = new Wallet();
        var game = new Vorbly.Platform.Game();
        GameContent.Register(game);
        game.Scenes.Load(SceneNames.LevelMenu);
        game.Run(2);

        Assert.Equal(SceneNames.LevelMenu, game.Scenes.ActiveName);
        var menu = game.FindAll<LevelSelectionScript>().Single();
        Assert.Equal(LevelCatalogue.For(game).Levels.Select(l => l.BuildIndex), menu.levelList.Select(e => e.levelIndex));
        // A row is open exactly when the game has a scene at its build index.
        Assert.All(menu.levelList, e => Assert.Equal(game.Scenes.Contains(e.levelIndex), e.available));
    }
}
