namespace Vorbly.Platform.Persistence;

/// <summary>
/// One stored value with its kind. Floats compare by bit pattern, so a write of the value a key
/// already holds is recognised exactly (−0 and 0 differ, NaN equals NaN); every NaN is kept as
/// the one canonical NaN because SQLite cannot hold a NaN payload.
/// </summary>
internal readonly record struct PreferenceValue
{
    private PreferenceValue(PreferenceKind kind, int intValue, float floatValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
    }

    public PreferenceKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    public static PreferenceValue OfInt(int value) => new(PreferenceKind.Int, value, 0f);

    public static PreferenceValue OfFloat(float value) =>
        new(PreferenceKind.Float, 0, float.IsNaN(value) ? float.NaN : value);

    public bool Equals(PreferenceValue other) =>
        Kind == other.Kind
        && IntValue == other.IntValue
        && BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue);

    public override int GetHashCode() =>
        HashCode.Combine(Kind, IntValue, BitConverter.SingleToInt32Bits(FloatValue));
}
