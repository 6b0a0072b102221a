/*
 * Tests how a MusicLoop turns text patterns into a looping clip: its exact length, its notes and
 * holds, the wrap at the seam and the errors for bad patterns. Track and Note add to the score,
 * and Render returns a clip that keeps that score but makes its samples only when they are read.
 * Rendering must give the same samples each time, which lets tests compare whole clips.
 */
namespace Vorbly.Platform.Tests.Audio;

public class MusicLoopTests
{
    [Theory]
    [InlineData(90f, 4, 4, 4)]
    [InlineData(100f, 8, 4, 4)]
    [InlineData(110f, 2, 3, 2)]
    [InlineData(97f, 3, 4, 4)]
    public void A_loop_lasts_exactly_its_tempo_grid(float bpm, int bars, int beatsPerBar, int stepsPerBeat)
    {
        var loop = new MusicLoop("theme", bpm, bars, beatsPerBar, stepsPerBeat).Track(Instrument.Kick, "X . . .");

        var clip = loop.Render();

        // The length comes from bars, beats and tempo; steps per beat only divide it. For 3 bars
        // of 4 at 97 BPM this is 720 / 97 = 7.4227 s, which rounds to 327340 samples.
        var seconds = bars * beatsPerBar * 60.0 / bpm;
        Assert.Equal((int)Math.Round(seconds * AudioClip.SampleRate), clip.SampleCount);
        Assert.True(clip.Loop);
        // Must be checked before Samples is read, because that read renders the clip.
        Assert.False(clip.IsRendered);
        Assert.Equal(clip.SampleCount, clip.Samples.Length);
    }

    [Fact]
    public void A_clip_keeps_the_score_it_was_made_from_when_the_loop_grows_before_it_renders()
    {
        static MusicLoop Beat() => new MusicLoop("beat", 120f, 1).Track(Instrument.Kick, "X . . .");
        var loop = Beat();
        var clip = loop.Render();
        // Added after Render but before the clip's samples are read, so a clip that shared the
        // loop's live list of notes would contain this lead. The sound builder gets the same
        // treatment below.
        loop.Track(Instrument.Lead, "C5 E5 G5 C6");
        var sound = new SoundBuilder("blip").Add(new Voice(Waveform.Sine, 440f, 0.05f));
        var blip = sound.Build();
        sound.Add(new Voice(Waveform.Square, 880f, 0.05f)).LowPass(500f);

        Assert.Equal(Beat().Render().Samples.ToArray(), clip.Samples.ToArray());
        Assert.Equal(new SoundBuilder("blip").Add(new Voice(Waveform.Sine, 440f, 0.05f)).Build().Samples.ToArray(), blip.Samples.ToArray());
    }

    [Fact]
    public void A_full_arrangement_is_deterministic_loud_enough_and_never_clips()
    {
        static AudioClip Make() => new MusicLoop("main", 96f, 2)
            .Track(Instrument.Kick, "X . . . x . . . X . . . x . . .")
            .Track(Instrument.Snare, ". . . . X . . . . . . . X . . .")
            .Track(Instrument.HiHat, "x x x x")
            .Track(Instrument.Bass, "C2 - - . C2 . G1 - | A1 - - . F1 - G1 -")
            .Track(Instrument.Pad, "C4+E4+G4 - - - - - - - A3+C4+E4 - - - - - - -")
            .Track(Instrument.Lead, "E5 . G5 . C6 - - . B5 . G5 . E5 - - .")
            .Render(peak: 0.7f);

        var clip = Make();

        Assert.Equal(clip.Samples.ToArray(), Make().Samples.ToArray());
        Assert.Equal(0.7f, clip.Peak, 4);
        Assert.True(Rms(clip.Samples) > 0.05, "the loop is not near-silent");
    }

    [Fact]
    public void A_note_ringing_past_the_end_wraps_round_so_the_seam_is_seamless()
    {
        var loop = new MusicLoop("tail", 120f, 1);
        // The loop lasts 2 s in 16 steps, so this last step starts at 1.875 s and its release has
        // to run over the end.
        var last = loop.Steps - 1;
        loop.Note(Instrument.Pad, last, 1, Note.Frequency("A4"));

        var clip = loop.Render();

        // One sixteenth at 120 BPM is 0.125 s; the pad's release (0.7 s) carries on into the start.
        Assert.True(Synth.Peak(clip.Samples[..2000]) > 0.1f);
        // From 1.0 s to 1.5 s the wrapped tail is over and the note has not begun, so this stretch
        // must be exactly silent.
        Assert.Equal(0f, Synth.Peak(clip.Samples[AudioClip.SampleRate..(AudioClip.SampleRate * 3 / 2)]));
    }

    [Fact]
    public void Holds_lengthen_notes_and_rests_stay_silent()
    {
        var held = new MusicLoop("held", 120f, 1).Track(Instrument.Lead, "A4 - - - . . . . . . . . . . . .").Render();
        var plucked = new MusicLoop("plucked", 120f, 1).Track(Instrument.Lead, "A4 . . . . . . . . . . . . . . .").Render();

        var step = (int)(0.125 * AudioClip.SampleRate);
        // Compares the third step, 0.25 s to 0.375 s: the held note sounds for four steps, while
        // the plucked one was let go after the first.
        Assert.True(Rms(held.Samples[(2 * step)..(3 * step)]) > 3 * Rms(plucked.Samples[(2 * step)..(3 * step)]));
        Assert.Equal(0f, Synth.Peak(held.Samples[(8 * step)..]));
    }

    /// <summary>
    /// Steps are counted from 1 in the messages, and one bar at the default grid has 16.
    /// </summary>
    [Theory]
    [InlineData("C4 H4", "step 2: 'H4' is not a note")]
    [InlineData("", "no steps")]
    [InlineData("C4 . . . . . . . . . . . . . . . . .", "has 18 steps; the loop has only 16")]
    public void A_bad_pattern_says_which_step_is_wrong(string pattern, string message)
    {
        var error = Assert.Throws<FormatException>(() => new MusicLoop("bad", 100f, 1).Track(Instrument.Lead, pattern));

        Assert.Contains(message, error.Message);
    }

    /// <summary>
    /// Twelve numbers per octave, with C-1 at 0: Bb2 is 12 * 3 + 10 = 46. Lower-case letters are
    /// accepted too.
    /// </summary>
    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("c#4", 61)]
    [InlineData("Bb2", 46)]
    [InlineData("C-1", 0)]
    public void Notes_parse_to_midi_numbers(string name, int midi) => Assert.Equal(midi, Note.Parse(name));

    [Fact]
    public void A4_is_440_hertz() => Assert.Equal(440f, Note.Frequency("A4"), 3);

    /// <summary>
    /// Root mean square, a measure of loudness over the whole span where a peak shows one sample
    /// only. An empty span gives NaN.
    /// </summary>
    private static double Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (var s in samples) sum += s * s;
        return Math.Sqrt(sum / samples.Length);
    }
}
