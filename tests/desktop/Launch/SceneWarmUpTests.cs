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
            // A budget no loaded test machine runs out of: only the values and the ride are at stake here.
            Assert.True(await SceneWarmUp.Start(settings: null, TimeSpan.FromMinutes(2)), "the warm-up did not reach level 1's finish panel");

            Assert.Equal((true, 7, true), (PauseMenu.GameIsPaused, MoneyManager.money, InfoBall.SaveGame.boughtBall));
        }
        finally
        {
            (PauseMenu.GameIsPaused, MoneyManager.money, InfoBall.SaveGame.boughtBall) = (false, 0, false);
        }
    }

    [Fact]
    public async Task A_warm_up_out_of_time_stops_short_of_the_finish_instead_of_holding_the_first_frame() =>
        Assert.False(await SceneWarmUp.Start(settings: null, TimeSpan.Zero));
}
