using System.Diagnostics;

namespace Vorbly.Bench.Frame;

/// <summary>
/// A play frame with its physics: the rider rolling in a long drawn line among walls, run through
/// <c>Game.RunFrame</c> (component sync, the step, contact delivery and the rest of the frame)
/// beside a bare Aether world doing the same physics. Prints microseconds per frame for both, the
/// ratio, and the bytes each allocates per frame (the engine side should allocate next to nothing,
/// so a long ride never stalls on the garbage collector).
/// </summary>
internal static class FrameBenchmark
{
    private const int WarmUpFrames = 3_000;
    private const int FramesPerRound = 600;
    private const int Rounds = 15;

    public static void Run(string[] args)
    {
        var engine = new EngineFrames();
        var bare = new AetherFrames();
        // Let the runtime finish optimising both sides before anything is timed.
        engine.Run(WarmUpFrames);
        bare.Run(WarmUpFrames);
        Thread.Sleep(500);
        engine.Run(WarmUpFrames);
        bare.Run(WarmUpFrames);

        var engineUs = new List<double>();
        var bareUs = new List<double>();
        long engineBytes = 0, bareBytes = 0;
        for (var round = 0; round < Rounds; round++)
        {
            // Alternate who goes first, so cache and clock noise fall on both alike.
            if (round % 2 == 0)
            {
                engineUs.Add(Time(engine.Run, ref engineBytes));
                bareUs.Add(Time(bare.Run, ref bareBytes));
            }
            else
            {
                bareUs.Add(Time(bare.Run, ref bareBytes));
                engineUs.Add(Time(engine.Run, ref engineBytes));
            }
        }

        var frames = (double)Rounds * FramesPerRound;
        var ours = Median(engineUs);
        var baseline = Median(bareUs);
        var ourAlloc = engineBytes / frames;
        var bareAlloc = bareBytes / frames;
        Console.WriteLine($"rider after the run: engine {engine.RiderPosition}, bare Aether {bare.RiderPosition}");
        Console.WriteLine($"engine frame {ours:F2} us, bare Aether {baseline:F2} us per frame (median of {Rounds} rounds of {FramesPerRound} frames)");
        Console.WriteLine($"allocated per frame: engine {ourAlloc:F1} bytes, bare Aether {bareAlloc:F1} bytes (the engine's own share: {ourAlloc - bareAlloc:F1})");
        Console.WriteLine($"frame: ratio={ours / baseline:F2} engine_us={ours:F2} aether_us={baseline:F2} engine_bytes_per_frame={ourAlloc:F1} aether_bytes_per_frame={bareAlloc:F1}");
    }

    private static double Time(Action<int> run, ref long allocated)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        run(FramesPerRound);
        var elapsed = Stopwatch.GetElapsedTime(started);
        allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        return elapsed.TotalMicroseconds / FramesPerRound;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
