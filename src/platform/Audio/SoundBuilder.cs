namespace Vorbly.Platform;

/// <summary>
/// Layers voices into one effect: each voice starts at its own time, the mix is filtered if
/// asked and normalised to a chosen peak, so every effect arrives at a known loudness.
/// <code>new SoundBuilder("coin").Add(blip, 0).Add(higherBlip, 0.06).Build()</code>
/// </summary>
public sealed class SoundBuilder(string name)
{
    private readonly List<(Voice Voice, double At)> voices = [];
    private float cutoff;

    public SoundBuilder Add(Voice voice, double at = 0)
    {
        ArgumentNullException.ThrowIfNull(voice);
        if (!double.IsFinite(at) || at < 0) throw new ArgumentOutOfRangeException(nameof(at), at, "a voice starts at a time of zero or later");
        voices.Add((voice, at));
        return this;
    }

    /// <summary>A low-pass over the whole mix (on top of any voice's own filter).</summary>
    public SoundBuilder LowPass(float cutoffHz)
    {
        cutoff = cutoffHz;
        return this;
    }

    /// <summary>
    /// The effect as a clip normalised to <paramref name="peak"/>. Its length follows from the
    /// voices at once; the voices are taken as they stand now and rendered when the samples are
    /// first needed (see <see cref="AudioClip"/>).
    /// </summary>
    public AudioClip Build(float peak = 0.8f, bool loop = false)
    {
        if (voices.Count == 0) throw new InvalidOperationException($"sound '{name}' has no voices");
        if (!(peak > 0f) || peak > 1f) throw new ArgumentOutOfRangeException(nameof(peak), peak, "the peak must lie in (0, 1]");
        var layers = voices.ToArray();
        var lowPass = cutoff;
        var length = 0;
        foreach (var (voice, at) in layers) length = Math.Max(length, Offset(at) + Synth.SamplesFor(voice.Length));
        return new AudioClip(name, length, () => Mix(layers, length, lowPass, peak), loop);
    }

    private static float[] Mix((Voice Voice, double At)[] layers, int length, float lowPass, float peak)
    {
        var mix = new float[length];
        foreach (var (voice, at) in layers) Synth.RenderInto(voice, mix.AsSpan(Offset(at)));
        if (lowPass > 0f) Synth.LowPass(mix, lowPass);
        Synth.Normalize(mix, peak);
        return mix;
    }

    private static int Offset(double at) => (int)Math.Round(at * AudioClip.SampleRate);
}
