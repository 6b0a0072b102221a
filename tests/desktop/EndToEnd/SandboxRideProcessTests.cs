/*
 * Plays the Sandbox scene headless, once with a scripted ramp and once without, and judges each
 * ride by its first logged bounce. Both tests pass the log from standard error to Bounces, which
 * turns the matching lines into frame numbers and outgoing directions. FloorFrame ties the two
 * together: the unaided ride must bounce close to it, the ramp ride well after it.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Vorbly.Desktop.Tests.EndToEnd;

[Trait("Category", "EndToEnd")]
public sealed partial class SandboxRideProcessTests : IDisposable
{
    private readonly ScratchFolder scratch = new();

    // Falling from the upper left with nothing below, the rider reaches the floor in about 1.3 s.
    private const int FloorFrame = 76;

    [Fact]
    public void A_ramp_drawn_under_the_falling_rider_is_ridden_and_the_first_bounce_is_off_the_pillar()
    {
        // Drawn from (-7.8, 1.6) to (1.6, -2.0) in world units, ending short of the pillar.
        var script = scratch.Write("ramp.txt", "0.30 drag 78 245 755 504 0.4\n");
        // Window pixels map to world units by x / 72 - 80/9 and 5 - y / 72, so pixel (78, 245) is
        // about (-7.8, 1.6).
        var (exitCode, _, log) = VorblyProcess.Run("--headless", "--data-dir", scratch.Path, "--scene", "Sandbox", "--input", script, "--seconds", "3", "--log", "-");

        Assert.Equal(0, exitCode);
        var bounces = Bounces(log);
        Assert.NotEmpty(bounces);
        var (frame, x, _) = bounces[0];
        // Past frame 116, so neither the landing on the ramp nor the roll down it may log a
        // bounce.
        Assert.True(frame > FloorFrame + 40, $"no bounce while landing and rolling; the first came at frame {frame}:\n{log}");
        Assert.True(x < 0f, $"the first bounce sends the rider back left off the pillar:\n{log}");
    }

    [Fact]
    public void Without_a_line_the_first_bounce_is_off_the_floor()
    {
        var (exitCode, _, log) = VorblyProcess.Run("--headless", "--data-dir", scratch.Path, "--scene", "Sandbox", "--seconds", "2", "--log", "-");

        Assert.Equal(0, exitCode);
        var (frame, _, y) = Bounces(log)[0];
        // Frames 66 to 86 pass; a bounce outside them means the fall itself has changed.
        Assert.InRange(frame, FloorFrame - 10, FloorFrame + 10);
        Assert.True(y > 0.9f, log);
    }

    /// <summary>
    /// Keeps log order, so index 0 is the earliest bounce; the third component is matched but
    /// dropped.
    /// </summary>
    private static List<(int Frame, float X, float Y)> Bounces(string log)
    {
        var bounces = new List<(int, float, float)>();
        foreach (Match match in BounceLine().Matches(log))
        {
            float At(int group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
            bounces.Add((int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), At(2), At(3)));
        }
        return bounces;
    }

    /// <summary>
    /// Multiline lets the anchors match at each log line; a change to the log's wording or its two
    /// decimals leaves the list empty.
    /// </summary>
    [GeneratedRegex(@"^(\d+) I Out Direction: \((-?\d+\.\d\d), (-?\d+\.\d\d), (-?\d+\.\d\d)\)$", RegexOptions.Multiline)]
    private static partial Regex BounceLine();

    public void Dispose() => scratch.Dispose();
}
