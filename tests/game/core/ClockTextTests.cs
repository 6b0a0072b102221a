/*
 * Fixes how ClockText writes a time, and that showing a running clock allocates nothing. Rounding
 * to hundredths comes before the split into minutes: 59.996 becomes 60.00 and carries to "1:0.00",
 * while 59.994 stays "0:59.99".
 */
using System.Globalization;
using Vorbly.Platform;

namespace VorblyGame.Tests.Core;

public class ClockTextTests
{
    [Theory]
    [InlineData(0f, "0:0.00")]
    [InlineData(7.25f, "0:7.25")]
    [InlineData(59.996f, "1:0.00")]
    [InlineData(119.999f, "2:0.00")]
    [InlineData(59.994f, "0:59.99")]
    [InlineData(67.25f, "1:7.25")]
    [InlineData(125.5f, "2:5.50")]
    [InlineData(3725.5f, "62:5.50")]
    [InlineData(-1.5f, "0:-1.50")]
    public void A_time_reads_as_whole_minutes_and_the_seconds_past_them(float seconds, string expected)
    {
        Assert.Equal(expected, ClockText.Of(seconds));
        Assert.Equal(expected, ClockText.Minutes(seconds) + ":" + ClockText.Seconds(seconds));
    }

    [Fact]
    public void A_running_clock_reads_every_frame_without_making_new_strings()
    {
        var text = new Game().CreateObject("Clock").AddComponent<Text>();
        // 4000 frames last about 66.7 s, so the clock passes a full minute. The array is built
        // beforehand to keep its own memory out of the count.
        var frames = Enumerable.Range(0, 4000).Select(i => i / 60f).ToArray();
        // A short warm-up, so that what is allocated on first use falls before the measurement.
        foreach (var t in frames.Take(2)) ClockText.Show(text, ClockText.Minutes(t), ClockText.Seconds(t));

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in frames) ClockText.Show(text, ClockText.Minutes(t), ClockText.Seconds(t));
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(ClockText.Of(frames[^1]), text.Value);
        foreach (var t in frames.Where((_, i) => i % 97 == 0))
            Assert.Equal((t % 60f).ToString("F2", CultureInfo.InvariantCulture), ClockText.Seconds(t));
    }
}
