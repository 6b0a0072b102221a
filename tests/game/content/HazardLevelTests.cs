namespace VorblyGame.Tests.Content;

[Collection(PauseFlag.Collection)]
public sealed class HazardLevelTests
{
    private const float Frame = LevelPlay.Frame;

    [Theory]
    [InlineData(26, 0)] // nothing hurts a rider left in the valley; it only never gets anywhere
    [InlineData(27, 1)] // the chaser comes for it
    [InlineData(28, 1)] // it falls into the jaws
    [InlineData(29, 0)] // the bomb it lies beside goes off: no hit, a blast
    [InlineData(30, 1)]
    public void An_unhelped_rider_in_a_hazard_level_meets_its_hazard_and_the_level_fails_at_most_once(int number, int hits)
    {
        using var pause = new PauseFlag(false);
        // Enter closes the overlay that introduces a level's new pieces; it does nothing elsewhere.
        var (game, log) = LevelPlay.Open(seed: number, "0.10 key Enter");
        AdvertTimerObject.Ensure(game);

        game.Scenes.Load(SceneNames.LevelIndex(number));
        while (game.Time.RealTime < 12) game.RunFrame(Frame);

        Assert.Equal(hits, log.Count(l => l == "Hit"));
        Assert.Equal(number is 26 ? 0 : 1, log.Count(l => l == "Level failed"));
        Assert.DoesNotContain("Level finished", log);
    }
}
