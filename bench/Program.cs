namespace Vorbly.Bench;

/// <summary>
/// Runs one benchmark by name: <c>dotnet run -c Release --project bench -- NAME [ARGS]</c>;
/// <c>--list</c> prints the names. Each benchmark prints its figures side by side with a
/// baseline and ends with one line <c>NAME: ratio=... figure=value ...</c>.
/// </summary>
internal static class Benchmarks
{
    private static readonly Dictionary<string, Action<string[]>> Registry = new(StringComparer.Ordinal)
    {
        ["store"] = Store.StoreBenchmark.Run,
        ["line"] = Line.LineBenchmark.Run,
        ["frame"] = Frame.FrameBenchmark.Run,
        ["sounds"] = Sounds.SoundsBenchmark.Run,
        ["render"] = Render.RenderBenchmark.Run,
        ["stream"] = Stream.StreamBenchmark.Run,
        ["infinity"] = Infinity.InfinityBenchmark.Run,
        ["strokes"] = Render.StrokesBenchmark.Run,
        ["hazards"] = Hazards.HazardsBenchmark.Run,
        ["chaser"] = Chaser.ChaserBenchmark.Run,
        ["hitch"] = Hitch.HitchBenchmark.Run,
        ["endless"] = Endless.EndlessBenchmark.Run,
        ["startup"] = Startup.StartupBenchmark.Run,
        ["ghost"] = Ghost.GhostBenchmark.Run,
    };

    private static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "--list" or "-l")
        {
            foreach (var name in Registry.Keys.Order(StringComparer.Ordinal))
                Console.WriteLine(name);
            return args.Length == 0 ? 2 : 0;
        }

        if (!Registry.TryGetValue(args[0], out var run))
        {
            Console.Error.WriteLine($"unknown benchmark '{args[0]}'; --list shows the names");
            return 2;
        }

        try
        {
            run(args[1..]);
        }
        catch (BenchmarkFailedException failure)
        {
            Console.WriteLine($"{args[0]}: FAILED {failure.Message}");
            Console.Error.WriteLine($"{args[0]}: FAILED {failure.Message}");
            return 1;
        }
        return 0;
    }
}
