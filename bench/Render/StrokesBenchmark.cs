using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Vorbly.Desktop;
using Vorbly.Platform;

namespace Vorbly.Bench.Render;

/// <summary>
/// Level 001 in a real window with 100 drawn lines of 500 points each (in the game's drawn-line
/// look, glow and all) laid across the level and far beyond the view on every side, beside the
/// same level with no lines, each frame through the game and its renderer. Alternating rounds,
/// the two sides taking turns to go first; unpaced. What a player's many old lines cost the frame.
/// </summary>
internal static class StrokesBenchmark
{
    private const int Lines = 100;
    private const int PointsPerLine = 500;
    private const int Rounds = 20;
    private const int FramesPerRound = 30;
    private const int WarmUpFrames = 120;
    private const float Spacing = 0.1f;
    private const float FrameSeconds = 1f / 60f;

    public static void Run(string[] args)
    {
        if (!BenchWindow.Open("strokes", "Vorbly strokes benchmark")) return;
        try
        {
            Measure();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure()
    {
        using var withLines = new WindowGame();
        using var bare = new WindowGame();
        var (inView, points) = AddLines(withLines.Game);
        for (var i = 0; i < WarmUpFrames; i++)
        {
            withLines.Frame();
            bare.Frame();
        }
        var ours = new List<double>();
        var reference = new List<double>();
        var ratios = new List<double>();
        var renderOurs = new List<double>();
        var renderBare = new List<double>();
        withLines.TakeRenderMs();
        bare.TakeRenderMs();
        for (var round = 0; round < Rounds; round++)
        {
            double a, b;
            if (round % 2 == 0)
            {
                a = withLines.Time(FramesPerRound);
                b = bare.Time(FramesPerRound);
            }
            else
            {
                b = bare.Time(FramesPerRound);
                a = withLines.Time(FramesPerRound);
            }
            ours.Add(a);
            reference.Add(b);
            renderOurs.Add(withLines.TakeRenderMs());
            renderBare.Add(bare.TakeRenderMs());
            ratios.Add(a / b);
        }
        var ms = Statistics.Median(ours);
        var bareMs = Statistics.Median(reference);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"level 001 with {Lines} lines of {PointsPerLine} points ({points} points, {inView} of them in view): {ms:F2} ms a frame; the same level without them {bareMs:F2} ms ({Rounds} rounds of {FramesPerRound} frames, medians; in the renderer {Statistics.Median(renderOurs):F2} ms against {Statistics.Median(renderBare):F2} ms)"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"strokes: ratio={Statistics.Median(ratios):F2} lines_ms={ms:F2} bare_ms={bareMs:F2} points={points} points_in_view={inView}"));
    }

    /// <summary>Rows of wavy lines over an area nine views wide and five tall, centred on the level; returns the points in view and in all.</summary>
    private static (int InView, int All) AddLines(Game game)
    {
        var view = Camera.Main(game)?.ViewBounds ?? throw new InvalidOperationException("the level has no main camera");
        var length = PointsPerLine * Spacing;
        var points = new Vector3[PointsPerLine];
        var inView = 0;
        for (var s = 0; s < Lines; s++)
        {
            var line = game.Instantiate(LineTemplate.Create()).GetComponent<LineRenderer>()!;
            var row = view.Centre.Y + (s / (float)(Lines - 1) - 0.5f) * view.Size.Y * 5f;
            var left = view.Centre.X + ((s * 37 % Lines) / (float)Lines - 0.5f) * view.Size.X * 9f - length / 2;
            for (var i = 0; i < PointsPerLine; i++)
            {
                var x = left + i * Spacing;
                var p = new Vector2(x, row + 0.4f * MathF.Sin(x * 1.3f + s));
                points[i] = new Vector3(p, 0f);
                if (view.Contains(p)) inView++;
            }
            line.SetPositions(points);
        }
        return (inView, Lines * PointsPerLine);
    }

    /// <summary>A launch-like game on level 001 drawn by its own renderer into the shared window.</summary>
    private sealed class WindowGame : IDisposable
    {
        private readonly WorldRenderer renderer = new();
        private readonly TimedRenderer timed;

        public WindowGame()
        {
            Game = new Game(seed: 1);
            GameContent.Register(Game);
            Game.Services.Add(renderer.TextMeasurer);
            timed = new TimedRenderer(renderer);
            Game.Renderer = timed;
            Game.Ads.Mode = Vorbly.Platform.Ads.AdMode.Skip;
            LaunchObjects.Create(Game);
            Game.Scenes.Load(SceneNames.FirstLevelIndex);
            Game.RunFrame(FrameSeconds);
            // Level 001 opens on its tap-to-start overlay: closed, so the level plays as measured before it had one.
            Game.Find(ObjectNames.Tutorial)?.GetComponent<Tutorial>()?.Dismiss();
        }

        public Game Game { get; }

        public void Frame() => Game.RunFrame(FrameSeconds);

        /// <summary>Milliseconds a frame spent in the renderer since the last look.</summary>
        public double TakeRenderMs()
        {
            var ms = timed.Ticks * 1000.0 / Stopwatch.Frequency / Math.Max(1, timed.Frames);
            timed.Reset();
            return ms;
        }

        /// <summary>Milliseconds a frame over <paramref name="frames"/> frames.</summary>
        public double Time(int frames)
        {
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++) Frame();
            return Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        }

        public void Dispose() => renderer.Dispose();
    }
}
