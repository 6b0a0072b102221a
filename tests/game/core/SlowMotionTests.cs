/*
 * Drives the slow-motion clock frame by frame and checks its hold length, its ramp back to normal
 * speed and the physics step that goes with the time scale. Each test builds a game whose
 * preferences are set before the level loads, then steps it at a fixed 60 frames a second. The
 * pause flag is static, so tests that depend on it set it first, and the class joins the
 * collection named for that flag.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Core;

[Collection(PauseFlag.Collection)]
public sealed class SlowMotionTests
{
    private const float Frame = 1f / 60;

    /// <summary>
    /// Preferences must be written before the scene loads, since the clock takes its hold length
    /// from them. A slowDownLevel of 0 leaves that key unwritten, to stand for a fresh install.
    /// </summary>
    private static (Game, TimeManager) Level(int slowDownLevel, int abilityLevel)
    {
        var game = new Game();
        if (slowDownLevel != 0) game.Prefs.SetInt(PrefKeys.SlowDownLevel, slowDownLevel);
        game.Prefs.SetInt(PrefKeys.SlowdownAbilityLevel, abilityLevel);
        TimeManager clock = null!;
        game.Scenes.Register("Level", 2, g => clock = g.CreateObject(ObjectNames.GameManager).AddComponent<TimeManager>());
        game.Scenes.Load("Level");
        game.RunFrame(Frame);
        return (game, clock);
    }

    private static void RunSeconds(Game game, double seconds)
    {
        // Rounding absorbs the float error in Frame: 4.9 seconds is 294 frames, not 293 or 295.
        for (var i = 0; i < Math.Round(seconds / Frame); i++) game.RunFrame(Frame);
    }

    [Theory]
    [InlineData(1, 0, 3f)]
    [InlineData(1, 2, 5f)]
    [InlineData(4, 4, 12f)]
    [InlineData(2, 7, 5f)]
    [InlineData(3, 1, 8f)]
    public void The_hold_length_comes_from_the_strength_table(int level, int ability, float seconds)
    {
        var (_, clock) = Level(level, ability);
        Assert.Equal(seconds, clock.slowdownLength);
    }

    [Fact]
    public void A_level_outside_the_table_keeps_the_scene_value_and_a_missing_level_is_written_as_one()
    {
        var (_, outside) = Level(7, 0);
        // Level 7 matches no row, so the component's own 2 seconds remain.
        Assert.Equal(2f, outside.slowdownLength);

        var (fresh, _) = Level(0, 0);
        Assert.Equal(1, fresh.Prefs.GetInt(PrefKeys.SlowDownLevel));
    }

    [Fact]
    public void Slow_motion_holds_for_real_seconds_then_ramps_back_and_the_step_returns_to_normal()
    {
        using var pause = new PauseFlag(false);
        var (game, clock) = Level(1, 2);
        var lines = new List<string>();
        game.Log.Written += l => lines.Add(l.Text);

        clock.DoSlowmotion();
        Assert.Equal(0.05f, game.Time.TimeScale);
        // The step shrinks with the scale: 0.02 × 0.05 = 0.001.
        Assert.Equal(0.001f, game.Time.FixedDeltaTime, 6);

        // Level 1 with ability 2 holds for 5 seconds. These 4.9 stop just short of the end, and
        // the next 0.2 cross it.
        RunSeconds(game, 4.9);
        Assert.Equal(0.05f, game.Time.TimeScale);
        Assert.DoesNotContain("SlowMotion Done", lines);

        RunSeconds(game, 0.2);
        Assert.Contains("SlowMotion Done", lines);
        Assert.InRange(game.Time.TimeScale, 0.05f, 0.1f);

        RunSeconds(game, 2.5);
        // 7.6 seconds in, the ramp has had about 2.6 seconds and the scale is near one half.
        Assert.InRange(game.Time.TimeScale, 0.45f, 0.6f);
        Assert.Equal(0.02f * game.Time.TimeScale, game.Time.FixedDeltaTime, 4);

        RunSeconds(game, 3);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.Equal(0.02f, game.Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void With_no_slow_motion_running_the_step_still_follows_a_scale_set_from_outside()
    {
        using var pause = new PauseFlag(false);
        var (game, clock) = Level(1, 0);
        RunSeconds(game, 0.5);
        // The clock has gone to sleep by now, so the checks below show that a change of scale
        // still reaches the step.
        Assert.True(clock.UpdatesAsleep);

        game.Time.TimeScale = 0.5f;
        game.RunFrame(Frame);
        Assert.Equal(PhysicsStep.ForTimeScale(0.5f), game.Time.FixedDeltaTime);
        // Passes through a full stop, to show that the step recovers once the scale returns from
        // 0.
        game.Time.TimeScale = 0f;
        RunSeconds(game, 0.5);
        game.Time.TimeScale = 1f;
        game.RunFrame(Frame);
        Assert.Equal(PhysicsStep.ForTimeScale(1f), game.Time.FixedDeltaTime);

        clock.DoSlowmotion();
        RunSeconds(game, 8);
        Assert.Equal(1f, game.Time.TimeScale);
        Assert.Equal(0.02f, game.Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void Pausing_does_not_extend_the_hold_but_freezes_the_ramp()
    {
        using var pause = new PauseFlag(true);
        var (game, clock) = Level(1, 0);
        clock.DoSlowmotion();

        // Ability 0 holds for 3 seconds, which run out here although the flag says paused; the
        // ramp then waits at 0.05.
        RunSeconds(game, 3.1);
        Assert.True(clock.doneSlowMotion);
        RunSeconds(game, 2);
        Assert.Equal(0.05f, game.Time.TimeScale);

        PauseMenu.GameIsPaused = false;
        RunSeconds(game, 1);
        Assert.True(game.Time.TimeScale > 0.3f);
    }

    [Fact]
    public void A_second_slow_motion_after_the_first_starts_climbing_at_once()
    {
        using var pause = new PauseFlag(false);
        var (game, clock) = Level(1, 0);
        clock.DoSlowmotion();
        RunSeconds(game, 7);
        Assert.Equal(1f, game.Time.TimeScale);

        // The second call gets no new hold: a single frame later the scale is already above 0.05,
        // where the first call would have stayed there for 3 seconds.
        clock.DoSlowmotion();
        game.RunFrame(Frame);
        Assert.True(game.Time.TimeScale > 0.05f);
    }
}
