namespace Vorbly.Platform;

/// <summary>How a vector shape is filled.</summary>
public enum PaintKind
{
    Solid,

    /// <summary>From one colour at one point to another colour at another point, constant across that line.</summary>
    LinearGradient,

    /// <summary>From an inner colour at a centre to an outer colour at a radius.</summary>
    RadialGradient,
}
