namespace Vorbly.Platform;

/// <summary>
/// xorshift32: a tiny generator whose sequence is fixed by its seed on every machine and runtime,
/// which System.Random does not promise across versions.
/// </summary>
internal struct NoiseSource(uint seed)
{
    private uint state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>A value uniformly spread over −1…1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / (float)(1 << 23) - 1f;
    }
}
