using System.Collections.Concurrent;
using Score = (Vorbly.Platform.Instrument Instrument, int Step, int Length, float Frequency, float Velocity)[];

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

    /// <summary>
    /// The loop as a clip of <see cref="SampleCount"/> samples, normalised to <paramref name="peak"/>.
    /// The notes are taken as they stand now; the rendering itself waits until the samples are
    /// first needed (see <see cref="AudioClip"/>).
    /// </summary>
    public AudioClip Render(float peak = 0.7f)
    {
        if (notes.Count == 0) throw new InvalidOperationException($"music loop '{name}' has no notes");
        if (!(peak > 0f) || peak > 1f) throw new ArgumentOutOfRangeException(nameof(peak), peak, "the peak must lie in (0, 1]");
        var score = notes.ToArray();
        return new AudioClip(name, SampleCount, () => Mix(score, peak), loop: true);
    }

    private float[] Mix(Score score, float peak)
    {
        var mix = new float[SampleCount];
        // Notes render on all cores, a batch at a time (a whole theme's voices at once would take
        // hundreds of megabytes); they are added into the mix in note order, as one core would,
        // so the samples do not depend on the machine.
        var batch = Math.Max(2 * Environment.ProcessorCount, 8);
        var rendered = new float[batch][][];
        var pitched = new ConcurrentDictionary<(Instrument, int, float, float), Lazy<float[][]>>();
        for (var first = 0; first < score.Length; first += batch)
        {
            var count = Math.Min(batch, score.Length - first);
            Parallel.For(0, count, i => rendered[i] = RenderNote(score, first + i, pitched));
            for (var i = 0; i < count; i++) AddNote(mix, score[first + i].Step, rendered[i]);
        }
        Synth.Normalize(mix, peak);
        return mix;
    }

    /// <summary>1 plus the holds that follow, stopping at the end of the loop (a hold never carries over the seam).</summary>
    private int HeldSteps(IReadOnlyList<PatternStep> steps, int step)
    {
        var length = 1;
        while (step + length < Steps && steps[(step + length) % steps.Count].Kind == PatternStepKind.Hold) length++;
        return length;
    }

    private float[][] RenderNote(Score score, int index, ConcurrentDictionary<(Instrument, int, float, float), Lazy<float[][]>> pitched)
    {
        var (instrument, _, length, frequency, velocity) = score[index];
        // A pitched note sounds the same wherever it stands (only noise takes its seed), and a
        // theme repeats its chords, bass notes and arpeggios: each distinct one is rendered once.
        if (instrument.Wave != Waveform.Noise)
            return pitched.GetOrAdd((instrument, length, frequency, velocity), _ => new(() => RenderVoices(score, index))).Value;
        return RenderVoices(score, index);
    }

    private float[][] RenderVoices(Score score, int index)
    {
        var (instrument, step, length, frequency, velocity) = score[index];
        var held = length * StepSeconds;
        // A fixed seed per note (never HashCode, which changes every launch), distinct per note
        // so two drums on one step do not play the very same noise.
        var seed = ((uint)index + 1) * 2654435761u ^ (uint)step * 0x85EBCA6Bu;
        return [.. instrument.Voices(frequency, held, velocity, seed).Select(Synth.Render)];
    }

    private void AddNote(float[] mix, int step, float[][] voices)
    {
        var start = (int)Math.Round(step * SamplesPerStep);
        foreach (var rendered in voices)
        {
            // Up to the end of the loop, then wrapped round to its start (as often as it rings on).
            var at = start % mix.Length;
            for (var i = 0; i < rendered.Length;)
            {
                var count = Math.Min(rendered.Length - i, mix.Length - at);
                var target = mix.AsSpan(at, count);
                var source = rendered.AsSpan(i, count);
                for (var k = 0; k < count; k++) target[k] += source[k];
                i += count;
                at = 0;
            }
        }
    }
}
