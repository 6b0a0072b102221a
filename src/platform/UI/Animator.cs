namespace Vorbly.Platform;

/// <summary>
/// Plays a <see cref="AnimatorController"/> on its object: named parameters (triggers, bools,
/// integers, floats) drive transitions between states, each state plays a tween clip, and the
/// resulting <see cref="Pose"/> moves, scales and fades the object (interface objects through
/// their layout rectangle). Switching the object on restarts the controller from its default
/// state with default parameters, so a panel plays its opening clip every time it is shown.
/// Once its pose can change only through a parameter, <see cref="Play"/> or a new controller (the
/// clip played out, no blend running, no exit time still to come) it sleeps out of the per-frame
/// pass, and any of those wakes it; its state time still runs on meanwhile.
/// </summary>
public sealed class Animator : Component
{
    // Enough for a chain of exit-time-zero states to settle, not enough to spin on a loop of them.
    private const int MaxTransitionsPerUpdate = 8;

    private readonly Dictionary<string, float> values = [];
    private AnimatorController? controller;
    private AnimatorState? state;
    private float stateTime;
    private AnimatorPose blendFrom = AnimatorPose.Identity;
    private float blendDuration;
    private float blendTime;
    private AnimatorPose pose = AnimatorPose.Identity;
    private AnimatorUpdateMode updateMode = AnimatorUpdateMode.Scaled;
    private float speed = 1f;
    // The clock's reading when it fell asleep in a settled state; NaN while it updates.
    private double settledAt = double.NaN;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Restart();
        }
    }

    public AnimatorUpdateMode UpdateMode
    {
        get => updateMode;
        set
        {
            CountSleep();
            updateMode = value;
            if (!double.IsNaN(settledAt)) settledAt = Clock;
        }
    }

    /// <summary>Multiplies every state's own speed; 0 holds the current pose.</summary>
    public float Speed
    {
        get => speed;
        set
        {
            CountSleep();
            speed = value;
        }
    }

    /// <summary>This frame's pose; at rest when there is no controller.</summary>
    public AnimatorPose Pose
    {
        get => pose;
        private set
        {
            if (pose == value) return;
            pose = value;
            // Only an interface object's pose goes into the interface tree.
            if (IsLaidOut) LookChanged();
        }
    }

    public string? CurrentStateName => state?.Name;

    /// <summary>Seconds spent in the current state (state speed included).</summary>
    public float StateTime => stateTime + SettledFor(Clock);

    /// <summary>Plays of the current state's clip so far (1 = played once).</summary>
    public float NormalizedTime => state?.NormalizedTime(StateTime) ?? 0f;

    public bool IsInState(string stateName) => state?.Name == stateName;

    public bool HasParameter(string parameter) => values.ContainsKey(parameter);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset. Unknown names do nothing.</summary>
    public void SetTrigger(string trigger) => Set(trigger, 1f);

    public void ResetTrigger(string trigger) => Set(trigger, 0f);

    public void SetBool(string parameter, bool value) => Set(parameter, value ? 1f : 0f);

    public bool GetBool(string parameter) => values.GetValueOrDefault(parameter) != 0f;

    public void SetInteger(string parameter, int value) => Set(parameter, value);

    public int GetInteger(string parameter) => (int)values.GetValueOrDefault(parameter);

    public void SetFloat(string parameter, float value) => Set(parameter, value);

    public float GetFloat(string parameter) => values.GetValueOrDefault(parameter);

    /// <summary>Jumps straight into <paramref name="stateName"/> at its start, without a transition.</summary>
    public void Play(string stateName)
    {
        var target = controller?.FindState(stateName)
            ?? throw new ArgumentException($"no state '{stateName}' in the animator of '{SceneObject.Name}'", nameof(stateName));
        Enter(target, 0f);
    }

    protected internal override void OnEnable() => Restart();

    protected internal override void Update()
    {
        var delta = UpdateMode == AnimatorUpdateMode.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime;
        // Woken: the frames it slept through count as if it had updated in each (this one is Advance's).
        if (!double.IsNaN(settledAt))
        {
            stateTime += SettledFor(Clock - delta);
            settledAt = double.NaN;
        }
        if (Advance(delta))
        {
            settledAt = Clock;
            SleepUpdates();
        }
    }

    /// <summary>Moves the state on by <paramref name="delta"/> seconds; true when the pose is now settled.</summary>
    private bool Advance(float delta)
    {
        if (controller is null || state is null) return true;
        var step = MathF.Max(0f, delta) * Speed;
        stateTime += step * state.Speed;
        blendTime += step;
        var quiet = false;
        for (var i = 0; i < MaxTransitionsPerUpdate && !quiet; i++) quiet = !TryTransition();
        if (controller.DropUnusedTriggers) ClearTriggers();
        Pose = CurrentPose();
        return quiet && Settled();
    }

    private double Clock => UpdateMode == AnimatorUpdateMode.Unscaled ? Time.RealTime : Time.ScaledTime;

    // State time a sleeping animator has yet to count, up to the clock reading <paramref name="until"/>.
    private float SettledFor(double until) =>
        double.IsNaN(settledAt) || state is null ? 0f : (float)(until - settledAt) * Speed * state.Speed;

    // Nothing but a parameter, Play or a new controller can change the pose any more: no blend
    // running, the clip played out (or none), and no transition waiting only for its exit time.
    private bool Settled()
    {
        if (blendDuration > 0f && blendTime < blendDuration) return false;
        if (state!.Clip is { } clip && (clip.Loop || stateTime < clip.StillFrom)) return false;
        var transitions = controller!.Transitions;
        for (var t = 0; t < transitions.Count; t++)
        {
            var transition = transitions[t];
            if (transition.From is null ? transition.To == state.Name : transition.From != state.Name) continue;
            if (transition.ExitTime is { } exit && state.NormalizedTime(stateTime) < exit) return false;
        }
        return true;
    }

    // The speed or clock is about to change while asleep (a settled pose does not): the time slept so
    // far counts at the old ones, as this frame's would have.
    private void CountSleep()
    {
        if (double.IsNaN(settledAt)) return;
        stateTime += SettledFor(Clock);
        settledAt = Clock;
    }

    private void Restart()
    {
        values.Clear();
        state = null;
        Pose = AnimatorPose.Identity;
        if (controller is null) return;
        foreach (var (name, (_, value)) in controller.Parameters) values[name] = value;
        var entry = controller.DefaultState is { } first ? controller.FindState(first) : null;
        if (entry is not null) Enter(entry, 0f);
    }

    private void Set(string parameter, float value)
    {
        if (!values.ContainsKey(parameter)) return;
        values[parameter] = value;
        WakeUpdates();
    }

    private bool TryTransition()
    {
        // Indexed loops here and below: these run every frame, and foreach over an interface list
        // allocates its enumerator.
        var transitions = controller!.Transitions;
        for (var t = 0; t < transitions.Count; t++)
        {
            var transition = transitions[t];
            if (transition.From is null ? transition.To == state!.Name : transition.From != state!.Name) continue;
            if (transition.ExitTime is { } exit && state.NormalizedTime(stateTime) < exit) continue;
            if (transition.ExitTime is null && transition.Conditions.Count == 0) continue;
            if (!ConditionsHold(transition)) continue;
            ConsumeTriggers(transition);
            Enter(controller.FindState(transition.To)!, transition.BlendDuration);
            return true;
        }
        return false;
    }

    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
        {
            var condition = conditions[c];
            if (!values.TryGetValue(condition.Parameter, out var value)) return false;
            var holds = condition.Mode switch
            {
                AnimatorConditionMode.Trigger or AnimatorConditionMode.IsTrue => value != 0f,
                AnimatorConditionMode.IsFalse => value == 0f,
                AnimatorConditionMode.Equals => value == condition.Threshold,
                AnimatorConditionMode.NotEqual => value != condition.Threshold,
                AnimatorConditionMode.Greater => value > condition.Threshold,
                AnimatorConditionMode.Less => value < condition.Threshold,
                _ => false,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void ClearTriggers()
    {
        foreach (var (name, (kind, _)) in controller!.Parameters)
            if (kind == AnimatorParameterKind.Trigger) values[name] = 0f;
    }

    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        for (var c = 0; c < conditions.Count; c++)
            if (conditions[c].Mode == AnimatorConditionMode.Trigger) values[conditions[c].Parameter] = 0f;
    }

    private void Enter(AnimatorState next, float blend)
    {
        blendFrom = Pose;
        blendDuration = blend;
        blendTime = 0f;
        state = next;
        stateTime = 0f;
        settledAt = double.NaN;
        WakeUpdates();
        Pose = CurrentPose();
    }

    private AnimatorPose CurrentPose()
    {
        var pose = state!.Sample(stateTime);
        if (blendDuration <= 0f || blendTime >= blendDuration) return pose;
        return AnimatorPose.Lerp(blendFrom, pose, blendTime / blendDuration);
    }
}
