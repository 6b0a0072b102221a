namespace Vorbly.Platform;

/// <summary>One test a transition needs: a parameter, how it is tested, and the number it is compared with.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
