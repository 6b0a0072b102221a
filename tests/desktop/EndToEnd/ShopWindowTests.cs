using Raylib_cs;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>
/// The shop in a real (virtual) window, driven by scripted clicks: a ball and a background bought
/// with seeded coins, and the next ride wearing the bought ball.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class ShopWindowTests : IDisposable
{
    // A level whose rider waits high on the left through the countdown, at window pixel (172, 108).
    private const string Level = """
        {
          "format": 1, "title": "Showroom", "goldTime": 4.5, "silverTime": 8, "reward": 25, "coolDown": 2, "tutorial": "none",
          "rider": { "at": [-6.5, 3.5], "velocity": [1.5, 0] }, "star": { "at": [6.5, -3.5] },
          "pieces": [{ "kind": "wall", "points": [[-8, -1], [-3, -2], [-1, -2]] }]
        }
        """;

    // Window pixels of ball 2's price pill, the backgrounds tab and background 3's price pill.
    private const string Clicks = """
        1.00 click 415 384
        1.50 click 747 139
        2.00 click 934 384
        """;

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [WindowFact("xvfb-run")]
    public void Buying_ball_2_and_background_3_charges_both_keeps_their_flags_apart_and_the_next_ride_wears_ball_2()
    {
        var seed = scratch.Write("coins.json", """{"ints":{"Money":1000},"floats":{}}""");
        var script = scratch.Write("clicks.txt", Clicks);
        var data = Path.Combine(scratch.Path, "data");
        var shop = VorblyProcess.Run(
            ["--data-dir", data, "--set-prefs", seed, "--scene", "Shop", "--input", script, "--log", "-", "--seconds", "3", "--dump-prefs", "-"],
            new VorblyStart { UnderXvfb = true });

        Assert.True(shop.ExitCode == 0, shop.ToString());
        var ints = shop.DumpedPrefs.Ints;
        Assert.Equal(1000 - 90 - 250, ints.GetValueOrDefault("Money"));
        Assert.Equal(2, ints.GetValueOrDefault("CurrentBall"));
        Assert.Equal(1, ints.GetValueOrDefault("Bought2"));
        Assert.Equal(1, ints.GetValueOrDefault("BoughtBackground3"));
        Assert.Equal(3, ints.GetValueOrDefault("CurrentBG"));
        Assert.False(ints.ContainsKey("Bought3"), shop.StandardOutput);
        Assert.Contains(shop.LogLines, l => l.Text == "Bought ball 2");
        Assert.Contains(shop.LogLines, l => l.Text == "Bought background 3");

        var level = scratch.Write("showroom.json", Level);
        var shot = scratch.File("ride.png");
        var ride = VorblyProcess.Run(
            ["--data-dir", data, "--level", level, "--seconds", "2", "--screenshot", shot, "--at", "1.5"],
            new VorblyStart { UnderXvfb = true });
        Assert.True(ride.ExitCode == 0, ride.ToString());
        var pixels = Raylib.LoadImage(shot);
        try
        {
            // Ball 2 is berry red; the first ball is orange (green well above blue).
            var c = Raylib.GetImageColor(pixels, 172, 108);
            Assert.True(c.R > 150 && c.G < 110 && c.B > 60, $"the rider shows ({c.R}, {c.G}, {c.B})");
        }
        finally
        {
            Raylib.UnloadImage(pixels);
        }
    }
}
