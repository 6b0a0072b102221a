using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests.Core.Ghost;

public sealed class RideScriptTests
{
    [Fact]
    public void A_ride_is_written_as_script_lines_stamped_down_to_the_microsecond()
    {
        var script = new RideScript();
        script.Down(0.5, new Vector2(100f, 202f));
        script.Move(0.5166669, new Vector2(100f, 202f));
        script.Move(0.5333339, new Vector2(140.25f, 215.5f));
        script.Up(1.25);
        script.KeyPress(2, Key.Enter);

        Assert.Equal(
            "# vorbly ride, finished in 3.5\n0.5 down 100 202\n0.533333 move 140.25 215.5\n1.25 up\n2.0 key Enter\n",
            script.Finished(3.5f));
    }

    [Fact]
    public void Writing_down_a_stroke_s_moves_costs_only_the_text_it_keeps()
    {
        // A move comes every frame a stroke is drawn: it is written straight into the script, with no
        // strings of its own on the way (the lines themselves, ~25 characters, take ~50 bytes each
        // plus the script's growth; formatting through strings took twice that).
        var script = new RideScript();
        for (var i = 0; i < 200; i++) script.Move(i / 60.0, new Vector2(i, i));
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 2000; i++) script.Move((200 + i) / 60.0, new Vector2(i * 0.5f, 3f));
        var perMove = (GC.GetAllocatedBytesForCurrentThread() - before) / 2000.0;
        Assert.True(perMove < 160, $"a move allocates {perMove:0} bytes");
    }
}
