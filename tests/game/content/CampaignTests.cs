/*
 * Checks the shipped levels as one sequence: their numbers, titles, chapter bounds, measured
 * difficulty and coin rewards. The numbers come from the resource names embedded in the assembly
 * of ShippedLevels, while titles and rewards come from LevelSlots after a game has registered its
 * content. For difficulty, Measure turns each number into a row of figures from the level's file
 * and its solution, and ChapterCurve groups those rows by chapter.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Content;

/// <summary>The campaign as the level menu walks it: one level after another, each its own.</summary>
[Collection(PauseFlag.Collection)]
public sealed class CampaignTests
{
    [Fact]
    public void Shipped_levels_are_numbered_from_one_without_a_gap_so_each_finish_unlocks_the_next()
    {
        var numbers = ShippedNumbers();
        Assert.Equal(Enumerable.Range(1, numbers.Count), numbers);
    }

    [Fact]
    public void No_two_shipped_levels_share_a_title()
    {
        var game = new Game(seed: 1);
        GameContent.Register(game);
        // Titles that differ only in case count as the same. Asserting on the list of clashes, not
        // on a count, makes a failure print the title and its levels.
        var clashes = LevelSlots.For(game).Levels
            .GroupBy(level => level.Value.Title, StringComparer.OrdinalIgnoreCase)
            .Where(group => group.Count() > 1)
            .Select(group => $"\"{group.Key}\": levels {string.Join(", ", group.Select(level => LevelSlots.SceneName(level.Key)))}");
        Assert.Empty(clashes);
    }

    [Fact]
    public void The_chapters_follow_one_another_and_cover_every_shipped_level()
    {
        var chapters = CampaignChapters.All;
        Assert.Equal(1, chapters[0].First);
        // A chapter that ends at level 12 needs the next to start at 13. Together with the checks
        // on both ends, this leaves no level out and puts none in two chapters.
        for (var i = 1; i < chapters.Count; i++) Assert.Equal(chapters[i - 1].Last + 1, chapters[i].First);
        Assert.Equal(ShippedNumbers().Max(), chapters[^1].Last);
        Assert.All(chapters.Where(c => c.Themed), c => Assert.InRange(c.Count, 1, CampaignChapter.FullLength));
    }

    [Fact]
    public void Difficulty_rises_by_chapter_and_no_level_outscores_its_finale()
    {
        using var pause = new PauseFlag(false);
        var rows = ShippedNumbers().Select(Measure).ToList();
        // Incomplete chapters are left out, so neighbours in this list need not be neighbours in
        // the campaign.
        var curve = ChapterCurve.Of(rows).Where(s => s.Chapter.Complete).ToList();

        Assert.All(curve, s => Assert.True(s.AboveFinale.Count == 0,
            $"{s.Chapter.Title}: levels {string.Join(", ", s.AboveFinale)} score more than its finale ({s.Finale})"));
        for (var i = 1; i < curve.Count; i++)
            Assert.True(curve[i].Median > curve[i - 1].Median,
                $"{curve[i].Chapter.Title} (median {curve[i].Median}) is not harder than {curve[i - 1].Chapter.Title} (median {curve[i - 1].Median})");
    }

    [Fact]
    public void The_levels_first_finishes_pay_for_every_ball_background_and_upgrade()
    {
        var game = new Game(seed: 1);
        GameContent.Register(game);
        // Sorted by key so that index i holds level i + 1, which the messages below rely on.
        var rewards = LevelSlots.For(game).Levels.OrderBy(level => level.Key).Select(level => level.Value.Reward).ToList();
        var shop = BallDesigns.All.Sum(b => b.Cost) + BackgroundCatalogue.Backgrounds.Sum(b => b.cost)
            + UpgradePrices.All.Sum(prices => prices.Sum());

        Assert.True(rewards.Sum() >= shop, $"the levels pay {rewards.Sum()} coins, the shop asks {shop}");
        // The pay rises through the campaign, level by level; only a chapter's finale pays a
        // bonus the next level's first finish does not match.
        Assert.True(rewards[^1] > 3 * rewards[0]);
        var finales = CampaignChapters.All.Select(c => c.Last).ToHashSet();
        // The level before index i is level i, so i is also the number looked up among the
        // finales. If a chapter ends at level 10, i = 10 is skipped and level 11 may pay less than
        // level 10.
        var drops = Enumerable.Range(1, rewards.Count - 1)
            .Where(i => rewards[i] < rewards[i - 1] && !finales.Contains(i))
            .Select(i => $"level {i + 1} pays {rewards[i]}, level {i} {rewards[i - 1]}");
        Assert.Empty(drops);
    }

    /// <summary>
    /// LevelNumber gives null for a name that is not a level file, and OfType drops those nulls.
    /// The names come in no promised order, hence the sort.
    /// </summary>
    private static List<int> ShippedNumbers() => typeof(ShippedLevels).Assembly.GetManifestResourceNames()
        .Select(ShippedLevels.LevelNumber).OfType<int>().Order().ToList();

    /// <summary>
    /// Needs no game. Swapping the extension pairs levels/001.json with levels/001.solution; a
    /// level without a solution makes the reader throw, which fails the test.
    /// </summary>
    private static LevelStatsRow Measure(int number)
    {
        var assembly = typeof(ShippedLevels).Assembly;
        string Text(string name)
        {
            using var reader = new StreamReader(assembly.GetManifestResourceStream(name)!);
            return reader.ReadToEnd();
        }
        var source = ShippedLevels.ResourceName(number);
        var level = LevelFileReader.Read(Text(source), source);
        return LevelStats.Measure(level, Text(Path.ChangeExtension(source, ".solution")), number).Row;
    }
}
