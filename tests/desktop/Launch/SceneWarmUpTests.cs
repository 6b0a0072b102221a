namespace Vorbly.Desktop.Tests.Launch;

/// <summary>The warm-up changes values the whole process shares, so nothing else runs beside it.</summary>
[CollectionDefinition(Alone, DisableParallelization = true)]
public sealed class SceneWarmUpCollection
{
    public const string Alone = "scene warm-up";
}

[Collection(SceneWarmUpCollection.Alone)]
public sealed class SceneWarmUpTests
{
    [Fact]
    public async Task The_warm_up_rides_level_one_to_its_finish_and_leaves_the_process_wide_values_as_it_found_them()
    {
        (PauseMenu.GameIsPaused, MoneyManager.money, InfoBall.SaveGame.boughtBall) = (true, 7, true);
        try
        {
            Assert.True(await SceneWarmUp.Start(settings: null), "the warm-up did not reach level 1's finish panel");

            Assert.Equal((true, 7, true), (PauseMenu.GameIsPaused, MoneyManager.money, InfoBall.SaveGame.boughtBall));
        }
        finally
        {
            (PauseMenu.GameIsPaused, MoneyManager.money, InfoBall.SaveGame.boughtBall) = (false, 0, false);
        }
    }
}
