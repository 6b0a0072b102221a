using Vorbly.Platform;

namespace VorblyGame.Tests.Content;

/// <summary>The campaign as the level menu walks it: one level after another, each its own.</summary>
public sealed class CampaignTests
{
    [Fact]
    public void Shipped_levels_are_numbered_from_one_without_a_gap_so_each_finish_unlocks_the_next()
    {
        var numbers = typeof(ShippedLevels).Assembly.GetManifestResourceNames()
            .Select(ShippedLevels.LevelNumber).OfType<int>().Order().ToList();
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
    }

    [Fact]
    public void No_two_shipped_levels_share_a_title()
    {
        var game = new Game(seed: 1);
        GameContent.Register(game);
        var clashes = LevelSlots.For(game).Levels
            .GroupBy(level => level.Value.Title, StringComparer.OrdinalIgnoreCase)
            .Where(group => group.Count() > 1)
            .Select(group => $"\"{group.Key}\": levels {string.Join(", ", group.Select(level => LevelSlots.SceneName(level.Key)))}");
        Assert.Empty(clashes);
    }
}
