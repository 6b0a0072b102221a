
/*
 * Pins down the order of work inside a frame and the moment at which components wake, start and
 * step. Recorder components, and in one test a renderer, write to a shared journal that is
 * compared with an expected list or counted. The TestGame constructor builds the objects and
 * already runs one frame, so tests interested in later frames clear the journal first.
 */
namespace Vorbly.Platform.Tests.Core;

public sealed class FrameOrderTests
{
    private sealed class JournalRenderer(List<string> journal) : IFrameRenderer
    {
        public void Render(Game game) => journal.Add("Render");
    }

    [Fact]
    public void A_frame_runs_physics_then_starts_updates_routines_render_and_frees()
    {
        var journal = new List<string>();
        Recorder recorder = null!;
        SceneObject doomed = null!;
        var t = new TestGame(g =>
        {
            recorder = g.CreateObject("A").AddComponent<Recorder>(r => r.Journal = journal);
            doomed = g.CreateObject("B");
            doomed.AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
        });
        t.Game.Renderer = new JournalRenderer(journal);
        journal.Clear();

        // 0.02 s physics steps at 60 frames a second: the second frame holds the first step.
        recorder.Invoke(nameof(Recorder.Tick), 0f);
        // Runs to its first yield at once, which is why "r.Routine" leads the expected list, ahead
        // of the physics step.
        recorder.StartRoutine(nameof(Recorder.Ticking));
        // The object disappears from Find immediately and gets no further Update, but its
        // OnDisable and OnDestroy wait until after Render.
        recorder.Destroy(doomed);
        Assert.Null(t.Game.Find("B"));
        // Two frames add up to 2/60 = 0.033 s, enough for one 0.02 s step; the constructor's frame
        // alone, at 0.017 s, was not.
        t.Run(1);

        Assert.Equal(
            ["r.Routine", "r.FixedUpdate", "r.Update", "r.Tick", "r.Routine", "Render", "b.OnDisable", "b.OnDestroy"],
            journal);
    }

    [Fact]
    public void Wake_happens_when_the_whole_batch_exists_and_start_before_the_first_update()
    {
        var journal = new List<string>();
        var t = new TestGame(g =>
        {
            g.CreateObject("A").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "a"; });
            journal.Add("built a");
            g.CreateObject("B").AddComponent<Recorder>(r => { r.Journal = journal; r.Label = "b"; });
        });

        Assert.Equal(
            ["built a", "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"],
            journal);
    }

    [Fact]
    public void Components_on_an_inactive_object_wake_when_it_is_activated()
    {
        var journal = new List<string>();
        SceneObject panel = null!;
        var t = new TestGame(g =>
        {
            panel = g.CreateObject("Panel");
            panel.AddComponent<Recorder>(r => r.Journal = journal);
            // Deactivated while still inside the build callback, before anything wakes, so even
            // Awake is held back until SetActive(true).
            panel.SetActive(false);
        });
        t.Run(3);
        Assert.Empty(journal);

        panel.SetActive(true);
        t.Run(1);
        panel.SetActive(false);

        Assert.Equal(["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.OnDisable"], journal);
    }

    [Theory]
    [InlineData(0.02f, 1f, 50)]
    [InlineData(0.001f, 0.05f, 50)]
    [InlineData(0.02f, 0f, 0)]
    public void Physics_steps_follow_scaled_time(float step, float scale, int expectedSteps)
    {
        var journal = new List<string>();
        var t = new TestGame(g => g.CreateObject("A").AddComponent<Recorder>(r => r.Journal = journal));
        t.Game.Time.FixedDeltaTime = step;
        t.Game.Time.TimeScale = scale;
        t.Run(1); // drains what the first frame left in the accumulator
        journal.Clear();

        // One second of real time.
        t.Run(60);

        // Sixty frames make one second: 1 / 0.02 = 50 steps, 0.05 / 0.001 = 50, and none at scale
        // 0. The margin of one absorbs rounding and the time left in the accumulator.
        Assert.InRange(journal.Count(e => e == "r.FixedUpdate"), expectedSteps - 1, expectedSteps + 1);
    }

    [Fact]
    public void A_step_backlog_is_capped_per_frame()
    {
        var journal = new List<string>();
        var t = new TestGame(g => g.CreateObject("A").AddComponent<Recorder>(r => r.Journal = journal));
        t.Game.Time.FixedDeltaTime = 0.001f;
        journal.Clear();

        t.Run(1);

        // About 0.017 s is left from the first frame and as much is added by this one, so some 33
        // steps of 0.001 s are due, of which only MaxStepsPerFrame may run.
        Assert.Equal(t.Game.Time.MaxStepsPerFrame, journal.Count(e => e == "r.FixedUpdate"));
    }

    [Theory]
    [InlineData("object activated")]
    [InlineData("parent activated")]
    [InlineData("component enabled")]
    public void A_component_kept_waiting_for_frames_starts_in_the_frame_after_it_becomes_ready(string how)
    {
        var test = new TestGame();
        var journal = new List<string>();
        var panel = test.Game.CreateObject("Panel");
        var button = test.Game.CreateObject("Button", panel.Transform);
        var recorder = button.AddComponent<Recorder>(r => r.Journal = journal);
        // Deactivating the parent leaves the button's own active flag on, so this case checks that
        // readiness follows the whole hierarchy.
        if (how == "parent activated") panel.SetActive(false);
        else if (how == "object activated") button.SetActive(false);
        else recorder.Enabled = false;
        // Several frames pass so that the component is really left waiting, not merely late by one
        // frame.
        test.Run(5);
        Assert.DoesNotContain("r.Start", journal);

        if (how == "parent activated") panel.SetActive(true);
        else if (how == "object activated") button.SetActive(true);
        else recorder.Enabled = true;
        test.Run(1);

        Assert.Single(journal, e => e == "r.Start");
        Assert.Contains("r.Update", journal);
    }
}
