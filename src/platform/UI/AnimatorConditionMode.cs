namespace Vorbly.Platform;

/// <summary>How a transition condition tests its parameter.</summary>
public enum AnimatorConditionMode
{
    /// <summary>A trigger is set (and is used up when the transition is taken).</summary>
    Trigger,
    IsTrue,
    IsFalse,
    Equals,
    NotEqual,
    Greater,
    Less,
}
