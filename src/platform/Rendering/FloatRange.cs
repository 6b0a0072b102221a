namespace Vorbly.Platform;

/// <summary>A value drawn between two bounds (equal bounds: a constant). A float converts to a constant range.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float constant) => new(constant, constant);

    public bool IsConstant => Min == Max;

    public float Draw(GameRandom random) => IsConstant ? Min : random.Range(Min, Max);
}
