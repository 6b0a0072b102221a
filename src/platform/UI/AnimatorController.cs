namespace Vorbly.Platform;

/// <summary>
/// The shared description of an animator: named parameters with their defaults, states with their
/// clips, and transitions between them. The first state added is where an animator starts.
/// Built once (a preset, scene data) and shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController(string name)
{
    private readonly Dictionary<string, AnimatorState> states = [];
    private readonly List<AnimatorState> stateOrder = [];
    private readonly List<AnimatorTransition> transitions = [];
    private readonly Dictionary<string, (AnimatorParameterKind Kind, float Default)> parameters = [];

    public string Name { get; } = name;

    public IReadOnlyList<AnimatorState> States => stateOrder;

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>The state an animator enters when it starts or is switched back on.</summary>
    public string? DefaultState { get; set; }

    /// <summary>
    /// Triggers normally wait until some transition uses them. With this set, a trigger that no
    /// transition took in the update after it was set is dropped, so a stray "open" sent to a panel
    /// that is already open cannot fire later, at the next close.
    /// </summary>
    public bool DropUnusedTriggers { get; set; }

    public AnimatorState AddState(string stateName, TweenClip? clip = null, float speed = 1f)
    {
        if (states.ContainsKey(stateName)) throw new ArgumentException($"the state '{stateName}' already exists", nameof(stateName));
        if (!float.IsFinite(speed) || speed < 0f) throw new ArgumentOutOfRangeException(nameof(speed), speed, "a state plays at speed 0 or more");
        var state = new AnimatorState(stateName, clip, speed);
        states.Add(stateName, state);
        stateOrder.Add(state);
        DefaultState ??= stateName;
        return state;
    }

    public AnimatorTransition AddTransition(string from, string to)
    {
        RequireState(from);
        RequireState(to);
        var transition = new AnimatorTransition(from, to);
        transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition checked whatever the current state (never into the state already playing).</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        RequireState(to);
        var transition = new AnimatorTransition(null, to);
        transitions.Add(transition);
        return transition;
    }

    public AnimatorController AddTrigger(string parameter) => Declare(parameter, AnimatorParameterKind.Trigger, 0f);

    public AnimatorController AddBool(string parameter, bool value = false) => Declare(parameter, AnimatorParameterKind.Bool, value ? 1f : 0f);

    public AnimatorController AddInteger(string parameter, int value = 0) => Declare(parameter, AnimatorParameterKind.Integer, value);

    public AnimatorController AddFloat(string parameter, float value = 0f) => Declare(parameter, AnimatorParameterKind.Float, value);

    public AnimatorState? FindState(string stateName) => states.GetValueOrDefault(stateName);

    public bool TryGetParameter(string parameter, out AnimatorParameterKind kind, out float defaultValue)
    {
        var found = parameters.TryGetValue(parameter, out var entry);
        (kind, defaultValue) = entry;
        return found;
    }

    // The dictionary itself, not an interface over it: animators walk it every frame, and an
    // interface enumerator would be garbage each time.
    internal Dictionary<string, (AnimatorParameterKind Kind, float Default)> Parameters => parameters;

    private AnimatorController Declare(string parameter, AnimatorParameterKind kind, float value)
    {
        if (parameters.ContainsKey(parameter)) throw new ArgumentException($"the parameter '{parameter}' already exists", nameof(parameter));
        parameters.Add(parameter, (kind, value));
        return this;
    }

    private void RequireState(string stateName)
    {
        if (!states.ContainsKey(stateName)) throw new ArgumentException($"no state '{stateName}' in '{Name}'", nameof(stateName));
    }
}
