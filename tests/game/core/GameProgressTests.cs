/*
 * Runs the GameProgress component on a stored count of completed levels and reads back the bar,
 * the percentage and the count text. Progress builds the scene and must store the count before the
 * component first runs. The bar climbs at speed levels per second and stops at the count's share
 * of the total, or at full.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Core;

public sealed class GameProgressTests
{
    private static (Game, Image Bar, Text Percent, Text Count) Progress(int completed, int total)
    {
        var game = new Game();
        game.Prefs.SetInt(PrefKeys.LevelsCompleted, completed);
        var bar = game.CreateObject("Bar").AddComponent<Image>();
        var percent = game.CreateObject("Percent").AddComponent<Text>();
        var count = game.CreateObject("Count").AddComponent<Text>();
        game.CreateObject("Progress").AddComponent<GameProgress>(p =>
        {
            p.loadingBar = bar.SceneObject;
            p.textPercent = percent.SceneObject;
            p.progressText = count;
            p.totalLevels = total;
            p.speed = 20;
        });
        return (game, bar, percent, count);
    }

    [Fact]
    public void Thirty_of_two_hundred_reads_30_and_fills_up_to_fifteen_percent()
    {
        var (game, bar, percent, count) = Progress(30, 200);

        game.RunSeconds(0.5);
        Assert.Equal("30", count.Value);
        // After 0.5 s at 20 levels per second the bar stands at 10 of 200, or 0.05, while the
        // count already reads 30. It reaches 0.15 after 1.5 s.
        Assert.InRange(bar.FillAmount, 0.04f, 0.06f);
        Assert.Contains(percent.Value, new[] { "4%", "5%" });

        game.RunSeconds(2);
        Assert.Equal(0.15f, bar.FillAmount, 2);
        Assert.Equal("15%", percent.Value);
    }

    [Fact]
    public void A_count_past_the_total_reads_as_all_of_them()
    {
        var (game, bar, percent, _) = Progress(30, 20);
        game.RunSeconds(2.5);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal("100%", percent.Value);
    }

    [Fact]
    public void A_missing_count_is_written_as_zero()
    {
        var game = new Game();
        var count = game.CreateObject("Count").AddComponent<Text>();
        // Only the count text is linked, so the component must get through its frame without a bar
        // or a percentage.
        game.CreateObject("Progress").AddComponent<GameProgress>(p => p.progressText = count);
        game.Run(1);
        Assert.True(game.Prefs.HasKey(PrefKeys.LevelsCompleted));
        Assert.Equal("0", count.Value);
    }
}
