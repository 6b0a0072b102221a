using System.Diagnostics;
using System.Globalization;
using Vorbly.Desktop;

namespace Vorbly.Bench.Hitch;

/// <summary>
/// A scripted play-through in a real window, through the game's own launch, paced at 60 frames a
/// second as a player sees it: the level menu, level 1 by its solution, its finish panel, the next
/// level, its pause menu, back to the level menu. Every frame's length is recorded; the slowest
/// after the first, against the median, is what a player feels as a hitch; frames of the loading
/// screen count like any other. Needs a display
/// (<c>xvfb-run -a</c>); without one it says so and measures nothing.
/// </summary>
internal static class HitchBenchmark
{
    private const double Seconds = 18.5;

    // Window pixels in the 1280×720 frame: level 1's button, the finish panel's "Next level",
    // the pause menu's "Levels"; level 1's tap-to-start overlay closed with Enter, then its
    // solution drawn half a second into the countdown.
    private const string Script = """
        1.50 click 136 263
        2.60 key Enter
        3.10 drag 100 202 1180 648 0.4
        11.50 click 640 485
        15.30 key Escape
        16.30 click 640 502
        """;

    // The scenes and the finish the script has to go through, as the log names them; anything
    // else means the script no longer plays the game (a new overlay took a click, say) and the
    // frame times would measure some other walk through the menus.
    private static readonly string[] Expected =
        ["Scene LevelMenu", "Scene Level 1", "Level finished", "Scene Level 2", "Scene LevelMenu"];

    public static void Run(string[] args)
    {
        if (!WindowHost.HasDisplay())
        {
            Console.WriteLine("hitch: no display to open a window on; run it as `xvfb-run -a dotnet run -c Release --project bench -- hitch`");
            Console.WriteLine("hitch: skipped reason=no_display");
            return;
        }
        var folder = Directory.CreateTempSubdirectory("vorbly-bench-hitch-").FullName;
        try
        {
            Measure(folder);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(string folder)
    {
        var script = Path.Combine(folder, "playthrough.script");
        File.WriteAllText(script, Script);
        var log = Path.Combine(folder, "vorbly.log");
        var started = Stopwatch.GetTimestamp();
        var options = new LaunchOptions
        {
            DataDir = Path.Combine(folder, "data"),
            InputFile = script,
            Seed = 1,
            Ads = Vorbly.Platform.Ads.AdMode.Skip,
            Seconds = Seconds,
            Log = log,
            // The play-through starts where its script does: the title screen in front of the
            // menus would take the first click.
            SceneName = SceneNames.LevelMenu,
        };
        using var launch = new GameLaunch(options, TextWriter.Null, TextWriter.Null);
        launch.Prepare();
        var game = launch.Game!;
        var clock = new FrameClock(game);
        game.Services.Add<IFramePresented>(clock);
        launch.Run();

        var stamps = clock.Stamps;
        if (stamps.Count < 3)
        {
            Console.WriteLine("hitch: ratio=nan (the window ran fewer than three frames)");
            return;
        }
        var firstFrameMs = Milliseconds(started, stamps[0]);
        var firstSceneMs = Milliseconds(started, stamps[clock.Loading.IndexOf(false)]);
        var frames = new List<double>();
        for (var i = 1; i < stamps.Count; i++) frames.Add(Milliseconds(stamps[i - 1], stamps[i]));
        var loadingFrames = clock.Loading.Count(l => l);
        var sorted = frames.Order().ToList();
        var median = Statistics.Median(frames);
        var p99 = sorted[(int)Math.Min(sorted.Count - 1, Math.Ceiling(sorted.Count * 0.99) - 1)];
        var max = sorted[^1];
        var slowest = frames.IndexOf(max) + 1;
        var lines = File.ReadAllLines(log);
        var scenes = lines.Where(l => l.Contains(" I Scene ", StringComparison.Ordinal) || l.EndsWith(" I Level finished", StringComparison.Ordinal)).Select(l => l.Split(' ', 3)[2]).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"play-through: {string.Join(" → ", scenes)}; {frames.Count + 1} frames in {Seconds} s"));
        if (!scenes.SequenceEqual(Expected, StringComparer.Ordinal))
            throw new BenchmarkFailedException($"the play-through went \"{string.Join(" → ", scenes)}\", not \"{string.Join(" → ", Expected)}\": the script no longer plays level 1 to its finish, so its frame times measure something else");
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame times after the first: median {median:F2} ms, p99 {p99:F2} ms, slowest {max:F2} ms (frame {slowest}); over 33 ms: {frames.Count(f => f > 33.4)}; {loadingFrames} of the frames were the loading screen; the launch to its first frame {firstFrameMs:F0} ms, to the first scene's {firstSceneMs:F0} ms"));
        Console.WriteLine("slowest frames: " + string.Join(", ", frames.Select((f, i) => (f, i: i + 1)).OrderByDescending(p => p.f).Take(8)
            .Select(p => string.Create(CultureInfo.InvariantCulture, $"#{p.i} {p.f:F1} ms{(clock.Loading[p.i] ? " (loading)" : "")}{Late(clock, p.i)}"))));
        var inPlay = Enumerable.Range(1, stamps.Count - 1).Where(i => !clock.Loading[i]).Select(i => clock.Late[i] - clock.Late[i - 1]).Where(n => n > 0).ToList();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"pictures rasterised in the frame that showed them (nothing prepared them): {clock.Late[^1]}, {inPlay.Sum()} of them in {inPlay.Count} frames of play"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"hitch: ratio={max / median:F2} p99_ms={p99:F2} max_ms={max:F2} median_ms={median:F2} first_frame_ms={firstFrameMs:F0} first_scene_ms={firstSceneMs:F0} loading_frames={loadingFrames}"));
    }

    private static string Late(FrameClock clock, int frame)
    {
        var late = clock.Late[frame] - clock.Late[frame - 1];
        return late > 0 ? string.Create(CultureInfo.InvariantCulture, $" ({late} late pictures)") : "";
    }

    private static double Milliseconds(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;

    /// <summary>Notes when each frame is presented, whether it was the loading screen, and how many pictures had been rasterised late by then.</summary>
    private sealed class FrameClock(Vorbly.Platform.Game game) : IFramePresented
    {
        public List<long> Stamps { get; } = new(capacity: 4096);

        public List<bool> Loading { get; } = new(capacity: 4096);

        public List<int> Late { get; } = new(capacity: 4096);

        public void Presented(bool loading)
        {
            Stamps.Add(Stopwatch.GetTimestamp());
            Loading.Add(loading);
            Late.Add(game.Renderer is WorldRenderer renderer ? renderer.Pictures.LateCount : 0);
        }
    }
}
