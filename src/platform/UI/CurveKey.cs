namespace Vorbly.Platform;

/// <summary>A key of a <see cref="Curve"/>: at <see cref="Time"/> seconds the value is <see cref="Value"/>.</summary>
public readonly record struct CurveKey(float Time, float Value, Ease Ease);
