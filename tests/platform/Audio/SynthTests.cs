/*
 * Checks the sound synthesis from single voices up to built clips. Synth.Render turns one Voice
 * into samples, shaped by its waveform, envelope, pitch sweep and low-pass, and SoundBuilder
 * layers voices at given times and scales the result to a peak. The tests measure the samples by
 * length, peak and zero crossings, and ask for identical output from identical voices.
 */
namespace Vorbly.Platform.Tests.Audio;

public class SynthTests
{
    /// <summary>
    /// Held for 0.5 s with a release of 0.2 s, which is why the rendered length is expected to be
    /// 0.7 s.
    /// </summary>
    private static readonly Voice Tone = new(Waveform.Sine, 440f, 0.5f) { Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.2f) };

    [Theory]
    [InlineData(Waveform.Sine)]
    [InlineData(Waveform.Triangle)]
    [InlineData(Waveform.Square)]
    [InlineData(Waveform.Saw)]
    [InlineData(Waveform.Noise)]
    public void Every_waveform_renders_its_full_length_within_range_and_repeats_exactly(Waveform wave)
    {
        var voice = Tone with { Wave = wave };

        var first = Synth.Render(voice);
        var second = Synth.Render(voice);

        Assert.Equal(Synth.SamplesFor(0.7), first.Length);
        Assert.Equal(first, second);
        Assert.InRange(Synth.Peak(first), 0.3f, 1f);
    }

    [Fact]
    public void Noise_depends_on_its_seed_only()
    {
        var voice = new Voice(Waveform.Noise, 0f, 0.1f);

        // The empty "with" makes an equal copy, so the noise must follow from the voice's values
        // and not from the object or a shared random source.
        Assert.Equal(Synth.Render(voice), Synth.Render(voice with { }));
        Assert.NotEqual(Synth.Render(voice), Synth.Render(voice with { Seed = 2 }));
    }

    [Fact]
    public void A_sine_sounds_at_its_pitch_and_a_sweep_ends_at_its_end_pitch()
    {
        // No attack, decay or release and full sustain: the envelope stays at 1 and cannot disturb
        // the count of crossings.
        var steady = Synth.Render(new Voice(Waveform.Sine, 440f, 1f) { Envelope = new Envelope(0f, 0f, 1f, 0f) });
        var sweep = Synth.Render(new Voice(Waveform.Sine, 880f, 1f) { Envelope = new Envelope(0f, 0f, 1f, 0f), EndFrequency = 220f });

        // A sine crosses zero twice per cycle, so 440 Hz gives about 880 crossings a second.
        Assert.InRange(CrossingsPerSecond(steady, 0, steady.Length), 875, 885);
        var tenth = AudioClip.SampleRate / 10;
        Assert.InRange(CrossingsPerSecond(sweep, 0, tenth), 1580, 1720);
        // Tells the shape of the sweep as well as its end. Falling by equal ratios, the last tenth
        // averages about 236 Hz, or 472 crossings; a straight line in hertz would average 253 Hz,
        // or 506, and fail.
        Assert.InRange(CrossingsPerSecond(sweep, sweep.Length - tenth, sweep.Length), 440, 480);
    }

    [Fact]
    public void The_envelope_rises_holds_its_sustain_and_dies_by_the_end_of_its_release()
    {
        // Attack 0.1 s, decay 0.1 s, sustain 0.5, release 0.2 s. With the note held for 1.0 s, the
        // release runs from 1.0 to 1.2 s, and times beyond that must give 0.
        var envelope = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);

        Assert.Equal(0.5f, envelope.Level(0.05, 1.0), 3);
        Assert.Equal(1f, envelope.Level(0.1, 1.0), 3);
        Assert.Equal(0.5f, envelope.Level(0.6, 1.0), 3);
        Assert.InRange(envelope.Level(1.1, 1.0), 0.01f, 0.49f);
        Assert.Equal(0f, envelope.Level(1.2, 1.0), 5);
        Assert.Equal(0f, envelope.Level(1.3, 1.0));
        // Let go during the attack: the release starts from the level reached, with no jump up.
        Assert.True(envelope.Level(0.051, 0.05) <= envelope.Level(0.05, 1.0));
    }

    [Fact]
    public void The_low_pass_keeps_low_tones_and_takes_the_edge_off_high_ones()
    {
        var flat = new Envelope(0f, 0f, 1f, 0f);
        var low = Synth.Render(new Voice(Waveform.Sine, 100f, 0.5f) { Envelope = flat, Cutoff = 1000f });
        var high = Synth.Render(new Voice(Waveform.Sine, 8000f, 0.5f) { Envelope = flat, Cutoff = 1000f });

        // Skips the first 4410 samples, a tenth of a second, so the filter's start-up does not
        // count towards the peak.
        Assert.InRange(Synth.Peak(low.AsSpan(4410)), 0.97f, 1.001f);
        Assert.True(Synth.Peak(high.AsSpan(4410)) < 0.05f);
    }

    [Fact]
    public void A_built_sound_layers_voices_at_their_times_and_peaks_where_asked()
    {
        var blip = new Voice(Waveform.Square, 880f, 0.05f);
        var clip = new SoundBuilder("coin").Add(blip).Add(blip with { Frequency = 1320f }, at: 0.1).Build(peak: 0.8f);

        Assert.Equal("coin", clip.Name);
        // One sample either way is allowed because start and length are rounded separately here.
        Assert.InRange(clip.SampleCount - (Synth.SamplesFor(0.1) + Synth.SamplesFor(blip.Length)), -1, 1);
        Assert.Equal(0.8f, clip.Peak, 4);
        Assert.True(Synth.Peak(clip.Samples[Synth.SamplesFor(0.1)..]) > 0.5f, "the second blip sounds");
        Assert.False(clip.Loop);
    }

    [Fact]
    public void A_sound_that_renders_silence_or_nothing_is_refused()
    {
        // Silence shows only in the samples, so it is refused when they are rendered; the rest at once.
        var mute = new SoundBuilder("mute").Add(Tone with { Gain = 0f }).Build();
        Assert.Throws<InvalidOperationException>(mute.Prepare);
        Assert.Throws<InvalidOperationException>(() => new SoundBuilder("empty").Build());
        Assert.Throws<ArgumentOutOfRangeException>(() => new SoundBuilder("loud").Add(Tone).Build(peak: 1.5f));
    }

    /// <summary>
    /// Counts sign changes between neighbouring samples and scales them to one second, so windows
    /// of different size compare. Zero counts as positive. In a window of 4410 samples, 88
    /// crossings give 880.
    /// </summary>
    private static double CrossingsPerSecond(float[] samples, int from, int to)
    {
        var crossings = 0;
        for (var i = from + 1; i < to; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f) crossings++;
        return crossings * (double)AudioClip.SampleRate / (to - from);
    }
}
