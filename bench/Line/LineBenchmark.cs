using System.Diagnostics;
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Physics;

namespace Vorbly.Bench.Line;

/// <summary>
/// One drawn stroke grown to 10,000 points at 0.1 spacing, the world stepping between points as it
/// does while the player draws. Appending must cost the same at any length: the last 1,000 points
/// are timed beside the first 1,000. For scale, the cost of building the same chain in one go is
/// shown too (what a collider that rebuilt itself on every point would pay per point at the end).
/// </summary>
internal static class LineBenchmark
{
    private const int Points = 10_000;
    private const int Window = 1_000;
    private const int WarmUpRounds = 3;
    private const int Rounds = 7;

    public static void Run(string[] args)
    {
        // Warm up until Aether's code is fully optimised: the runtime re-compiles hot methods in
        // the background, and tier-0 code would make the first rounds look several times slower.
        for (var i = 0; i < WarmUpRounds; i++) Measure(Points);
        Thread.Sleep(500);
        var rounds = Enumerable.Range(0, Rounds).Select(_ => Measure(Points)).ToList();
        foreach (var (r, i) in rounds.Select((r, i) => (r, i)))
            Console.WriteLine($"round {i + 1}: first {Window} = {r.FirstUs:F3} us/point, last {Window} = {r.LastUs:F3} us/point, rebuild {Points} = {r.RebuildMs:F2} ms");
        var first = Median(rounds.Select(r => r.FirstUs));
        var last = Median(rounds.Select(r => r.LastUs));
        var rebuild = Median(rounds.Select(r => r.RebuildMs));
        Console.WriteLine($"append per point: first {Window} {first:F3} us, last {Window} {last:F3} us; one rebuild of {Points} points: {rebuild:F2} ms");
        Console.WriteLine($"line: ratio={last / first:F2} first_us={first:F3} last_us={last:F3} rebuild_ms={rebuild:F2}");
    }

    private static Result Measure(int count)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        var world = new PhysicsWorld();
        var ball = world.CreateBody(BodyType.Dynamic, new Vector2(0f, 2f));
        ball.Continuous = true;
        ball.AddCircle(0.25f);
        var chain = world.CreateBody(BodyType.Static, Vector2.Zero).AddEdgeChain();
        var ticks = new long[count];
        for (var i = 0; i < count; i++)
        {
            var point = PointAt(i);
            var start = Stopwatch.GetTimestamp();
            chain.AddPoint(point);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            if (i % 4 == 3) world.Step(1f / 60f); // a frame passes every few points
        }

        var rebuildStart = Stopwatch.GetTimestamp();
        var rebuilt = new PhysicsWorld().CreateBody(BodyType.Static, Vector2.Zero).AddEdgeChain();
        rebuilt.SetPoints(chain.Points);
        var rebuildMs = Stopwatch.GetElapsedTime(rebuildStart).TotalMilliseconds;

        var window = Math.Min(Window, count / 2);
        return new Result(
            PerPointUs(ticks.AsSpan(1, window)),
            PerPointUs(ticks.AsSpan(count - window, window)),
            rebuildMs);
    }

    // A wavy stroke, so segments meet at real angles the way drawn ones do.
    private static Vector2 PointAt(int i) => new(i * 0.1f, MathF.Sin(i * 0.05f) * 0.5f);

    // Mean per point, leaving out the slowest 1%: a garbage collection or a thread switch that
    // happens to land in one window says nothing about how appending scales with length.
    private static double PerPointUs(ReadOnlySpan<long> ticks)
    {
        var sorted = ticks.ToArray();
        Array.Sort(sorted);
        var kept = sorted.AsSpan(0, sorted.Length - sorted.Length / 100);
        long sum = 0;
        foreach (var t in kept) sum += t;
        return sum * 1e6 / Stopwatch.Frequency / kept.Length;
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private readonly record struct Result(double FirstUs, double LastUs, double RebuildMs);
}
