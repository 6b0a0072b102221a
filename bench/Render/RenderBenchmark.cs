using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Vorbly.Desktop;
using Vorbly.Platform;

namespace Vorbly.Bench.Render;

/// <summary>
/// The showcase scene (every renderer and control, moving) with 5,000 drawn line segments on top,
/// drawn frame after frame in a real window through the game's renderer, beside a bare raylib
/// loop drawing the same primitives (taken from the scene) the plain way, in alternating rounds.
/// Prints milliseconds and allocated bytes per frame. Needs a display: run it under
/// <c>xvfb-run -a</c>; without one it says so and measures nothing. Frames are not paced (no
/// vsync, no frame cap), so the figures are the cost of drawing.
/// </summary>
internal static class RenderBenchmark
{
    private const int DefaultFrames = 600;
    private const int WarmUpFrames = 240;
    private const int Rounds = 20;
    private const int ExtraSegments = 5000;
    private const float FrameSeconds = 1f / 60f;

    public static void Run(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n >= Rounds ? n : DefaultFrames;
        if (!WindowHost.HasDisplay())
        {
            Console.WriteLine("render: no display to open a window on; run it as `xvfb-run -a dotnet run -c Release --project bench -- render`");
            Console.WriteLine("render: skipped reason=no_display");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.InitWindow(Screen.ReferenceWidth, Screen.ReferenceHeight, "Vorbly render benchmark");
        Raylib.SetTargetFPS(0);
        try
        {
            Measure(frames);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void MeasureBare(BareRaylibFrame bare, int frames, List<double> milliseconds, List<double> allocated)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) bare.Draw();
        milliseconds.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames);
        allocated.Add((double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / frames);
    }

    private static void Measure(int frames)
    {
        var game = new Game(seed: 1);
        GameContent.Register(game);
        game.Scenes.Load(SceneNames.Showcase);
        using var renderer = new WorldRenderer();
        game.Services.Add(renderer.TextMeasurer);
        var timed = new TimedRenderer(renderer);
        game.Renderer = timed;
        game.RunFrame(FrameSeconds);
        DrawnStrokes.Add(game, ExtraSegments);
        for (var i = 0; i < WarmUpFrames; i++) game.RunFrame(FrameSeconds);
        var picture = ScenePicture.Of(game);
        Console.WriteLine($"scene: {picture}; drawn by the renderer: {renderer.LastFrameCounts.World} world renderers, {renderer.LastFrameCounts.Interface} interface objects");

        using var bare = new BareRaylibFrame(picture);
        for (var i = 0; i < WarmUpFrames / 4; i++) bare.Draw();
        var perRound = frames / Rounds;
        var ours = new List<double>();
        var whole = new List<double>();
        var reference = new List<double>();
        var renderBytes = new List<double>();
        var frameBytes = new List<double>();
        var bareBytes = new List<double>();
        var ratios = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            // The sides take turns to go first, so what the machine does between them falls on both alike.
            if (round % 2 == 1) MeasureBare(bare, perRound, reference, bareBytes);
            timed.Reset();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < perRound; i++) game.RunFrame(FrameSeconds);
            whole.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds / perRound);
            frameBytes.Add((double)(GC.GetAllocatedBytesForCurrentThread() - bytes) / perRound);
            ours.Add(timed.Ticks * 1000.0 / Stopwatch.Frequency / timed.Frames);
            renderBytes.Add((double)timed.AllocatedBytes / timed.Frames);
            if (round % 2 == 0) MeasureBare(bare, perRound, reference, bareBytes);
            ratios.Add(ours[^1] / reference[^1]);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"round {round + 1}: renderer {ours[^1]:F2} ms/frame ({renderBytes[^1]:F0} B), whole game frame {whole[^1]:F2} ms ({frameBytes[^1]:F0} B), bare raylib {reference[^1]:F2} ms/frame ({bareBytes[^1]:F0} B)"));
        }
        // llvmpipe spreads its drawing over every core, so other work on the machine slows whole
        // rounds: each round's ratio compares two neighbouring stretches of time, and the median
        // round is the figure least moved by what else ran.
        var ourMs = Statistics.Median(ours);
        var bareMs = Statistics.Median(reference);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"median over {Rounds} rounds of {perRound} frames: renderer {ourMs:F2} ms/frame, whole frame {Statistics.Median(whole):F2} ms, bare raylib {bareMs:F2} ms/frame, ratio per round {Statistics.Median(ratios):F2}; allocated per frame: renderer {Statistics.Median(renderBytes):F0} B, whole frame {Statistics.Median(frameBytes):F0} B, bare raylib {Statistics.Median(bareBytes):F0} B"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"fastest round: renderer {ours.Min():F2} ms/frame, whole frame {whole.Min():F2} ms, bare raylib {reference.Min():F2} ms/frame"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"render: ratio={Statistics.Median(ratios):F2} render_ms={ourMs:F2} bare_ms={bareMs:F2} frame_ms={Statistics.Median(whole):F2} render_alloc_bytes_per_frame={Statistics.Median(renderBytes):F0} alloc_bytes_per_frame={Statistics.Median(frameBytes):F0} bare_alloc_bytes_per_frame={Statistics.Median(bareBytes):F0}"));
    }
}
