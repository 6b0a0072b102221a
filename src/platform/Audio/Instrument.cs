namespace Vorbly.Platform;

/// <summary>
/// How a sequencer track sounds: a voice template that each note fills in with its pitch, length
/// and loudness. The presets are the game's soft palette: a rounded bass, a slow airy pad, a mellow
/// square lead, and drums made from sine drops and filtered noise.
/// </summary>
public sealed record Instrument(Waveform Wave, Envelope Envelope)
{
    public float Gain { get; init; } = 0.5f;

    /// <summary>Low-pass cutoff in Hz; 0 = open.</summary>
    public float Cutoff { get; init; }

    public float Duty { get; init; } = 0.5f;

    /// <summary>Pitch of an un-pitched hit ("x" in a pattern); 0 makes a noise hit white.</summary>
    public float HitFrequency { get; init; } = 440f;

    /// <summary>Each note glides to its pitch times this over its held time (a kick's drop); 1 = steady.</summary>
    public float PitchDrop { get; init; } = 1f;

    /// <summary>Cents between two slightly detuned copies of every note (a chorus, for pads); 0 = one copy.</summary>
    public float Detune { get; init; }

    public static Instrument Bass { get; } = new(Waveform.Saw, new Envelope(0.005f, 0.18f, 0.55f, 0.08f)) { Gain = 0.55f, Cutoff = 520f };

    public static Instrument Pad { get; } = new(Waveform.Triangle, new Envelope(0.35f, 0.5f, 0.75f, 0.7f)) { Gain = 0.22f, Cutoff = 1800f, Detune = 9f };

    public static Instrument Lead { get; } = new(Waveform.Square, new Envelope(0.01f, 0.12f, 0.45f, 0.18f)) { Gain = 0.22f, Cutoff = 2600f, Duty = 0.35f };

    public static Instrument Kick { get; } = new(Waveform.Sine, new Envelope(0.001f, 0.22f, 0f, 0.04f)) { Gain = 0.9f, HitFrequency = 140f, PitchDrop = 0.3f };

    public static Instrument Snare { get; } = new(Waveform.Noise, new Envelope(0.001f, 0.13f, 0f, 0.05f)) { Gain = 0.35f, Cutoff = 4200f, HitFrequency = 0f };

    public static Instrument HiHat { get; } = new(Waveform.Noise, new Envelope(0.001f, 0.035f, 0f, 0.02f)) { Gain = 0.14f, HitFrequency = 0f };

    /// <summary>The voices one note plays (two when detuned).</summary>
    public IEnumerable<Voice> Voices(float frequency, double held, float velocity, uint seed)
    {
        if (Detune <= 0f)
        {
            yield return Voice(frequency, held, Gain * velocity, seed);
            yield break;
        }
        var spread = (float)Math.Pow(2, Detune / 2400.0);
        yield return Voice(frequency * spread, held, Gain * velocity / 2, seed);
        yield return Voice(frequency / spread, held, Gain * velocity / 2, seed ^ 0x5bd1e995u);
    }

    private Voice Voice(float frequency, double held, float gain, uint seed) => new(Wave, frequency, (float)held)
    {
        Envelope = Envelope,
        EndFrequency = PitchDrop == 1f ? float.NaN : frequency * PitchDrop,
        Gain = gain,
        Cutoff = Cutoff,
        Duty = Duty,
        Seed = seed,
    };
}
