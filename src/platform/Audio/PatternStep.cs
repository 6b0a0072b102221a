namespace Vorbly.Platform;

/// <summary>What one step of a pattern does: start notes, hold the previous ones, or rest.</summary>
public readonly record struct PatternStep(PatternStepKind Kind, IReadOnlyList<float> Frequencies, float Velocity)
{
    public static PatternStep Rest { get; } = new(PatternStepKind.Rest, [], 0f);

    public static PatternStep Hold { get; } = new(PatternStepKind.Hold, [], 0f);
}
