/*
 * Writes a level file, plays it headless for ten seconds with no input script, and reads the
 * outcome from two places. The log must show the hit and the failure, and the preferences dumped
 * at the end must show that nothing was earned or marked finished.
 */
namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>A level of the test's own where a turret shoots down a rider nobody helps.</summary>
[Trait("Category", "EndToEnd")]
public sealed class TurretProcessTests : IDisposable
{
    // The rider drops into a valley of rail in full view of the turret, far from the star.
    private const string Level = """
        {
          "format": 1,
          "title": "Sitting Duck",
          "goldTime": 5,
          "silverTime": 8,
          "reward": 40,
          "rider": { "at": [-6, 2], "velocity": [0, 0] },
          "star": { "at": [7, -4] },
          "pieces": [
            { "kind": "rail", "points": [[-8.5, 0], [-6, -2], [-3.5, 0]] },
            { "kind": "turret", "at": [0, 4], "coolDown": 0.5, "speed": 8, "lifeTime": 3 }
          ]
        }
        """;

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void A_turret_kills_an_unhelped_rider_the_level_fails_once_and_no_reward_is_paid()
    {
        var level = scratch.Write("turret.json", Level);

        var run = VorblyProcess.Run("--headless", "--data-dir", scratch.File("data"), "--level", level,
            "--log", "-", "--seconds", "10", "--dump-prefs", "-");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.LogLines, l => l.Level == 'E');
        // Single fails on a second match as well as on none, so a repeated hit or failure breaks
        // the test.
        var hit = Assert.Single(run.LogLines, l => l.Text == "Hit");
        var failed = Assert.Single(run.LogLines, l => l.Text == "Level failed");
        // The failure may share the hit's frame but must not come before it.
        Assert.True(failed.Frame >= hit.Frame, run.ToString());
        Assert.DoesNotContain(run.LogLines, l => l.Text == "Level finished");
        var prefs = run.DumpedPrefs;
        // A missing Money entry also reads as 0 here, whereas the two level flags below must be
        // absent altogether, even with a value of 0.
        Assert.Equal(0, prefs.Ints.GetValueOrDefault("Money"));
        Assert.False(prefs.Ints.ContainsKey("isFinished2"));
        Assert.False(prefs.Ints.ContainsKey("rewardTaken2"));
    }
}
