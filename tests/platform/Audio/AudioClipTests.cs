using System.Buffers.Binary;
using System.Text;

namespace Vorbly.Platform.Tests.Audio;

public class AudioClipTests
{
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
        Assert.Equal([0, 16384, -32767, 32767, 8192], clip.ToPcm16().Select(s => (int)s));
        for (var i = 0; i < clip.SampleCount; i++) Assert.Equal(clip.Samples[i], back.Samples[i], 4);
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
        Assert.Equal(6, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        Assert.Equal(-16384, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(46)));
    }
}
