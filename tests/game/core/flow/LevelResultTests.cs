/*
 * Checks how a level ends: the clock's text and when it stops, the order of events at the star,
 * and the freeze after a failure. A test builds a LevelRig, runs it past the three-second
 * countdown where play is needed, then calls a component directly or sends the manager a message.
 * Outcomes are read from the rig's components and from its Heard list, whose entries carry the
 * time scale at arrival.
 */
namespace VorblyGame.Tests.Core.Flow;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel, which the static PauseMenu.GameIsPaused
/// needs: two levels at once would overwrite each other's flag.
/// </summary>
[Collection(PauseFlag.Collection)]
public sealed class LevelResultTests
{
    [Theory]
    [InlineData(67.25, "1:7.25")]
    [InlineData(5.0, "0:5.00")]
    [InlineData(120.0, "2:0.00")]
    [InlineData(59.996, "1:0.00")]
    public void The_clock_reads_minutes_and_seconds_without_leading_zeros(double at, string expected)
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig();
        // Moving the start back and running a zero-length frame makes the clock read exactly the
        // given age. 59.996 must carry into the minutes as 1:0.00, not show sixty seconds.
        rig.Clock.startTime = (float)(rig.Game.Time.SceneTime - at);
        rig.Game.RunFrame(0f);
        Assert.Equal(expected, rig.ClockText.Value);
    }

    [Fact]
    public void The_clock_counts_scaled_time_only_and_stops_at_Finish()
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig();
        // Three seconds of frozen countdown add nothing, so two remain on the clock; the later two
        // seconds at half scale add one more.
        rig.Run(3 + 2);
        Assert.InRange(rig.Clock.t, 1.95f, 2.05f);

        rig.Game.Time.TimeScale = 0.5f;
        rig.Run(2);
        Assert.InRange(rig.Clock.t, 2.95f, 3.05f);

        rig.Game.Messages.SendTo(ObjectNames.GameManager, Messages.Finish);
        var stopped = rig.Clock.t;
        rig.Run(1);
        Assert.Equal(stopped, rig.Clock.t);
    }

    [Fact]
    public void Reaching_the_star_sounds_then_slows_then_tells_the_manager_in_order()
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig();
        rig.Run(4);
        var rider = rig.Game.CreateObject("Rider");
        var goal = rider.AddComponent<StarDestroy>(s => s.timeManager = rig.SlowMotion);
        var star = rig.Game.CreateObject(ObjectNames.Star);

        goal.GoalTest(star);

        // No frame has run since GoalTest, so the whole chain happens inside that call. The
        // slow-down falls between the sound and FinishGame, and the scale is back at 1 by
        // FinishLevel.
        Assert.Equal(["StarDestroySound x1", "FinishGame x0.05", "FinishLevel x1", "Medal x1", "Finish x1"], rig.Heard);
        Assert.True(rig.Clock.finished);
        Assert.True(rig.FinishPanel.ActiveSelf);
        Assert.True(star.IsDestroyed);
        Assert.True(rider.IsDestroyed);
    }

    [Fact]
    public void A_level_scene_never_runs_the_infinity_goal()
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig();
        var goal = rig.Game.CreateObject("Rider").AddComponent<StarDestroy>(s => s.timeManager = rig.SlowMotion);
        var chunkStar = rig.Game.CreateObject("Chunk Star");
        chunkStar.Tag = GameTags.StarInfinity;
        goal.GoalTest(chunkStar);
        Assert.Empty(rig.Heard);
        Assert.False(chunkStar.IsDestroyed);
    }

    [Fact]
    public void The_result_keeps_the_scene_running_two_seconds_then_freezes_without_the_pause_flag()
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig();
        rig.Run(4);
        rig.Result.Failed();
        Assert.True(rig.FailedPanel.ActiveSelf);
        rig.Run(1.9);
        Assert.Equal(1f, rig.Game.Time.TimeScale);
        rig.Run(0.2);
        // 2.1 s after the failure the scene is frozen, yet the pause flag stays down, so code
        // reading the flag can't take this for a pause.
        Assert.Equal(0f, rig.Game.Time.TimeScale);
        Assert.False(PauseMenu.GameIsPaused);
    }

    [Fact]
    public void Each_failure_call_restarts_the_running_and_its_own_routine_freezes_two_seconds_later()
    {
        using var pause = new PauseFlag(false);
        var rig = new LevelRig();
        rig.Run(4);
        rig.Result.Failed();
        rig.Run(1);
        rig.Result.Failed();
        rig.Run(1.05);
        // This is 2.05 s after the first call but only 1.05 s after the second, so a repeated call
        // doesn't cancel a freeze that is already waiting.
        Assert.Equal(0f, rig.Game.Time.TimeScale);
        rig.Result.Failed();
        Assert.Equal(1f, rig.Game.Time.TimeScale);
        rig.Run(2.05);
        Assert.Equal(0f, rig.Game.Time.TimeScale);
    }
}
