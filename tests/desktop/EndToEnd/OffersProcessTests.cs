namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>
/// The offers panel as a player uses it, headless: three seconds on a page pay its coins, a
/// shorter visit opens the failure pop-up, and a link that is not a web address is refused with a
/// line and pays nothing. Headless frames are exactly 1/60 s, so the time away is exact too.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class OffersProcessTests : IDisposable
{
    // The plus beside the balance, the coin panel's Offers, then the first three rows' Visit buttons.
    private const string Script = """
        1.0 click 1016 64
        1.5 click 640 572
        2.0 click 953 158
        2.1 focus lost
        5.2 focus gained
        5.6 key Escape
        6.0 click 953 236
        6.1 focus lost
        8.8 focus gained
        9.2 key Escape
        10.0 click 953 314
        10.1 focus lost
        15.0 focus gained
        """;

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void Three_seconds_on_a_page_pay_once_a_shorter_visit_pays_nothing_and_a_bad_link_is_refused()
    {
        var input = scratch.Write("offers.txt", Script);
        var settings = scratch.Write("settings.json", """{ "links": { "studioMicroblog": "javascript:alert(1)" } }""");

        var run = VorblyProcess.Run("--headless", "--data-dir", scratch.File("data"), "--settings", settings, "--scene", "MainMenu",
            "--input", input, "--log", "-", "--seconds", "16", "--dump-prefs", "-");

        Assert.True(run.ExitCode == 0, run.ToString());
        var texts = run.LogLines.Select(l => l.Text).ToList();
        Assert.Contains("link opened: https://tarnwell.example/videos", texts);
        Assert.Contains("link opened: https://tarnwell.example/photos", texts);
        Assert.Contains(texts, t => t.StartsWith("link refused: 'javascript:alert(1)'", StringComparison.Ordinal));
        Assert.Single(texts, t => t == "Offer paid 100 coins");
        Assert.Equal(100, run.DumpedPrefs.Ints["Money"]);
        Assert.Equal(1, run.DumpedPrefs.Ints["https://tarnwell.example/videoscollected"]);
        Assert.False(run.DumpedPrefs.Ints.ContainsKey("https://tarnwell.example/photoscollected"));
    }
}
