/*
 * Pins down what an AudioClip promises about its samples, whether they are given at once or
 * rendered later from a recipe, and how they turn into 16-bit data and WAV bytes. Ready samples
 * are checked in the constructor. A recipe is checked when its samples are first needed, since
 * only its name, length and loop flag are known before that.
 */
using System.Buffers.Binary;
using System.Text;

namespace Vorbly.Platform.Tests.Audio;

public class AudioClipTests
{
    /// <summary>
    /// NaN needs its own case because it fails every comparison, so a check written as "above 1 or
    /// below -1" would let it in.
    /// </summary>
    [Theory]
    [InlineData(1.01f)]
    [InlineData(-1.5f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_clip_refuses_samples_that_would_clip(float bad) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("x", [0f, bad, 0f]));

    [Fact]
    public void A_clip_knows_its_length_and_peak_and_survives_16_bit_round_trips()
    {
        var clip = new AudioClip("blip", [0f, 0.5f, -1f, 1f, 0.25f], loop: true);

        var back = AudioClip.FromPcm16("blip", clip.ToPcm16(), loop: true);

        Assert.Equal(5 / 44100.0, clip.Length, 12);
        Assert.Equal(1f, clip.Peak);
        // The scale is 32767 both ways, so -1 becomes -32767. Halves show the rounding: 0.5 *
        // 32767 = 16383.5 becomes 16384, and 0.25 gives 8191.75, so 8192.
        Assert.Equal([0, 16384, -32767, 32767, 8192], clip.ToPcm16().Select(s => (int)s));
        for (var i = 0; i < clip.SampleCount; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 4);
    }

    [Fact]
    public void A_clip_from_a_recipe_knows_its_shape_before_rendering_and_renders_once_whoever_asks()
    {
        var renders = 0;
        float[] samples = [0f, 0.5f, -0.75f, 0.25f];
        var clip = new AudioClip("theme", samples.Length, () =>
        {
            Interlocked.Increment(ref renders);
            // Keeps the first render busy long enough for the other Prepare calls to arrive during
            // it; without the pause a missing lock could go unnoticed.
            Thread.Sleep(20);
            // A copy, so the later comparison is not an array compared with itself.
            return (float[])samples.Clone();
        }, loop: true);

        Assert.Equal(("theme", true, 4, 4 / 44100.0), (clip.Name, clip.Loop, clip.SampleCount, clip.Length));
        Assert.Equal("theme (0 s, loop)", clip.ToString());
        Assert.False(clip.IsRendered);
        Assert.Equal(0, renders);

        Parallel.For(0, 8, _ => clip.Prepare());

        Assert.Equal(1, renders);
        Assert.True(clip.IsRendered);
        Assert.Equal(samples, clip.Samples.ToArray());
        Assert.Equal(0.75f, clip.Peak);
    }

    /// <summary>
    /// The recipe promises 4 samples: 3 and 5 break the count, 1.5 and NaN break the range.
    /// </summary>
    [Theory]
    [InlineData(3, 0.5f)]
    [InlineData(5, 0.5f)]
    [InlineData(4, 1.5f)]
    [InlineData(4, float.NaN)]
    public void A_recipe_that_breaks_its_promise_fails_when_the_samples_are_read(int rendered, float sample)
    {
        var clip = new AudioClip("broken", 4, () => [.. Enumerable.Repeat(sample, rendered)]);

        Assert.Throws<InvalidOperationException>(() => clip.Peak);
        // Asking again after a failure must fail again, not hand out a half-accepted clip.
        Assert.Throws<InvalidOperationException>(clip.Prepare);
    }

    [Fact]
    public void A_clip_encodes_as_a_16_bit_mono_wav()
    {
        var clip = new AudioClip("tick", [0.5f, -0.5f, 0f]);

        var wav = WavEncoder.Encode(clip);

        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        // Three samples of two bytes each. The data starts at byte 44, so byte 46 below holds the
        // second sample, -0.5.
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(-16384, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
    }
}
