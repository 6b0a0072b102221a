/*
 * Renders short loops from LoopComposer and checks the pitch that comes out, not the notes that
 * went in. A test composes one part over TwoBars, renders it and hands the clip to Pitch, which
 * counts zero crossings in the window that Half cuts out. At 120 BPM a bar is two seconds, so bar
 * and half together pick a one-second stretch. Malformed rhythms are checked without rendering.
 */
using Vorbly.Platform;

namespace VorblyGame.Tests.Audio;

public sealed class LoopComposerTests
{
    /// <summary>
    /// Pitch relies on this being a sine, which crosses zero twice per cycle.
    /// </summary>
    private static readonly Instrument Tone = new(Waveform.Sine, new Envelope(0.005f, 0f, 1f, 0.005f));

    private static readonly LoopBar[] TwoBars = [new("A2", "A3 C4 E4"), new("C3", "C4 E4 G4")];

    [Fact]
    public void The_bass_follows_each_bars_root_and_the_rhythm_picks_root_fifth_or_octave()
    {
        var roots = new LoopComposer("bass", 120f, TwoBars).Bass(Tone, "R - - - - - - - - - - - - - - -", 1f).Render(0.7f);
        var fifths = new LoopComposer("fifths", 120f, TwoBars).Bass(Tone, "5 - - - - - - - 8 - - - - - - -", 1f).Render(0.7f);

        // A2 is 110 Hz and C3 about 131 Hz; the fifth above A2 is E3, about 165 Hz, and its octave
        // is 220 Hz.
        Assert.InRange(Pitch(roots, bar: 0, half: 0), 108, 112);
        Assert.InRange(Pitch(roots, bar: 1, half: 0), 128, 134);
        Assert.InRange(Pitch(fifths, bar: 0, half: 0), 162, 168);
        Assert.InRange(Pitch(fifths, bar: 0, half: 1), 217, 223);
    }

    [Fact]
    public void An_arpeggio_digit_past_the_last_chord_tone_climbs_an_octave()
    {
        // Digits count from zero, so 1 is C4 (262 Hz) in the first bar. 3 is past the tones A3 C4
        // E4 and wraps to A3 an octave up, 440 Hz; in the second bar it gives C5, 523 Hz.
        var clip = new LoopComposer("arp", 120f, TwoBars).Arpeggio(Tone, "1 - - - - - - - 3 - - - - - - -", 1f).Render(0.7f);

        Assert.InRange(Pitch(clip, bar: 0, half: 0), 259, 265);
        Assert.InRange(Pitch(clip, bar: 0, half: 1), 436, 444);
        Assert.InRange(Pitch(clip, bar: 1, half: 1), 519, 528);
    }

    [Fact]
    public void A_phrase_plays_once_from_its_bar()
    {
        var clip = new LoopComposer("phrase", 120f, TwoBars).Phrase(Tone, 1, "E5 - - - - - - - - - - - - - - -").Render(0.7f);

        Assert.True(Synth.Peak(Half(clip, 0, 0)) < 0.01f, "the first bar is silent");
        Assert.InRange(Pitch(clip, bar: 1, half: 0), 655, 664);
    }

    [Theory]
    [InlineData("bass", "R . . .")]
    [InlineData("bass", "R . . . . . . . . . . . . . . x")]
    [InlineData("arpeggio", "0 . . . . . . . . . . . . . . R")]
    [InlineData("phrase", "C5 - - - - - - - - - - - - - - - C5")]
    public void A_rhythm_of_the_wrong_length_or_a_step_it_cannot_play_is_refused(string part, string rhythm)
    {
        var composer = new LoopComposer("bad", 120f, TwoBars);

        // The calls are wrapped unrun so that Record.Exception can catch what they throw. Render
        // is not called, so the refusal has to come from the composing call.
        Action write = part switch
        {
            "bass" => () => composer.Bass(Tone, rhythm, 1f),
            "arpeggio" => () => composer.Arpeggio(Tone, rhythm, 1f),
            _ => () => composer.Phrase(Tone, 1, rhythm),
        };

        Assert.True(Record.Exception(write) is FormatException or ArgumentOutOfRangeException);
    }

    /// <summary>Zero crossings per second over half a bar (120 BPM: a bar is two seconds), halved.</summary>
    private static double Pitch(AudioClip clip, int bar, int half)
    {
        var samples = Half(clip, bar, half);
        var crossings = 0;
        for (var i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0f != samples[i] < 0f) crossings++;
        return crossings / 2.0 / (samples.Length / (double)AudioClip.SampleRate);
    }

    private static ReadOnlySpan<float> Half(AudioClip clip, int bar, int half)
    {
        var length = AudioClip.SampleRate;
        // Skip the first and last tenth of each half: note starts and ends are not steady pitch.
        var margin = length / 10;
        return clip.Samples.Slice((2 * bar + half) * length + margin, length - 2 * margin);
    }
}
