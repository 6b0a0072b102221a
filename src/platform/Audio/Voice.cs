namespace Vorbly.Platform;

/// <summary>
/// One synthesised note: an oscillator at <see cref="Frequency"/> held for <see cref="Duration"/>
/// seconds, shaped by an envelope, optionally gliding to <see cref="EndFrequency"/> over the held
/// time and softened by a low-pass filter. It sounds for Duration plus the envelope's release.
/// </summary>
public sealed record Voice(Waveform Wave, float Frequency, float Duration)
{
    public Envelope Envelope { get; init; } = Envelope.Pluck;

    /// <summary>Pitch at the end of the held time (exponential glide); NaN = no sweep.</summary>
    public float EndFrequency { get; init; } = float.NaN;

    public float Gain { get; init; } = 1f;

    /// <summary>Low-pass cutoff in Hz; 0 leaves the sound unfiltered.</summary>
    public float Cutoff { get; init; }

    /// <summary>Share of each period a square wave spends high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Seeds the noise generator, so a noise voice sounds the same on every launch.</summary>
    public uint Seed { get; init; } = 1;

    /// <summary>Seconds the voice sounds, release included.</summary>
    public double Length => Math.Max(Duration, 0f) + Envelope.Tail;
}
