namespace Vorbly.Platform;

/// <summary>
/// A named piece of mono PCM at 44,100 Hz, synthesised at start-up. Samples are floats in −1…1;
/// a clip refuses anything outside that range, so whatever plays it never has to guard against
/// a sample that clips on its own.
/// </summary>
public sealed class AudioClip
{
    public const int SampleRate = 44_100;

    private readonly float[] samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (samples.IsEmpty) throw new ArgumentException($"clip '{name}' has no samples", nameof(samples));
        var peak = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            if (!float.IsFinite(s) || s is < -1f or > 1f)
                throw new ArgumentOutOfRangeException(nameof(samples), $"clip '{name}': sample {i} is {s}, outside -1…1");
            peak = Math.Max(peak, Math.Abs(s));
        }
        Name = name;
        Loop = loop;
        Peak = peak;
        this.samples = samples.ToArray();
    }

    public string Name { get; }

    /// <summary>Music clips loop seamlessly: the last sample runs into the first.</summary>
    public bool Loop { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    /// <summary>Length in seconds.</summary>
    public double Length => samples.Length / (double)SampleRate;

    /// <summary>Largest absolute sample: what the mixer budgets for when it adds clips together.</summary>
    public float Peak { get; }

    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> pcm, bool loop = false)
    {
        var floats = new float[pcm.Length];
        for (var i = 0; i < pcm.Length; i++) floats[i] = Math.Max(pcm[i] / 32767f, -1f);
        return new AudioClip(name, floats, loop);
    }

    /// <summary>The clip as 16-bit signed PCM, rounded to the nearest step.</summary>
    public short[] ToPcm16()
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)MathF.Round(samples[i] * 32767f);
        return pcm;
    }

    public override string ToString() => $"{Name} ({Length:0.###} s{(Loop ? ", loop" : "")})";
}
