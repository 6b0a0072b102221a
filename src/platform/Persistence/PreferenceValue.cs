namespace Vorbly.Platform.Persistence;

/// <summary>
/// One stored value with its kind. Floats compare by bit pattern, so a write of the value a key
/// already holds is recognised exactly (NaN equals NaN). Floats are kept in the form the database
/// gives back, so the mirror never shows what a reopened store would not: SQLite keeps no NaN
/// payload, and it stores a whole-number REAL as an integer, which turns −0 into 0.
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
        new(PreferenceKind.Float, 0, Canonical(value));

    // value == 0 holds for −0 too.
    private static float Canonical(float value) =>
        float.IsNaN(value) ? float.NaN : value == 0f ? 0f : value;

    public bool Equals(PreferenceValue other) =>
        Kind == other.Kind
        && IntValue == other.IntValue
        && BitConverter.SingleToInt32Bits(FloatValue) == BitConverter.SingleToInt32Bits(other.FloatValue);

    public override int GetHashCode() =>
        HashCode.Combine(Kind, IntValue, BitConverter.SingleToInt32Bits(FloatValue));
}
