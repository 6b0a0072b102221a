namespace Vorbly.Platform;

/// <summary>
/// The game's synthesiser: oscillators, envelopes, pitch sweeps, a low-pass filter and mixing on
/// plain sample buffers at <see cref="AudioClip.SampleRate"/>. Everything is a pure function of its
/// inputs (noise included, through each voice's seed), so a clip is identical on every launch.
/// </summary>
public static class Synth
{
    public static int SamplesFor(double seconds) =>
        seconds <= 0 ? 0 : (int)Math.Ceiling(seconds * AudioClip.SampleRate - 1e-9);

    /// <summary>A voice rendered on its own, from its start to the end of its release.</summary>
    public static float[] Render(Voice voice)
    {
        var buffer = new float[SamplesFor(voice.Length)];
        if (buffer.Length == 0 || voice.Gain == 0f) return buffer;
        // Straight into the result: the same samples RenderInto would add to silence, one buffer fewer.
        Oscillate(voice, buffer);
        if (voice.Cutoff > 0f) LowPass(buffer, voice.Cutoff);
        return buffer;
    }

    /// <summary>Adds <paramref name="voice"/> into <paramref name="target"/> from its first sample; what does not fit is dropped.</summary>
    public static void RenderInto(Voice voice, Span<float> target)
    {
        var count = Math.Min(target.Length, SamplesFor(voice.Length));
        if (count == 0 || voice.Gain == 0f) return;
        var dry = new float[count];
        Oscillate(voice, dry);
        if (voice.Cutoff > 0f) LowPass(dry, voice.Cutoff);
        for (var i = 0; i < count; i++) target[i] += dry[i];
    }

    /// <summary>
    /// Two cascaded one-pole low-pass stages (12 dB per octave): steep enough to round off a saw
    /// or a noise burst, cheap, and free of the ringing a resonant filter would add.
    /// </summary>
    public static void LowPass(Span<float> samples, float cutoff)
    {
        if (!(cutoff > 0f) || cutoff >= AudioClip.SampleRate / 2f) return;
        var a = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / AudioClip.SampleRate));
        float first = 0f, second = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            first += a * (samples[i] - first);
            second += a * (first - second);
            samples[i] = second;
        }
    }

    /// <summary>Adds <paramref name="source"/> times <paramref name="gain"/> into <paramref name="target"/> at a sample offset.</summary>
    public static void MixInto(ReadOnlySpan<float> source, Span<float> target, int offset, float gain = 1f)
    {
        if (offset < 0) throw new ArgumentOutOfRangeException(nameof(offset), "a sound cannot start before its buffer");
        var count = Math.Min(source.Length, target.Length - offset);
        for (var i = 0; i < count; i++) target[offset + i] += source[i] * gain;
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs(s));
        return peak;
    }

    /// <summary>Scales the buffer so its loudest sample is exactly <paramref name="peak"/>; a silent buffer is an error, not a clip.</summary>
    public static void Normalize(Span<float> samples, float peak)
    {
        if (!(peak > 0f) || peak > 1f) throw new ArgumentOutOfRangeException(nameof(peak), peak, "the peak must lie in (0, 1]");
        var current = Peak(samples);
        if (current <= 1e-6f) throw new InvalidOperationException("the sound renders silence; check its voices' gains and lengths");
        var scale = peak / current;
        for (var i = 0; i < samples.Length; i++) samples[i] = Math.Clamp(samples[i] * scale, -1f, 1f);
    }

    private static void Oscillate(Voice voice, Span<float> output)
    {
        var held = Math.Max(voice.Duration, 0f);
        var start = Math.Max(voice.Frequency, 0f);
        var end = float.IsNaN(voice.EndFrequency) ? start : Math.Max(voice.EndFrequency, 0f);
        // The voice's settings in locals: read once, not once per sample (a theme renders millions).
        var envelope = voice.Envelope;
        var wave = voice.Wave;
        var duty = voice.Duty;
        var gain = voice.Gain;
        var noise = new NoiseSource(voice.Seed);
        double phase = 0;
        var noiseValue = noise.Next();
        for (var i = 0; i < output.Length; i++)
        {
            var t = i / (double)AudioClip.SampleRate;
            var frequency = Sweep(start, end, held, t);
            var level = envelope.Level(t, held);
            phase += frequency / AudioClip.SampleRate;
            var wrapped = phase >= 1;
            if (wrapped) phase -= Math.Floor(phase);
            float sample;
            if (wave == Waveform.Noise)
            {
                // Frequency 0 (or above Nyquist) is white noise; below, one value per period.
                if (frequency <= 0 || frequency >= AudioClip.SampleRate / 2.0 || wrapped) noiseValue = noise.Next();
                sample = noiseValue;
            }
            else
            {
                sample = Shape(wave, phase, duty);
            }
            output[i] = sample * level * gain;
        }
    }

    /// <summary>Exponential glide: equal musical intervals per second, which is how a pitch drop sounds natural.</summary>
    private static double Sweep(float start, float end, double held, double t)
    {
        if (start == end || held <= 0) return end;
        if (t >= held) return end;
        var x = t / held;
        if (start <= 0 || end <= 0) return start + (end - start) * x;
        return start * Math.Pow(end / (double)start, x);
    }

    private static float Shape(Waveform wave, double phase, float duty) => wave switch
    {
        Waveform.Sine => (float)Math.Sin(2 * Math.PI * phase),
        Waveform.Triangle => (float)(1 - 4 * Math.Abs(phase - 0.5)),
        Waveform.Square => phase < Math.Clamp(duty, 0.01f, 0.99f) ? 1f : -1f,
        Waveform.Saw => (float)(2 * phase - 1),
        _ => 0f,
    };
}
