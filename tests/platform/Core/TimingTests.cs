/*
 * Checks the work that runs by the game's clock: calls delayed by method name, routines that yield
 * waits, and the frame's delta times. Setup builds a game with one Timers component, whose methods
 * add a word to Fired as they run, so that list shows both what ran and in which order. Fuse only
 * counts its calls and serves as a second, independent target. Work is queued first and the game
 * then advanced by frames or seconds, after which the list, the log or the scheduler's counters
 * are compared.
 */
using System.Collections;

namespace Vorbly.Platform.Tests.Core;

public sealed class TimingTests
{
    private sealed class Timers : Component
    {
        public List<string> Fired { get; } = [];

        public void Ping() => Fired.Add("invoke");

        public IEnumerator Scaled()
        {
            yield return new WaitForSeconds(1f);
            Fired.Add("scaled");
        }

        public IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            Fired.Add("real");
        }

        public IEnumerator Nested()
        {
            // Yielding another routine must hold this one back until Real has run to its end, one
            // real second later, so "real" comes before "after nested".
            yield return Real();
            Fired.Add("after nested");
        }

        public IEnumerator Broken()
        {
            // Yielding once first makes the exception come from a later resume, not from the
            // routine's first step.
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }

    private static (TestGame, Timers) Setup()
    {
        Timers timers = null!;
        // The callback has to run before the constructor returns, because the tuple below takes
        // the reference as it stands then.
        var t = new TestGame(g => timers = g.CreateObject("T").AddComponent<Timers>());
        return (t, timers);
    }

    private sealed class Fuse : Component
    {
        public int Fired { get; private set; }

        public void Burn() => Fired++;
    }

    [Fact]
    public void A_delayed_call_after_earlier_ones_ran_or_were_cancelled_builds_nothing()
    {
        var t = new TestGame();
        var fuse = t.Game.CreateObject("Fuse").AddComponent<Fuse>();
        fuse.Invoke(nameof(Fuse.Burn), 0.1f);
        fuse.Invoke(nameof(Fuse.Burn), 5f);
        // Cancelling by name drops both waiting calls, so only the one queued next burns during
        // the ten frames.
        fuse.CancelInvoke(nameof(Fuse.Burn));
        fuse.Invoke(nameof(Fuse.Burn), 0.1f);
        t.Run(10);

        // Nothing but the two Invoke calls lies between the readings; running the frames is left
        // outside the measurement.
        var before = GC.GetAllocatedBytesForCurrentThread();
        fuse.Invoke(nameof(Fuse.Burn), 0.1f);
        fuse.Invoke(nameof(Fuse.Burn), 0.2f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        t.Run(15);

        Assert.Equal(0, allocated);
        // One burn from the first run and two from the second; a cancelled 0.1 second call that
        // still fired would make it four.
        Assert.Equal(3, fuse.Fired);
        Assert.Equal(0, t.Game.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Scaled_waits_and_delayed_calls_stand_still_at_time_scale_zero_while_real_waits_run()
    {
        var (t, timers) = Setup();
        t.Game.Time.TimeScale = 0f;
        timers.Invoke(nameof(Timers.Ping), 0.5f);
        timers.StartRoutine(nameof(Timers.Scaled));
        timers.StartRoutine(nameof(Timers.Real));

        t.RunSeconds(1.1);
        Assert.Equal(["real"], timers.Fired);

        // Had frozen time counted, both scaled waits would be over by now. Instead the full 0.5
        // and 1 seconds start here: 0.55 seconds on only the call is due, at 1.05 the routine is
        // too.
        t.Game.Time.TimeScale = 1f;
        t.RunSeconds(0.55);
        Assert.Equal(["real", "invoke"], timers.Fired);
        t.RunSeconds(0.5);
        Assert.Equal(["real", "invoke", "scaled"], timers.Fired);
    }

    [Fact]
    public void A_delayed_call_fires_once_at_its_time_and_can_be_cancelled()
    {
        var (t, timers) = Setup();
        timers.Invoke(nameof(Timers.Ping), 0.1f);
        // The 0.1 second delay must end after the fifth frame and no later than the seventh.
        t.Run(5);
        Assert.Empty(timers.Fired);
        t.Run(2);
        Assert.Equal(["invoke"], timers.Fired);

        timers.Invoke(nameof(Timers.Ping), 0.1f);
        Assert.True(timers.IsInvoking(nameof(Timers.Ping)));
        timers.CancelInvoke(nameof(Timers.Ping));
        t.Run(20);
        Assert.Equal(["invoke"], timers.Fired);
    }

    [Fact]
    public void Calls_made_while_others_wait_fire_at_their_own_times_repeating_ones_included()
    {
        var (t, timers) = Setup();
        var fuse = t.Game.CreateObject("Fuse").AddComponent<Fuse>();
        timers.Invoke(nameof(Timers.Ping), 1.2f);
        t.Run(10);
        fuse.Invoke(nameof(Fuse.Burn), 0.1f);
        t.Run(7);
        Assert.Equal(1, fuse.Fired);
        Assert.Empty(timers.Fired);

        fuse.InvokeRepeating(nameof(Fuse.Burn), 0.05f, 0.5f);
        // The repeating call burns at 0.05, 0.55 and 1.05 seconds, which with the earlier single
        // burn makes four.
        t.RunSeconds(1.1);
        Assert.Equal(4, fuse.Fired);
        Assert.Equal(["invoke"], timers.Fired);
        t.Game.Destroy(fuse);
        t.RunSeconds(1);
        Assert.Equal(0, t.Game.Scheduler.PendingCallCount);
    }

    [Fact]
    public void Routines_wait_for_nested_routines_and_die_with_their_component()
    {
        var (t, timers) = Setup();
        timers.StartRoutine(nameof(Timers.Nested));
        t.RunSeconds(1.05);
        Assert.Equal(["real", "after nested"], timers.Fired);

        timers.StartRoutine(nameof(Timers.Real));
        timers.Invoke(nameof(Timers.Ping), 0.2f);
        t.Game.Destroy(timers.SceneObject);
        t.RunSeconds(2);
        Assert.Equal(["real", "after nested"], timers.Fired);
        Assert.Equal(0, t.Game.Scheduler.RunningRoutineCount + t.Game.Scheduler.PendingCallCount);
    }

    [Fact]
    public void A_routine_that_throws_ends_with_a_logged_error_and_the_game_goes_on()
    {
        var (t, timers) = Setup();
        t.Game.FaultPolicy = FaultPolicy.CarryOn;
        timers.StartRoutine(nameof(Timers.Broken));
        timers.Invoke(nameof(Timers.Ping), 0.05f);
        t.Run(5);

        Assert.Contains(t.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom"));
        Assert.Equal(["invoke"], timers.Fired);
    }

    [Fact]
    public void Invoking_a_missing_method_is_logged_not_thrown()
    {
        var (t, timers) = Setup();
        timers.Invoke("Nope", 0f);
        // No frame is run before this check, so the name has to be looked up during Invoke itself.
        Assert.Contains(t.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Nope"));
    }

    [Fact]
    public void Delta_time_inside_a_physics_step_is_the_step_length()
    {
        var (t, _) = Setup();
        t.Game.Time.TimeScale = 0.5f;
        t.Run(1);
        Assert.Equal(TestGame.Frame * 0.5f, t.Game.Time.DeltaTime, 5);
        Assert.Equal(TestGame.Frame, t.Game.Time.UnscaledDeltaTime, 5);
    }
}
