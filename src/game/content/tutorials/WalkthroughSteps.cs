using Vorbly.Platform;

/// <summary>
/// Shows the walkthrough step its animator is in: that step's card, its lit target and the hand
/// on it. The animator's last state is the end; reaching it calls <see cref="ended"/>.
/// </summary>
public sealed class WalkthroughSteps : Component, IPictureSource
{
    public const string StatePrefix = "Step ";
    public const string DoneState = "Done";

    public Animator? animator;
    public SceneObject[] cards = [];
    public TutorialTarget?[] targets = [];

    /// <summary>Where the hand taps at each step, when not on the lit target (a card's own hint).</summary>
    public TutorialTarget?[] handTargets = [];
    public TutorialSpotlight? spotlight;
    public TutorialHand? hand;
    public Action? ended;

    private int shown = -1;

    /// <summary>The step on screen, from 0; -1 before the first frame and after the end.</summary>
    public int Step => shown;

    /// <summary>The walkthrough's animator: one state a step and the end, each step left when the integer <paramref name="counter"/> passes it.</summary>
    public static AnimatorController Controller(string name, string flag, string counter, int steps)
    {
        var controller = new AnimatorController(name).AddBool(flag).AddInteger(counter);
        for (var i = 0; i < steps; i++) controller.AddState(StatePrefix + i);
        controller.AddState(DoneState);
        for (var i = 0; i < steps; i++)
            controller.AddTransition(StatePrefix + i, i + 1 < steps ? StatePrefix + (i + 1) : DoneState)
                .When(counter, AnimatorConditionMode.Greater, i);
        return controller;
    }

    protected override void Update()
    {
        if (animator is null) return;
        if (animator.IsInState(DoneState))
        {
            shown = -1;
            ended?.Invoke();
            return;
        }
        var step = StepOf(animator.CurrentStateName);
        if (step == shown || step < 0) return;
        shown = step;
        for (var i = 0; i < cards.Length; i++) cards[i].SetActive(i == step);
        var target = step < targets.Length ? targets[step] : null;
        if (spotlight is not null) spotlight.targets = target is { } t ? [t] : [];
        if (hand is not null)
        {
            var tap = step < handTargets.Length && handTargets[step] is { } own ? own : target;
            hand.SceneObject.SetActive(tap is not null);
            hand.ripple?.SceneObject.SetActive(tap is not null);
            hand.target = tap;
        }
    }

    /// <summary>The spotlight's ring on every step's target: each step frames something of another size.</summary>
    public void ListPictures(ScenePictures pictures)
    {
        if (spotlight is null) return;
        foreach (var target in targets)
            if (target is { } t) spotlight.ListRing(pictures, 0, t);
    }

    private static int StepOf(string? state) =>
        state is not null && state.StartsWith(StatePrefix, StringComparison.Ordinal) && int.TryParse(state.AsSpan(StatePrefix.Length), out var step) ? step : -1;
}
