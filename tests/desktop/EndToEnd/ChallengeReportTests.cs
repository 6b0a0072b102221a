/*
 * Runs the game three times on one data folder, so each launch starts from the progress the one
 * before it stored. The order matters: services that fail, services that work, then a launch with
 * nothing left to send.
 */
namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>A challenge reached in the level menu while the game services fail is sent at the next launch that reaches them, and only then.</summary>
[Trait("Category", "EndToEnd")]
public sealed class ChallengeReportTests : IDisposable
{
    private const string Reported = "Achievement vorbly.achievement_lets_play_vorbly reported";

    private readonly ScratchFolder scratch = new();

    private string Data => scratch.File("data");

    public void Dispose() => scratch.Dispose();

    private VorblyRun Menu(string services, params string[] more) => VorblyProcess.Run(
        ["--headless", "--scene", "LevelMenu", "--seconds", "1", "--data-dir", Data, "--log", "-", "--services", services, .. more]);

    [Fact]
    public void A_report_that_failed_is_sent_once_at_the_next_launch_and_never_again()
    {
        // Only the first launch gets these preferences; the later ones rely on the data folder.
        var prefs = scratch.Write("prefs.json", """{"ints":{"levelsCompleted":25}}""");

        var failing = Menu("fail", "--set-prefs", prefs, "--dump-prefs", "-");
        Assert.True(failing.ExitCode == 0, failing.ToString());
        Assert.DoesNotContain(failing.LogLines, l => l.Text.EndsWith(" reported", StringComparison.Ordinal));
        Assert.Contains(failing.LogLines, l => l.Text == "Achievement UnlockedFalse");
        // The challenge is stored as completed but not as reported, which is the state the second
        // launch starts from.
        Assert.Equal(1, failing.DumpedPrefs.Ints["Completed16"]);
        Assert.False(failing.DumpedPrefs.Ints.ContainsKey("Reported16"));

        var local = Menu("local");
        Assert.True(local.ExitCode == 0, local.ToString());
        Assert.Single(local.LogLines, l => l.Text == Reported);
        // Together with the line before, this rules out a report of any other achievement.
        Assert.Single(local.LogLines, l => l.Text.EndsWith(" reported", StringComparison.Ordinal));

        var again = Menu("local");
        Assert.True(again.ExitCode == 0, again.ToString());
        // The prefix also covers "Achievement UnlockedFalse", so not even a failed attempt is
        // allowed.
        Assert.DoesNotContain(again.LogLines, l => l.Text.StartsWith("Achievement", StringComparison.Ordinal));
    }
}
