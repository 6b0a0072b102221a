using System.Diagnostics;
using System.Numerics;
using Vorbly.Platform;

namespace Vorbly.Bench.Stream;

/// <summary>
/// The infinity stream's spawning: a 40-piece chunk (walls, rails, blocks and discs, read from a
/// chunk file) built under a root, one frame run, the root destroyed and another frame run —
/// 2,000 times in one scene, once building every chunk anew and once through a
/// <see cref="TemplatePool"/>. A cycle must cost the same at the end as at the start: the median
/// of the last 200 cycles against the median of the first 200 (each run after a warm-up run of
/// its own in another game, so the first cycles are not the runtime's compiling). Afterwards the
/// world must hold the bodies it held before (for the pool, once it has let its idle chunk go).
/// Allocation is counted over the cycles after the first 200. Beside it, what a name or tag
/// look-up that finds nothing costs at 1,000 and 5,000 objects, against the walk over every
/// object the game used to do.
/// </summary>
internal static class StreamBenchmark
{
    private const int Cycles = 2_000;
    private const int Window = 200;
    private const int Rounds = 5;
    private const float Frame = 1f / 60f;
    private static readonly Vector2 ChunkAt = new(40f, 0f);

    public static void Run(string[] args)
    {
        var chunk = LevelFileReader.ReadChunk(ChunkText(), "bench-chunk.json");
        Measure(chunk, pooled: false);
        Measure(chunk, pooled: true);
        Thread.Sleep(300);
        var plain = new List<Result>();
        var pooled = new List<Result>();
        for (var i = 0; i < Rounds; i++)
        {
            plain.Add(Measure(chunk, pooled: false));
            pooled.Add(Measure(chunk, pooled: true));
            Console.WriteLine($"round {i + 1}: built anew {plain[^1]}; pooled {pooled[^1]}");
        }
        var (miss1000, walk1000) = MissCost(1_000);
        var (miss5000, walk5000) = MissCost(5_000);
        Console.WriteLine($"a look-up that finds nothing: {miss1000:F1} ns at 1,000 objects (walking them all: {walk1000:F0} ns), {miss5000:F1} ns at 5,000 ({walk5000:F0} ns)");

        var p = Summary.Of(pooled);
        var b = Summary.Of(plain);
        Console.WriteLine($"stream: ratio={p.Ratio:F2} first_us={p.FirstUs:F2} last_us={p.LastUs:F2} bodies_leaked={p.BodiesLeaked} alloc_bytes_per_cycle={p.AllocPerCycle:F0} " +
            $"unpooled_ratio={b.Ratio:F2} unpooled_first_us={b.FirstUs:F2} unpooled_last_us={b.LastUs:F2} unpooled_bodies_leaked={b.BodiesLeaked} unpooled_alloc_bytes_per_cycle={b.AllocPerCycle:F0} " +
            $"find_miss_ns_1000={miss1000:F1} find_miss_ns_5000={miss5000:F1}");
    }

    private static Result Measure(ChunkDefinition chunk, bool pooled)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var game = new Game(seed: 1);
        game.Scenes.Register("Stream", 0, g => Surroundings(g, 200));
        game.Scenes.Load("Stream");
        game.RunFrame(Frame);
        var bodiesBefore = game.Physics.BodyCount;
        var objectsBefore = game.Objects.Count;
        var pool = new TemplatePool(game, PieceRoot.AsTemplate(chunk), keep: 1);
        var ticks = new long[Cycles];
        long allocStart = 0;
        for (var i = 0; i < Cycles; i++)
        {
            if (i == Window) allocStart = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            var root = pooled ? pool.Take(new Vector3(ChunkAt, 0f)) : PieceRoot.Build(game, chunk, ChunkAt);
            game.RunFrame(Frame);
            if (pooled) pool.Return(root);
            else game.Destroy(root);
            game.RunFrame(Frame);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        pool.Clear();
        game.RunFrame(Frame);
        if (game.Objects.Count != objectsBefore)
            throw new InvalidOperationException($"{game.Objects.Count - objectsBefore} objects were left behind");
        return new Result(
            MedianUs(ticks.AsSpan(0, Window)),
            MedianUs(ticks.AsSpan(Cycles - Window, Window)),
            game.Physics.BodyCount - bodiesBefore,
            (double)allocated / (Cycles - Window));
    }

    /// <summary>A scene around the stream: a camera and <paramref name="count"/> props.</summary>
    private static void Surroundings(Game game, int count)
    {
        game.CreateObject("Main Camera").AddComponent<Camera>();
        for (var i = 0; i < count; i++)
        {
            var prop = game.CreateObject("Prop");
            prop.Tag = "Respawn";
            prop.Transform.Position = new Vector3(-20f + i * 0.1f, -6f, 0f);
        }
    }

    private static (double IndexedNs, double WalkNs) MissCost(int objects)
    {
        var game = new Game(seed: 1);
        for (var i = 0; i < objects; i++) game.CreateObject("Object " + i).Tag = "Prop";
        const int Looks = 200_000;
        var found = 0;
        for (var round = 0; round < 2; round++)
        {
            // The second round is the timed one; the first lets the runtime compile both sides.
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Looks; i++)
                if (game.Find("Shield") is not null || game.FindWithTag("Shield") is not null) found++;
            var indexed = Stopwatch.GetElapsedTime(start).TotalNanoseconds / Looks / 2;
            start = Stopwatch.GetTimestamp();
            for (var i = 0; i < Looks / 20; i++)
                if (Walk(game, "Shield") is not null) found++;
            var walk = Stopwatch.GetElapsedTime(start).TotalNanoseconds / (Looks / 20);
            if (round == 1)
            {
                if (found != 0) throw new InvalidOperationException("a look-up found an object that is not there");
                return (indexed, walk);
            }
        }
        throw new UnreachableException();
    }

    /// <summary>The look-up as it was before the index: every object, in order, until one matches.</summary>
    private static SceneObject? Walk(Game game, string name)
    {
        var objects = game.Objects;
        for (var i = 0; i < objects.Count; i++)
            if (objects[i].Name == name && objects[i].ActiveInHierarchy) return objects[i];
        return null;
    }

    private static double MedianUs(ReadOnlySpan<long> ticks)
    {
        var us = new double[ticks.Length];
        for (var i = 0; i < ticks.Length; i++) us[i] = ticks[i] * 1e6 / Stopwatch.Frequency;
        return Statistics.Median(us);
    }

    /// <summary>Forty pieces across one screen: ten each of walls, rails, blocks and discs.</summary>
    private static string ChunkText()
    {
        var pieces = new List<string>();
        for (var i = 0; i < 10; i++)
        {
            var x = -8f + i * 1.6f;
            pieces.Add(Invariant($$"""{ "kind": "wall", "points": [[{{x}}, -4], [{{x + 0.7f}}, -4.3], [{{x + 1.4f}}, -4]] }"""));
            pieces.Add(Invariant($$"""{ "kind": "rail", "points": [[{{x}}, -1.5], [{{x + 1.4f}}, -1.8]] }"""));
            pieces.Add(Invariant($$"""{ "kind": "block", "at": [{{x + 0.7f}}, 1], "size": [1.2, 0.3], "angle": {{i * 9}} }"""));
            pieces.Add(Invariant($$"""{ "kind": "disc", "at": [{{x + 0.7f}}, 3], "radius": 0.4 }"""));
        }
        return $$"""{ "format": 1, "kind": "chunk", "rider": { "at": [-7, 4], "velocity": [1, 0] }, "star": { "at": [7, -3] }, "pieces": [{{string.Join(",\n", pieces)}}] }""";
    }

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);

    private readonly record struct Result(double FirstUs, double LastUs, int BodiesLeaked, double AllocPerCycle)
    {
        public override string ToString() =>
            $"first {Window} {FirstUs:F2} us/cycle, last {Window} {LastUs:F2} us/cycle, {BodiesLeaked} bodies left, {AllocPerCycle:F0} bytes/cycle";
    }

    private readonly record struct Summary(double Ratio, double FirstUs, double LastUs, int BodiesLeaked, double AllocPerCycle)
    {
        public static Summary Of(List<Result> rounds)
        {
            var first = Statistics.Median(rounds.Select(r => r.FirstUs));
            var last = Statistics.Median(rounds.Select(r => r.LastUs));
            return new Summary(Statistics.Median(rounds.Select(r => r.LastUs / r.FirstUs)), first, last,
                rounds.Max(r => r.BodiesLeaked), Statistics.Median(rounds.Select(r => r.AllocPerCycle)));
        }
    }
}
