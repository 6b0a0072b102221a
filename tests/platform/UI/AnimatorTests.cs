/*
 * Drives animators through small state machines and checks the state, state time and pose they
 * reach, and when they stop updating. Most tests build a controller, hand it to Make, set
 * parameters and then run the UiFixture, because a parameter takes effect on the next run and not
 * when it is set. Time spans are chosen around clip lengths, with ranges where the exact frame
 * does not matter. The last tests sample clips directly and follow a panel's pose into the
 * collected UI nodes.
 */
namespace Vorbly.Platform.Tests.UI;

public sealed class AnimatorTests
{
    /// <summary>Idle ⇄ Hit (trigger "Hit", back to Idle once the 0.5 s clip has played).</summary>
    private static AnimatorController HitController()
    {
        var controller = new AnimatorController("Rider");
        controller.AddState("Idle");
        controller.AddState("Hit", new TweenClip("Squash").Scale(1f, 0.7f, 0.5f, Ease.Linear));
        controller.AddTrigger("Hit");
        controller.AddTransition("Idle", "Hit").WhenTrigger("Hit");
        // The exit time counts clip lengths, not seconds: 1 means one full play, here 0.5 s.
        controller.AddTransition("Hit", "Idle").AfterExitTime(1f);
        return controller;
    }

    /// <summary>
    /// The run after creation means callers receive an animator already standing in its default
    /// state, the first one added to the controller.
    /// </summary>
    private static Animator Make(UiFixture ui, AnimatorController controller, AnimatorUpdateMode mode = AnimatorUpdateMode.Scaled)
    {
        var obj = ui.Game.CreateObject("Animated");
        var animator = obj.AddComponent<Animator>(a => { a.Controller = controller; a.UpdateMode = mode; });
        ui.Run();
        return animator;
    }

    [Fact]
    public void A_trigger_enters_its_state_once_and_the_exit_time_brings_it_back()
    {
        var ui = new UiFixture();
        var animator = Make(ui, HitController());
        Assert.True(animator.IsInState("Idle"));

        animator.SetTrigger("Hit");
        ui.Run();
        Assert.True(animator.IsInState("Hit"));
        // The trigger is spent by the transition it caused; were it still set, the return to Idle
        // would lead straight back to Hit.
        Assert.False(animator.GetBool("Hit"));

        ui.RunSeconds(0.25);
        // Halfway through the 0.5 s clip a linear scale from 1 to 0.7 stands at 0.85.
        Assert.InRange(animator.Pose.Scale.X, 0.8f, 0.9f);
        ui.RunSeconds(0.3);
        Assert.True(animator.IsInState("Idle"));
        Assert.Equal(AnimatorPose.Identity, animator.Pose);
    }

    [Fact]
    public void A_settled_animator_sleeps_while_its_state_time_runs_on_as_an_updating_one_counts_it()
    {
        var ui = new UiFixture();
        var looping = new AnimatorController("Loop");
        // A looping clip never ends, so this animator keeps updating and serves as the clock the
        // sleeping one is measured against.
        looping.AddState("Spin", new TweenClip("Spin").Turn(0f, 360f, 1f, Ease.Linear).Looping());
        var sleeper = Make(ui, HitController());
        var awake = Make(ui, looping);
        ui.Run();
        Assert.True(sleeper.UpdatesAsleep);
        Assert.False(awake.UpdatesAsleep);
        // The sleeper was made a run earlier, so its time is ahead; what must hold is that this
        // gap stays the same.
        var lead = sleeper.StateTime - awake.StateTime;

        ui.RunSeconds(1);
        Assert.Equal(awake.StateTime + lead, sleeper.StateTime, 4);
        // The speed changes while it sleeps, so the time already slept must keep the old speed: 1
        // s at full speed and 1 s at half add 1.5 s, not the 1 s that applying the new speed to it
        // all would give.
        sleeper.Speed = 0.5f;
        awake.Speed = 0.5f;
        ui.RunSeconds(1);
        Assert.Equal(awake.StateTime + lead, sleeper.StateTime, 4);

        sleeper.SetTrigger("Hit");
        ui.Run();
        Assert.True(sleeper.IsInState("Hit"));
        Assert.False(sleeper.UpdatesAsleep);
        // At half speed the 0.5 s clip takes a full second, so 1.2 s covers the hit and the
        // return.
        ui.RunSeconds(1.2);
        Assert.True(sleeper.IsInState("Idle"));
        Assert.True(sleeper.UpdatesAsleep);
    }

    [Fact]
    public void A_clip_whose_curves_outlast_its_set_length_keeps_the_animator_updating_until_they_end()
    {
        var ui = new UiFixture();
        var controller = new AnimatorController("Long");
        // The clip claims 0.1 s but its scale curve runs for 0.5 s, so sleeping at the set length
        // would freeze the pose on its way.
        controller.AddState("Grow", new TweenClip("Grow") { Duration = 0.1f }.Scale(1f, 2f, 0.5f, Ease.Linear));
        var animator = Make(ui, controller);

        ui.RunSeconds(0.25);
        Assert.False(animator.UpdatesAsleep);
        Assert.InRange(animator.Pose.Scale.X, 1.4f, 1.6f);
        ui.RunSeconds(0.5);
        // Compared without tolerance: the animator must rest on the curve's end value, not on the
        // last frame short of it.
        Assert.Equal(2f, animator.Pose.Scale.X);
        Assert.True(animator.UpdatesAsleep);
    }

    [Fact]
    public void Bool_conditions_move_between_states_both_ways()
    {
        var ui = new UiFixture();
        var animator = Make(ui, PanelAnimations.Toggle("Shown"));
        Assert.True(animator.IsInState(PanelAnimations.HiddenState));
        Assert.Equal(0f, animator.Pose.Alpha);

        animator.SetBool("Shown", true);
        ui.RunSeconds(0.5);
        Assert.True(animator.IsInState(PanelAnimations.ShownState));
        Assert.Equal(1f, animator.Pose.Alpha, 3);
        Assert.Equal(1f, animator.Pose.Scale.X, 3);

        animator.SetBool("Shown", false);
        // A single run is enough to leave the shown state, but hiding passes through a state of
        // its own before the hidden one.
        ui.Run();
        Assert.True(animator.IsInState(PanelAnimations.HidingState));
        ui.RunSeconds(0.5);
        Assert.True(animator.IsInState(PanelAnimations.HiddenState));
        Assert.Equal(0f, animator.Pose.Alpha);
    }

    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 2, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2, 3, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 3, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Greater, 2, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 2, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 2, 1, true)]
    [InlineData(AnimatorConditionMode.Less, 2, 2, false)]
    public void Integer_conditions_compare_with_their_threshold(AnimatorConditionMode mode, int threshold, int value, bool moves)
    {
        var controller = new AnimatorController("Walkthrough");
        controller.AddState("Step0");
        controller.AddState("Next");
        controller.AddInteger("Tutorial");
        controller.AddBool("Ready");
        // The parameter's value stands on the left of the comparison: Greater with threshold 2
        // holds for 3 and fails for 2, so equality does not count. Both conditions belong to one
        // transition and must hold together.
        controller.AddTransition("Step0", "Next").When("Tutorial", mode, threshold).WhenBool("Ready", true);
        var ui = new UiFixture();
        var animator = Make(ui, controller);

        animator.SetInteger("Tutorial", value);
        ui.Run();
        Assert.True(animator.IsInState("Step0"), "every condition must hold, not just one");
        animator.SetBool("Ready", true);
        ui.Run();
        Assert.Equal(moves, animator.IsInState("Next"));
        // Unlike a trigger, an integer keeps its value after a transition has used it.
        Assert.Equal(value, animator.GetInteger("Tutorial"));
    }

    [Fact]
    public void Walkthrough_steps_advance_one_state_per_integer_step()
    {
        var controller = new AnimatorController("Walkthrough");
        controller.AddInteger("Tutorial");
        for (var i = 0; i < 4; i++) controller.AddState($"Step{i}");
        // Each transition waits for its own number, so a value of 1 leads from Step0 to Step1 and
        // stops there, as leaving Step1 needs a 2.
        for (var i = 1; i < 4; i++) controller.AddTransition($"Step{i - 1}", $"Step{i}").When("Tutorial", AnimatorConditionMode.Equals, i);
        var ui = new UiFixture();
        var animator = Make(ui, controller);

        for (var i = 1; i < 4; i++)
        {
            animator.SetInteger("Tutorial", animator.GetInteger("Tutorial") + 1);
            ui.Run();
            Assert.Equal($"Step{i}", animator.CurrentStateName);
        }
    }

    [Fact]
    public void Unscaled_animators_run_while_time_is_frozen_and_scaled_ones_stand_still()
    {
        var ui = new UiFixture();
        var unscaled = Make(ui, HitController(), AnimatorUpdateMode.Unscaled);
        var scaled = Make(ui, HitController(), AnimatorUpdateMode.Scaled);
        ui.Game.Time.TimeScale = 0f;
        unscaled.SetTrigger("Hit");
        scaled.SetTrigger("Hit");
        ui.RunSeconds(0.25);

        Assert.InRange(unscaled.StateTime, 0.2f, 0.3f);
        // Frozen time still lets a trigger change the state; only the clip stands still, at time
        // zero and its first scale of 1. The exit time is therefore never reached, however long
        // the run.
        Assert.True(scaled.IsInState("Hit"));
        Assert.Equal(0f, scaled.StateTime);
        Assert.Equal(1f, scaled.Pose.Scale.X);

        ui.RunSeconds(1);
        Assert.True(unscaled.IsInState("Idle"));
        Assert.True(scaled.IsInState("Hit"));
    }

    [Fact]
    public void Switching_the_object_back_on_restarts_from_the_default_state_with_default_parameters()
    {
        var ui = new UiFixture();
        var animator = Make(ui, PanelAnimations.Panel(closeTrigger: "Exit"));
        ui.RunSeconds(0.5);
        animator.SetTrigger("Exit");
        ui.RunSeconds(0.5);
        Assert.True(animator.IsInState(PanelAnimations.ClosedState));
        Assert.Equal(0f, animator.Pose.Alpha, 3);

        // No run follows the switch, so the restart and the first pose must happen during
        // activation itself.
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        // Shown at once in the opening clip's first pose, not in the last closed one.
        Assert.True(animator.IsInState(PanelAnimations.OpenState));
        Assert.Equal(PanelAnimations.HiddenScale, animator.Pose.Scale.X, 3);
    }

    [Fact]
    public void Stray_triggers_wait_by_default_and_are_dropped_where_the_controller_says_so()
    {
        var ui = new UiFixture();
        var main = Make(ui, PanelAnimations.Panel(closeTrigger: "ExitMenu", openTrigger: "OpenMenu"));
        // The panel is already open after Make, so no transition is waiting for this trigger.
        main.SetTrigger("OpenMenu");
        ui.Run();
        main.SetTrigger("ExitMenu");
        ui.RunSeconds(0.5);
        // The "OpenMenu" sent while already open did not reopen the panel after it closed.
        Assert.True(main.IsInState(PanelAnimations.ClosedState));

        var waiting = HitController();
        var rider = Make(ui, waiting);
        rider.SetTrigger("Hit");
        ui.Run();
        rider.SetTrigger("Hit");
        // The first play ends at about 0.5 s and the kept trigger starts another at once, so 0.6 s
        // falls early in the second play.
        ui.RunSeconds(0.6);
        // Set again while playing: kept, and played once more after the return to Idle.
        Assert.True(rider.IsInState("Hit"));
    }

    [Fact]
    public void Unknown_parameters_are_ignored()
    {
        var ui = new UiFixture();
        var animator = Make(ui, HitController());
        // Setting an unknown name must neither throw nor quietly create the parameter, which
        // HasParameter checks.
        animator.SetBool("Nope", true);
        animator.SetTrigger("Nope");
        Assert.False(animator.GetBool("Nope"));
        Assert.False(animator.HasParameter("Nope"));
    }

    [Fact]
    public void The_pop_in_starts_small_and_clear_overshoots_and_settles_in_three_tenths_of_a_second()
    {
        var clip = PanelAnimations.PopIn();
        Assert.Equal(0.3f, clip.Duration, 4);
        var start = clip.Sample(0f);
        Assert.Equal(0.85f, start.Scale.X, 4);
        Assert.Equal(0f, start.Alpha);
        // Samples every hundredth of a second from 0 to 0.29 s; a curve that only eased up to its
        // end would never pass 1.
        var peak = Enumerable.Range(0, 30).Max(i => clip.Sample(i * 0.01f).Scale.X);
        Assert.True(peak > 1.0f, "ease-out-back overshoots");
        var end = clip.Sample(0.3f);
        Assert.Equal(1f, end.Scale.X, 4);
        Assert.Equal(1f, end.Alpha, 4);

        var pop = PanelAnimations.PopOut().Sample(PanelAnimations.PopOutSeconds);
        Assert.Equal(0f, pop.Alpha, 4);
    }

    [Fact]
    public void A_panel_animator_scales_and_fades_its_rectangle_about_the_pivot()
    {
        var ui = new UiFixture();
        var panel = ui.Rect("Panel", r => r.Place(UiAnchor.Center, System.Numerics.Vector2.Zero, new(400f, 200f)));
        var animator = panel.SceneObject.AddComponent<Animator>(a =>
        {
            a.Controller = PanelAnimations.Panel();
            a.UpdateMode = AnimatorUpdateMode.Unscaled;
        });
        // Collected without a run first, so the opening pose must already apply when the component
        // has been added.
        var nodes = new List<UiNode>();
        UiTree.Collect(ui.Game, nodes);
        // Fully clear at its first frame: neither drawn nor in the pointer's way.
        Assert.DoesNotContain(nodes, n => n.Object == panel.SceneObject);

        // From here only unscaled time moves, so the panel opens even while the game is paused.
        ui.Game.Time.TimeScale = 0f;
        ui.Run(4);
        UiTree.Collect(ui.Game, nodes);
        var opening = nodes.Single(n => n.Object == panel.SceneObject);
        // 400 × 0.85 = 340 is the width at the pop-in's starting scale, so the range means growth
        // has begun but is not finished.
        Assert.InRange(opening.Bounds.Width, 341f, 399f);
        Assert.InRange(opening.Alpha, 0.01f, 0.99f);
        // The centre matches a panel placed in the middle, so scaling has not shifted it.
        Assert.Equal(640f, opening.Bounds.Center.X, 2);
        Assert.Equal(360f, opening.Bounds.Center.Y, 2);

        ui.RunSeconds(0.4);
        // The same list is used again; Single would find the panel twice if Collect added to the
        // old nodes instead of replacing them.
        UiTree.Collect(ui.Game, nodes);
        var settled = nodes.Single(n => n.Object == panel.SceneObject);
        Assert.Equal(400f, settled.Bounds.Width, 2);
        Assert.Equal(1f, settled.Alpha, 3);
        Assert.True(animator.IsInState(PanelAnimations.OpenState));
    }
}
