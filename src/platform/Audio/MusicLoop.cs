namespace Vorbly.Platform;

/// <summary>
/// A sequencer for music loops: notes on a tempo grid (bars × beats × steps), played by a few
/// instruments, rendered into one looping clip whose length is exactly the grid's. A note whose
/// release runs past the end wraps round to the start, so the seam of the loop is inaudible.
/// </summary>
public sealed class MusicLoop
{
    private readonly string name;
    private readonly List<(Instrument Instrument, int Step, int Length, float Frequency, float Velocity)> notes = [];

    public MusicLoop(string name, float bpm, int bars, int beatsPerBar = 4, int stepsPerBeat = 4)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!float.IsFinite(bpm) || bpm is < 20f or > 400f) throw new ArgumentOutOfRangeException(nameof(bpm), bpm, "tempo must be 20 to 400 BPM");
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(beatsPerBar, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(stepsPerBeat, 1);
        this.name = name;
        Bpm = bpm;
        Steps = bars * beatsPerBar * stepsPerBeat;
        StepsPerBeat = stepsPerBeat;
    }

    public float Bpm { get; }

    public int StepsPerBeat { get; }

    /// <summary>Grid steps in the whole loop.</summary>
    public int Steps { get; }

    public double StepSeconds => 60.0 / (Bpm * StepsPerBeat);

    /// <summary>The loop's length in samples: the grid's length, rounded once (not per step, which would drift).</summary>
    public int SampleCount => (int)Math.Round(Steps * SamplesPerStep);

    private double SamplesPerStep => StepSeconds * AudioClip.SampleRate;

    /// <summary>One note: starts at grid step <paramref name="step"/>, held for <paramref name="length"/> steps.</summary>
    public MusicLoop Note(Instrument instrument, int step, int length, float frequency, float velocity = 1f)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        if (step < 0 || step >= Steps) throw new ArgumentOutOfRangeException(nameof(step), step, $"the loop has steps 0 to {Steps - 1}");
        ArgumentOutOfRangeException.ThrowIfLessThan(length, 1);
        if (!float.IsFinite(frequency) || frequency < 0f) throw new ArgumentOutOfRangeException(nameof(frequency), frequency, "a pitch is zero or more hertz");
        notes.Add((instrument, step, length, frequency, Math.Clamp(velocity, 0f, 1f)));
        return this;
    }

    /// <summary>A pattern (see <see cref="Pattern"/>) played from step 0 and repeated to fill the loop.</summary>
    public MusicLoop Track(Instrument instrument, string pattern)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        var steps = Pattern.Parse(pattern, instrument.HitFrequency);
        if (steps.Count > Steps) throw new FormatException($"the pattern has {steps.Count} steps; the loop has only {Steps}");
        for (var step = 0; step < Steps; step++)
        {
            var s = steps[step % steps.Count];
            if (s.Kind != PatternStepKind.Play) continue;
            var length = HeldSteps(steps, step);
            foreach (var frequency in s.Frequencies) Note(instrument, step, length, frequency, s.Velocity);
        }
        return this;
    }

    public AudioClip Render(float peak = 0.7f)
    {
        if (notes.Count == 0) throw new InvalidOperationException($"music loop '{name}' has no notes");
        var mix = new float[SampleCount];
        for (var n = 0; n < notes.Count; n++) AddNote(mix, n);
        Synth.Normalize(mix, peak);
        return new AudioClip(name, mix, loop: true);
    }

    /// <summary>1 plus the holds that follow, stopping at the end of the loop (a hold never carries over the seam).</summary>
    private int HeldSteps(IReadOnlyList<PatternStep> steps, int step)
    {
        var length = 1;
        while (step + length < Steps && steps[(step + length) % steps.Count].Kind == PatternStepKind.Hold) length++;
        return length;
    }

    private void AddNote(float[] mix, int index)
    {
        var (instrument, step, length, frequency, velocity) = notes[index];
        var start = (int)Math.Round(step * SamplesPerStep);
        var held = length * StepSeconds;
        // A fixed seed per note (never HashCode, which changes every launch), distinct per note
        // so two drums on one step do not play the very same noise.
        var seed = ((uint)index + 1) * 2654435761u ^ (uint)step * 0x85EBCA6Bu;
        foreach (var voice in instrument.Voices(frequency, held, velocity, seed))
        {
            var rendered = Synth.Render(voice);
            for (var i = 0; i < rendered.Length; i++) mix[(start + i) % mix.Length] += rendered[i];
        }
    }
}
