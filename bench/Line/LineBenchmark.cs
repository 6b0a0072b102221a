using System.Diagnostics;
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Physics;

namespace Vorbly.Bench.Line;

/// <summary>
/// One drawn stroke grown to 10,000 points just over the least spacing apart, a frame running every few points as it
/// does while the player draws, with the rider falling in the same world. Each point is offered the
/// way the game offers it: <c>Line.UpdateLine</c> on a clone of the real line template, through its
/// line renderer and edge collider down to the physics chain. Appending must cost the same at any
/// length: the last 1,000 points are timed beside the first 1,000. Beside it, the same stroke grown
/// straight on the physics chain (what the game path adds on top), and the cost of building the
/// whole chain in one go (what a collider that rebuilt itself on every point would pay per point at
/// the end).
/// </summary>
internal static class LineBenchmark
{
    private const int Points = 10_000;
    private const int Window = 1_000;
    private const int RailPoints = FieldReader.MaxPolylinePoints;
    private const int LongRailPoints = 10_000;
    private const int WarmUpRounds = 3;
    private const int Rounds = 7;
    private const float Frame = 1f / 60f;

    public static void Run(string[] args)
    {
        // Warm up until the code is fully optimised: the runtime re-compiles hot methods in the
        // background, and tier-0 code would make the first rounds look several times slower.
        for (var i = 0; i < WarmUpRounds; i++)
        {
            MeasureLine(Points);
            MeasureChain(Points);
        }
        Thread.Sleep(500);
        var rounds = new List<Result>();
        for (var i = 0; i < Rounds; i++)
        {
            var line = MeasureLine(Points);
            var chain = MeasureChain(Points);
            rounds.Add(line with { ChainFirstUs = chain.FirstUs, ChainLastUs = chain.LastUs });
            var r = rounds[^1];
            Console.WriteLine($"round {i + 1}: line first {Window} = {r.FirstUs:F3} us/point, last {Window} = {r.LastUs:F3} us/point; " +
                $"chain alone first = {r.ChainFirstUs:F3}, last = {r.ChainLastUs:F3}; rebuild {Points} = {r.RebuildMs:F2} ms");
        }
        var first = Statistics.Median(rounds.Select(r => r.FirstUs));
        var last = Statistics.Median(rounds.Select(r => r.LastUs));
        var chainFirst = Statistics.Median(rounds.Select(r => r.ChainFirstUs));
        var chainLast = Statistics.Median(rounds.Select(r => r.ChainLastUs));
        var rebuild = Statistics.Median(rounds.Select(r => r.RebuildMs));
        // The first level scene of a process also builds what every level shares (templates,
        // art, sounds): a warm-up round leaves only the rail's own cost in the timed ones.
        MeasureRailScene(RailPoints);
        var railBuilds = new List<double>();
        var longRailBuilds = new List<double>();
        for (var i = 0; i < Rounds; i++)
        {
            railBuilds.Add(MeasureRailScene(RailPoints));
            longRailBuilds.Add(MeasureRailScene(LongRailPoints));
        }
        var railBuild = Statistics.Median(railBuilds);
        var longRailBuild = Statistics.Median(longRailBuilds);
        Console.WriteLine($"drawn line, per point: first {Window} {first:F3} us, last {Window} {last:F3} us (chain alone: {chainFirst:F3} us, {chainLast:F3} us); one rebuild of {Points} points: {rebuild:F2} ms");
        Console.WriteLine($"level scene with one {RailPoints}-point rail, built and started: {railBuild:F2} ms (rounds {string.Join(", ", railBuilds.Select(b => b.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)))}); " +
            $"with {LongRailPoints} points (more than a file may give, to show the growth): {longRailBuild:F2} ms");
        Console.WriteLine($"line: ratio={last / first:F2} first_us={first:F3} last_us={last:F3} chain_first_us={chainFirst:F3} chain_last_us={chainLast:F3} rebuild_ms={rebuild:F2} rail_scene_ms={railBuild:F2} rail_10k_scene_ms={longRailBuild:F2}");
    }

    private static Result MeasureLine(int count)
    {
        Collect();
        var game = new Game(seed: 1);
        game.Scenes.Register("Bench", 0, g =>
        {
            var rider = g.Instantiate(RiderTemplate.Create(Vector3.Zero), new Vector3(0f, 2f, 0f));
            rider.GetComponent<Rigidbody2D>()!.GravityScale = 0.05f;
        });
        game.Scenes.Load("Bench");
        game.RunFrame(Frame);
        var line = game.Instantiate(LineTemplate.Create()).GetComponent<global::Line>()!;
        var ticks = new long[count];
        for (var i = 0; i < count; i++)
        {
            var point = PointAt(i);
            var start = Stopwatch.GetTimestamp();
            line.UpdateLine(point);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            if (i % 4 == 3) game.RunFrame(Frame); // a frame passes every few points
        }
        if (line.points!.Count != count || line.edgeCol!.PointCount != count)
            throw new InvalidOperationException($"the line took {line.points.Count} and its collider holds {line.edgeCol!.PointCount} of {count} points");

        var rebuildStart = Stopwatch.GetTimestamp();
        var rebuilt = new Game(seed: 1);
        var collider = rebuilt.CreateObject("Rebuilt").AddComponent<EdgeCollider>();
        collider.Points = line.points!.ToArray();
        var rebuildMs = Stopwatch.GetElapsedTime(rebuildStart).TotalMilliseconds;
        return Summarise(ticks, count, rebuildMs);
    }

    /// <summary>
    /// A level whose one piece is a rail of <paramref name="count"/> points (the most a file may
    /// give a polyline) going to and fro across the screen: the time from asking for the scene to
    /// the end of its first frame, so building the rail, its collider, its drawing and its dashes.
    /// </summary>
    private static double MeasureRailScene(int count)
    {
        Collect();
        var points = Enumerable.Range(0, count).Select(i => new Vector2(-8f + (i % 200) * 0.08f, -4f + (i / 200) * (8f / (count / 200)))).ToArray();
        var level = new LevelDefinition
        {
            GoldTime = 5f,
            SilverTime = 10f,
            RiderAt = new Vector2(-6f, 4f),
            StarAt = new Vector2(6f, 4f),
            Pieces = [new RailPiece { Points = points }],
        };
        var game = new Game(seed: 1);
        GameContent.Register(game);
        var start = Stopwatch.GetTimestamp();
        GameContent.OpenLevel(game, level);
        game.RunFrame(Frame);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static Result MeasureChain(int count)
    {
        Collect();
        var world = new PhysicsWorld();
        var ball = world.CreateBody(BodyType.Dynamic, new Vector2(0f, 2f));
        ball.Continuous = true;
        ball.AddCircle(0.3f);
        var chain = world.CreateBody(BodyType.Static, Vector2.Zero).AddEdgeChain();
        var ticks = new long[count];
        for (var i = 0; i < count; i++)
        {
            var point = PointAt(i);
            var start = Stopwatch.GetTimestamp();
            chain.AddPoint(point);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            if (i % 4 == 3) world.Step(0.02f);
        }
        return Summarise(ticks, count, 0);
    }

    private static Result Summarise(long[] ticks, int count, double rebuildMs)
    {
        var window = Math.Min(Window, count / 2);
        return new Result(PerPointUs(ticks.AsSpan(1, window)), PerPointUs(ticks.AsSpan(count - window, window)), rebuildMs, 0, 0);
    }

    private static void Collect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }

    // A wavy stroke, so segments meet at real angles the way drawn ones do; points at least
    // 0.11 apart, a little over the least spacing, so every point is accepted.
    private static Vector2 PointAt(int i) => new(i * 0.11f, MathF.Sin(i * 0.05f) * 0.5f);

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

    private readonly record struct Result(double FirstUs, double LastUs, double RebuildMs, double ChainFirstUs, double ChainLastUs);
}
