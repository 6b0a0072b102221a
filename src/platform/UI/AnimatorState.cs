namespace Vorbly.Platform;

/// <summary>A state of an animator: the clip it plays (none means the pose at rest) and how fast.</summary>
public sealed class AnimatorState(string name, TweenClip? clip, float speed)
{
    public string Name { get; } = name;

    public TweenClip? Clip { get; } = clip;

    public float Speed { get; } = speed;

    /// <summary>How many plays of the clip <paramref name="seconds"/> in the state amount to; a state without a clip counts as played.</summary>
    public float NormalizedTime(float seconds)
    {
        var length = Clip?.Duration ?? 0f;
        return length > 0f ? seconds / length : 1f;
    }

    public AnimatorPose Sample(float seconds) => Clip?.Sample(seconds) ?? AnimatorPose.Identity;
}
