namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>
/// An infinity run as the player plays it: two chunks cleared with drawn lines, the third left
/// alone until the rider falls out; then the free-coins video and collect, pressed twice.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class InfinityProcessTests : IDisposable
{
    // Seed 7 puts the riders and stars where these strokes meet them.
    private const string Script = """
        # Chunk 1: a long slope under the rider's bounce off the right wall, down to the star.
        0.50 drag 1273 468 143 551 0.3
        # Chunk 2: a slope under the rider's arc, down to the star.
        12.00 drag 748 403 143 641 0.3
        # Chunk 3 is left alone. On the game-over panel: free coins, the note's OK, collect twice.
        29.00 click 516 434
        29.50 click 640 430
        30.00 click 763 434
        30.50 click 763 434
        """;

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void Two_chunks_cleared_make_the_record_two_and_the_payout_is_credited_once()
    {
        var input = scratch.Write("infinity.txt", Script);

        var run = VorblyProcess.Run("--headless", "--data-dir", scratch.File("data"), "--scene", "InfinityMode", "--ads", "finish", "--seed", "7",
            "--input", input, "--log", "-", "--seconds", "32", "--dump-prefs", "-");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.DoesNotContain(run.LogLines, l => l.Level == 'E');
        Assert.Single(run.LogLines, l => l.Text == "Scene InfinityMode");
        Assert.Single(run.LogLines, l => l.Text.StartsWith("Infinity over ", StringComparison.Ordinal));
        Assert.Contains(run.LogLines, l => l.Text == "Infinity over 2");
        Assert.Equal(2, run.DumpedPrefs.Ints["InfinityHighScore"]);
        // No coin boost lies on the first chunks' rides: the payout is the free video's 20 to 40 coins, paid once.
        Assert.InRange(run.DumpedPrefs.Ints["Money"], 20, 40);
    }
}
