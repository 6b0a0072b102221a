namespace Vorbly.Platform;

/// <summary>
/// A way from one state (or from any state) to another. It is taken when every condition holds
/// and, with an exit time, once the source state has played that far (1 = its clip's end).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = [];

    internal AnimatorTransition(string? from, string to)
    {
        From = from;
        To = to;
    }

    /// <summary>The source state, or null for a transition from any state.</summary>
    public string? From { get; }

    public string To { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Normalised time of the source state (1 = one full play of its clip) this transition waits for, if any.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Seconds over which the old pose blends into the new state's pose.</summary>
    public float BlendDuration { get; private set; }

    public AnimatorTransition WhenTrigger(string trigger) => With(new AnimatorCondition(trigger, AnimatorConditionMode.Trigger));

    public AnimatorTransition WhenBool(string parameter, bool value) =>
        With(new AnimatorCondition(parameter, value ? AnimatorConditionMode.IsTrue : AnimatorConditionMode.IsFalse));

    /// <summary>Integer and float tests: <paramref name="mode"/> is Equals, NotEqual, Greater or Less.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold)
    {
        if (mode is AnimatorConditionMode.Trigger or AnimatorConditionMode.IsTrue or AnimatorConditionMode.IsFalse)
            throw new ArgumentException("use WhenTrigger or WhenBool for triggers and bools", nameof(mode));
        return With(new AnimatorCondition(parameter, mode, threshold));
    }

    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "an exit time is 0 or more");
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Blend(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a blend cannot last a negative time");
        BlendDuration = seconds;
        return this;
    }

    private AnimatorTransition With(AnimatorCondition condition)
    {
        conditions.Add(condition);
        return this;
    }
}
