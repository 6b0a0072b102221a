namespace Vorbly.Platform;

/// <summary>
/// A named piece of mono PCM at 44,100 Hz. Samples are floats in −1…1; a clip refuses anything
/// outside that range, so whatever plays it never has to guard against a sample that clips on
/// its own. A synthesised clip may be made from its recipe: its name, length and looping are
/// known at once, and the samples are rendered the first time anything needs them (reading
/// <see cref="Samples"/> or <see cref="Peak"/>, or <see cref="Prepare"/>), once, whatever the
/// thread. A run where nothing can be heard then never pays for the synthesis.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44_100;

    private readonly Lazy<Rendered> rendered;

    public AudioClip(string name, ReadOnlySpan<float> samples, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (samples.IsEmpty) throw new ArgumentException($"clip '{name}' has no samples", nameof(samples));
        if (FirstBadSample(samples, out var peak) is { } bad)
            throw new ArgumentOutOfRangeException(nameof(samples), OutOfRange(name, samples, bad));
        Name = name;
        Loop = loop;
        SampleCount = samples.Length;
        rendered = new Lazy<Rendered>(new Rendered(samples.ToArray(), peak));
    }

    /// <summary>
    /// A clip of <paramref name="sampleCount"/> samples that <paramref name="render"/> makes on
    /// first need. The array it returns becomes the clip's own; a wrong length or a sample
    /// outside −1…1 fails there, as <see cref="InvalidOperationException"/>.
    /// </summary>
    public AudioClip(string name, int sampleCount, Func<float[]> render, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleCount, 1);
        ArgumentNullException.ThrowIfNull(render);
        Name = name;
        Loop = loop;
        SampleCount = sampleCount;
        rendered = new Lazy<Rendered>(() => Check(render()), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public string Name { get; }

    /// <summary>Music clips loop seamlessly: the last sample runs into the first.</summary>
    public bool Loop { get; }

    /// <summary>Whether the samples exist yet (always, for a clip made from samples).</summary>
    public bool IsRendered => rendered.IsValueCreated;

    public ReadOnlySpan<float> Samples => rendered.Value.Samples;

    public int SampleCount { get; }

    /// <summary>Length in seconds.</summary>
    public double Length => SampleCount / (double)SampleRate;

    /// <summary>Largest absolute sample: what the mixer budgets for when it adds clips together.</summary>
    public float Peak => rendered.Value.Peak;

    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm, bool loop = false)
    {
        var floats = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) floats[i] = Math.Max(pcm[i] / 32767f, -1f);
        return new AudioClip(name, floats, loop);
    }

    /// <summary>Renders the samples now if they are not yet, so that the first play does not wait for them.</summary>
    public void Prepare() => _ = rendered.Value;

    /// <summary>The clip as 16-bit signed PCM, rounded to the nearest step.</summary>
    public short[] ToPcm16()
    {
        var samples = Samples;
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(samples[i] * 32767f);
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";

    private Rendered Check(float[] samples)
    {
        if (samples is null || samples.Length != SampleCount)
            throw new InvalidOperationException($"clip '{Name}' rendered {samples?.Length ?? 0} samples; its recipe promised {SampleCount}");
        if (FirstBadSample(samples, out var peak) is { } bad)
            throw new InvalidOperationException(OutOfRange(Name, samples, bad));
        return new Rendered(samples, peak);
    }

    /// <summary>The index of the first sample that is not a finite value in −1…1, or null (with the peak) when all are.</summary>
    private static int? FirstBadSample(ReadOnlySpan<float> samples, out float peak)
    {
        peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (!float.IsFinite(s) || s is < -1f or > 1f) return i;
            peak = Math.Max(peak, Math.Abs(s));
        }
        return null;
    }

    private static string OutOfRange(string name, ReadOnlySpan<float> samples, int index) =>
        $"clip '{name}': sample {index} is {samples[index]}, outside -1…1";

    private sealed record Rendered(float[] Samples, float Peak);
}
