using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vorbly.Desktop;
using Vorbly.Platform;

namespace Vorbly.Bench.Startup;

/// <summary>
/// From process start to the first frame on screen: the game's own launch (a fresh data folder,
/// the level menu as a player first sees it) beside a bare raylib program that opens a window of
/// the same size and presents one cleared frame. Each side is a fresh process of this same
/// benchmark program, so both pay the same runtime start; they take turns, and the figures are
/// medians. The game's side also notes when its first scene frame (not the loading screen) shows.
/// Needs a display (<c>xvfb-run -a</c>).
/// </summary>
internal static class StartupBenchmark
{
    private const int Rounds = 7;
    private const string GameChild = "--startup-game-child";
    private const string BareChild = "--startup-bare-child";

    public static void Run(string[] args)
    {
        if (args is [GameChild, var dataFolder])
        {
            GameSide(dataFolder);
            return;
        }
        if (args is [BareChild])
        {
            BareSide();
            return;
        }
        if (!WindowHost.HasDisplay())
        {
            Console.WriteLine("startup: no display to open a window on; run it as `xvfb-run -a dotnet run -c Release --project bench -- startup`");
            Console.WriteLine("startup: skipped reason=no_display");
            return;
        }
        var game = new List<double>();
        var scene = new List<double>();
        var bare = new List<double>();
        var ratios = new List<double>();
        for (var round = 0; round < Rounds + 1; round++)
        {
            var folder = Directory.CreateTempSubdirectory("vorbly-bench-startup-").FullName;
            try
            {
                double[] ours, reference;
                if (round % 2 == 0)
                {
                    ours = Child(GameChild, folder);
                    reference = Child(BareChild);
                }
                else
                {
                    reference = Child(BareChild);
                    ours = Child(GameChild, folder);
                }
                // The first round warms the disk cache for both: not counted.
                if (round == 0) continue;
                game.Add(ours[0]);
                scene.Add(ours[1]);
                bare.Add(reference[0]);
                ratios.Add(ours[0] / reference[0]);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"round {round}: the game's first frame {ours[0]:F0} ms, its first scene frame {ours[1]:F0} ms; bare raylib {reference[0]:F0} ms"));
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"startup: ratio={Statistics.Median(ratios):F2} vorbly_ms={Statistics.Median(game):F0} bare_ms={Statistics.Median(bare):F0} vorbly_scene_ms={Statistics.Median(scene):F0}"));
    }

    /// <summary>Runs this program again as one side; returns the milliseconds it printed.</summary>
    private static double[] Child(params string[] arguments)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") start.ArgumentList.Add(typeof(StartupBenchmark).Assembly.Location);
        start.ArgumentList.Add("startup");
        foreach (var a in arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the benchmark could not start itself");
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("ms ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"a startup side printed no time: {output}");
        return [.. line[3..].Split(' ').Select(v => double.Parse(v, CultureInfo.InvariantCulture))];
    }

    private static double SinceStart() => (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;

    private static void GameSide(string folder)
    {
        var options = new LaunchOptions { DataDir = Path.Combine(folder, "data"), Ads = Vorbly.Platform.Ads.AdMode.Skip, Seconds = 30 };
        using var launch = new GameLaunch(options, TextWriter.Null, TextWriter.Null);
        launch.Prepare();
        var first = new FirstFrames(launch.Game!);
        launch.Game!.Services.Add<IFramePresented>(first);
        launch.Run();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ms {first.FirstMs:F1} {first.SceneMs:F1}"));
    }

    private static void BareSide()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Screen.ReferenceWidth, Screen.ReferenceHeight, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(12, 14, 30, 255));
        Raylib.EndDrawing();
        var ms = SinceStart();
        Raylib.CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ms {ms:F1}"));
    }

    /// <summary>Notes the first frame presented and the first of a scene, then ends the launch.</summary>
    private sealed class FirstFrames(Game game) : IFramePresented
    {
        public double FirstMs { get; private set; } = double.NaN;

        public double SceneMs { get; private set; } = double.NaN;

        public void Presented(bool loading)
        {
            if (double.IsNaN(FirstMs)) FirstMs = SinceStart();
            if (loading || !double.IsNaN(SceneMs)) return;
            SceneMs = SinceStart();
            game.RequestQuit();
        }
    }
}
