using System.Text;
using CsCheck;
using Vorbly.Tests.Shared;

namespace Vorbly.Platform.Tests.Core;

/// <summary>
/// Damaged copies of input scripts, for a few seconds: each is read into events a frame can play
/// (finite times and positions) or refused with its line and column, never thrown as anything else.
/// </summary>
public sealed class InputScriptFuzzTests
{
    private static readonly IReadOnlyList<byte[]> Corpus =
    [
        Encoding.UTF8.GetBytes("""
            # every action once
            0.50 down 200 300
            0.55 move 260 320      # moved
            0.70 up
            1.00 key Escape
            2.00 click 640 360
            3.00 drag 100 100 500 400 0.5
            4.00 focus lost
            4.50 focus gained
            """),
        Encoding.UTF8.GetBytes("0.5 drag 100 252 928 540 0.3\r\n1.25 key Space\r\n"),
    ];

    [Fact]
    public void Every_damaged_script_is_read_or_refused_with_its_place_never_thrown()
    {
        Gen.Int.Sample(seed =>
        {
            var bytes = InputMutations.Mutate(Corpus, seed);
            try
            {
                foreach (var e in InputScript.Parse(bytes))
                    Assert.True(double.IsFinite(e.Time) && float.IsFinite(e.X) && float.IsFinite(e.Y) && float.IsFinite(e.X2) && float.IsFinite(e.Y2) && float.IsFinite(e.Duration));
            }
            catch (InputScriptException e)
            {
                Assert.True(e.Line >= 1 && e.Column >= 1, $"{e.Line}:{e.Column}");
                Assert.DoesNotContain('\n', e.Problem);
                Assert.DoesNotContain('\r', e.Problem);
            }
        }, time: 3, threads: 2);
    }
}
