/*
 * Plays the Sandbox scene through SandboxRun with scripted input and judges the ride from two
 * records: Path, the rider's position after each frame, and the log, whose "Out Direction" lines
 * tell when and which way it bounced. Bounces turns those lines into frames and vectors, and
 * DistanceToSegment tells whether the ball lies on the drawn ramp. The other tests press R and
 * Escape at scripted times and look at the scene that follows.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;

namespace VorblyGame.Tests.Content;

[Trait("Category", "EndToEnd")]
public sealed partial class SandboxRideTests
{
    /// <summary>A ramp from (−7.8, 1.6) to (1.6, −2.0) drawn under the falling rider, ending short of the pillar.</summary>
    public const string RampScript = "0.30 drag 78 245 755 504 0.4\n";

    /// <summary>
    /// These are RampScript's pixels in world units, at 72 pixels to the unit from the centre (640,
    /// 360) with y turned up: (78 - 640) / 72 = -7.8 and (360 - 245) / 72 = 1.6. Change the script
    /// and these two points together.
    /// </summary>
    private static readonly Vector2 RampStart = new(-7.8f, 1.6f);
    private static readonly Vector2 RampEnd = new(1.6f, -2.0f);

    [Fact]
    public void The_rider_lands_on_a_drawn_ramp_rolls_down_it_without_a_bounce_and_bounces_off_the_pillar()
    {
        var run = new SandboxRun(RampScript);
        run.RunSeconds(3);

        var line = Assert.Single(run.Game.FindAll<Line>());
        Assert.True(line.points!.Count > 10);
        Assert.Equal(line.points.Count, line.edgeCol!.PointCount);

        // Rolling: for a long stretch the ball sits on the stroke, one radius above it, and speeds up.
        var onLine = run.Path.Select((p, frame) => (p, frame))
            .Where(x => Math.Abs(DistanceToSegment(x.p, RampStart, RampEnd) - RiderArt.Diameter / 2) < 0.06f)
            .Select(x => x.frame).ToList();
        var firstOnLine = onLine[0];
        var lastOnLine = firstOnLine;
        while (onLine.Contains(lastOnLine + 1)) lastOnLine++;
        Assert.True(lastOnLine - firstOnLine > 60, $"on the line from frame {firstOnLine} to {lastOnLine}");
        Assert.True(run.Path[lastOnLine].X - run.Path[firstOnLine].X > 6f, "it rolled down the ramp");

        var bounces = Bounces(run.Log.Select(l => l.ToString()));
        Assert.NotEmpty(bounces);
        var (frame, direction) = bounces[0];
        Assert.True(frame > lastOnLine, $"the first bounce (frame {frame}) comes after the ride (last on the line at {lastOnLine})");
        Assert.True(direction.X < 0f, $"off the pillar's left face, back to the left: {direction}");
        // Path is indexed from 0, and frame - 2 picks a position from before the bounce shows.
        // Left of the pillar and below its top means the ball met the face rather than landing on
        // it.
        Assert.True(run.Path[frame - 2].X < SandboxScene.PillarLeft && run.Path[frame - 2].Y < SandboxScene.PillarTop);
    }

    [Fact]
    public void Without_a_line_the_rider_falls_to_the_floor_and_bounces_up()
    {
        var run = new SandboxRun("");
        run.RunSeconds(2);

        var bounces = Bounces(run.Log.Select(l => l.ToString()));
        var (frame, direction) = bounces[0];
        Assert.True(direction.Y > 0.9f, $"up off the floor: {direction}");
        Assert.InRange(run.Path[frame - 2].Y, SandboxScene.FloorTop, SandboxScene.FloorTop + 1f);
    }

    [Fact]
    public void R_starts_the_sandbox_over_and_the_back_key_returns_to_the_main_menu_when_launched_straight_into_it()
    {
        var run = new SandboxRun(RampScript + "1.50 key R\n2.50 key Escape\n");
        // Stops 0.05 s after R, when the new rider has had only about three frames to fall, hence
        // the 0.2 tolerance.
        run.RunSeconds(1.55);
        Assert.Empty(run.Game.FindAll<Line>());
        Assert.True(Vector2.Distance(SandboxScene.RiderStart, run.Rider!.Transform.Position2) < 0.2f);

        run.RunSeconds(1);
        Assert.False(run.Game.QuitRequested);
        Assert.Equal(SceneNames.MainMenu, run.Game.Scenes.ActiveName);
    }

    [Fact]
    public void The_back_key_in_the_sandbox_returns_to_the_screen_the_player_came_from()
    {
        var run = new SandboxRun("2.00 key Escape\n");
        // SandboxRun has already opened the Sandbox, so Showcase is loaded and run briefly to
        // become the screen the second Sandbox visit came from.
        run.Game.Scenes.Load(SceneNames.Showcase);
        run.RunSeconds(0.1);
        run.Game.Scenes.Load(SceneNames.Sandbox);
        run.RunSeconds(2.1);
        Assert.False(run.Game.QuitRequested);
        Assert.Equal(SceneNames.Showcase, run.Game.Scenes.ActiveName);
    }

    /// <summary>The frame and direction of every "Out Direction" line of a log written as "&lt;frame&gt; I &lt;text&gt;".</summary>
    public static List<(int Frame, Vector3 Direction)> Bounces(IEnumerable<string> log)
    {
        var bounces = new List<(int, Vector3)>();
        foreach (var line in log)
        {
            // Other log lines are skipped. A line "120 I Out Direction: (-0.50, 0.87, 0.00)" gives
            // frame 120 and that vector; the pattern needs exactly two decimals.
            var match = BounceLine().Match(line);
            if (!match.Success) continue;
            float At(int group) => float.Parse(match.Groups[group].Value, CultureInfo.InvariantCulture);
            bounces.Add((int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), new Vector3(At(2), At(3), At(4))));
        }
        return bounces;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp measures to the nearer end when p lies beyond the segment. The two ends must
        // differ, or this divides by zero.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    [GeneratedRegex(@"^(\d+) I Out Direction: \((-?\d+\.\d\d), (-?\d+\.\d\d), (-?\d+\.\d\d)\)$")]
    private static partial Regex BounceLine();
}
