using System.Numerics;
using Raylib_cs;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>
/// The real executable in a real (virtual) window: the showcase's play button answers a scripted
/// click and a click of the X server's own mouse, and the saved frame has the scene's colours
/// where its pictures are drawn.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class ShowcaseWindowTests : IDisposable
{
    private static readonly TimeSpan WindowTimeout = TimeSpan.FromSeconds(60);

    private readonly ScratchFolder scratch = new();

    // The play button's centre in window pixels (the window is the 1280×720 reference frame).
    private static readonly Vector2 Play = ShowcaseInterface.PlayButtonCentre;

    [WindowFact("xvfb-run")]
    public void A_scripted_click_presses_the_play_button_and_the_frame_shows_the_scene()
    {
        var script = scratch.Write("click.txt", $"1.50 click {Play.X:0} {Play.Y:0}\n");
        var shot = scratch.File("showcase.png");
        var run = VorblyProcess.Run(
            ["--data-dir", scratch.Path, "--scene", SceneNames.Showcase, "--input", script, "--log", "-", "--seconds", "3", "--screenshot", shot, "--at", "2.5"],
            new VorblyStart { UnderXvfb = true });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Single(run.LogLines, l => l.Text == ShowcaseScreen.ClickedLine);
        var pixels = Raylib.LoadImage(shot);
        try
        {
            Assert.Equal((1280, 720), (pixels.Width, pixels.Height));
            // The play button's gold face, left of its label.
            AssertColour(pixels, new(Play.X - 150f, Play.Y), PlayIsGold, "the play button's gold");
            // The side panel: dark and blue, right of its controls.
            AssertColour(pixels, new(1241f, 470f), c => c.R < 45 && c.G < 50 && c.B is > 25 and < 90, "the dark panel");
            // The night sky between the counter and the panel, near the top.
            AssertColour(pixels, new(560f, 8f), c => c.R < 40 && c.G < 45 && c.B is > 35 and < 80 && c.B > c.R + 15, "the night sky");
            // The star's heart: gold whatever its turn (sparks only lighten it).
            AssertColour(pixels, StarCentre, c => c.R > 200 && c.G > 150 && c.R >= c.B + 40, "the star");
            // The pop-up's gold medal (left of its star), shown by its animator since 0.8 s.
            AssertColour(pixels, new(95f, 622f), c => c.R > 200 && c.G > 160 && c.B < 120, "the pop-up's medal");
            // The drawn line: bright cyan at two of three points along it (the rider may cover one).
            var cyan = LinePoints.Count(p => IsColour(pixels, p, c => c.B > 200 && c.G > 170 && c.R < 160));
            Assert.True(cyan >= 2, $"the drawn line shows cyan at {cyan} of {LinePoints.Length} points");
        }
        finally
        {
            Raylib.UnloadImage(pixels);
        }
    }

    [WindowFact("Xvfb", "xdotool", "import")]
    public void A_click_of_the_real_mouse_through_the_window_presses_the_play_button()
    {
        using var display = VirtualDisplay.Start();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null };
        using var game = VorblyProcess.Start(
            ["--data-dir", scratch.Path, "--scene", SceneNames.Showcase, "--log", "-", "--seconds", "20"],
            new VorblyStart { Environment = environment });

        var window = display.WaitForWindow(WindowOptions.DefaultTitle, WindowTimeout);
        Assert.True(window is not null, "no window titled Vorbly appeared:\n" + game.ErrorSoFar);
        // Each step waits until the frame shows it: the first frames rasterise every picture, and
        // raylib sees a press only if the button is still down when it next polls.
        var normal = WaitForPlay(display, PlayIsGold) ?? throw new Xunit.Sdk.XunitException("the play button never showed:\n" + game.ErrorSoFar);
        display.XDoTool("mousemove", "--window", window!, $"{Play.X:0}", $"{Play.Y:0}");
        Assert.True(WaitForPlay(display, c => c.B >= normal.B + 8) is not null, "the play button did not light up under the pointer");
        display.XDoTool("mousedown", "1");
        Assert.True(WaitForPlay(display, c => c.R + 15 <= normal.R) is not null, "the play button did not darken while pressed");
        display.XDoTool("mouseup", "1");
        var clicked = game.WaitForError(e => e.Contains(ShowcaseScreen.ClickedLine, StringComparison.Ordinal), TimeSpan.FromSeconds(15));
        var log = game.ErrorSoFar;
        game.Kill();

        Assert.True(clicked, "the click was not logged:\n" + log);
        Assert.Single(log.Split('\n'), l => l.EndsWith(" I " + ShowcaseScreen.ClickedLine, StringComparison.Ordinal));
    }

    public void Dispose() => scratch.Dispose();

    private static bool PlayIsGold(Color c) => c.R > 215 && c.G > 165 && c.B < 120;

    /// <summary>The play button's face on the display once it satisfies <paramref name="wanted"/>; null if it never does.</summary>
    private Color? WaitForPlay(VirtualDisplay display, Func<Color, bool> wanted)
    {
        var deadline = DateTime.UtcNow + WindowTimeout;
        var file = scratch.File("display.png");
        while (DateTime.UtcNow < deadline)
        {
            if (display.Capture(file))
            {
                var image = Raylib.LoadImage(file);
                var colour = image.Width > 0 ? Raylib.GetImageColor(image, (int)(Play.X - 150f), (int)Play.Y) : default;
                var loaded = image.Width > 0;
                Raylib.UnloadImage(image);
                if (loaded && wanted(colour)) return colour;
            }
            Thread.Sleep(100);
        }
        return null;
    }

    private static Vector2 StarCentre => ToPixel(ShowcaseScene.StarPosition);

    /// <summary>Points of the drawn curve at a fifth, a half and four fifths of its length, in window pixels.</summary>
    private static Vector2[] LinePoints => [.. ((float[])[0.2f, 0.5f, 0.8f]).Select(t => ToPixel(ShowcaseScene.CurvePoint(t)))];

    /// <summary>A world point seen by the level camera in the 1280×720 frame: x = (wx + 80/9) × 72, y = (5 − wy) × 72.</summary>
    private static Vector2 ToPixel(Vector2 world) => new((world.X + 80f / 9f) * 72f, (5f - world.Y) * 72f);

    private static void AssertColour(Raylib_cs.Image image, Vector2 at, Func<Color, bool> expected, string what)
    {
        var colour = Raylib.GetImageColor(image, (int)at.X, (int)at.Y);
        Assert.True(expected(colour), $"{what} at {at}: found rgb({colour.R}, {colour.G}, {colour.B})");
    }

    private static bool IsColour(Raylib_cs.Image image, Vector2 at, Func<Color, bool> expected) =>
        expected(Raylib.GetImageColor(image, (int)at.X, (int)at.Y));
}
