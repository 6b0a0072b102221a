using System.Diagnostics;
using System.Numerics;
using Vorbly.Platform;

namespace Vorbly.Bench.Chaser;

/// <summary>
/// The path-finding agent at work: a level-sized room with a screen frame, six blocks, a disc and
/// a drawn line of 2,000 points, where a ball is carried round a loop behind the obstacles every
/// frame and a chaser steers after it (its goal changes cell almost every step, so it plans again
/// as often as it may). Run headless for rounds of 600 frames beside the same scene without the
/// chaser, interleaved; the ratio is the median frame with the chaser over the median without it.
/// Allocation is counted over the timed frames with the chaser. Beside it: what drawing the grid
/// afresh costs (a drawn line or a burning flame changes the obstacles), and what one search costs
/// from one corner of the room to the other.
/// </summary>
internal static class ChaserBenchmark
{
    private const int Rounds = 10;
    private const int FramesPerRound = 600;
    private const float Frame = 1f / 60f;

    public static void Run(string[] args)
    {
        Measure(withChaser: true, out _, out _);
        Measure(withChaser: false, out _, out _);
        var chased = new List<double>();
        var bare = new List<double>();
        var allocated = 0L;
        var bareAllocated = 0L;
        var frames = 0;
        for (var round = 0; round < Rounds; round++)
        {
            chased.Add(Measure(withChaser: true, out var bytes, out var reached));
            bare.Add(Measure(withChaser: false, out var bareBytes, out _));
            allocated += bytes;
            bareAllocated += bareBytes;
            frames += FramesPerRound;
            Console.WriteLine($"round {round + 1}: with the chaser {chased[^1]:F2} µs a frame, without {bare[^1]:F2} µs; caught the ball {reached} times");
        }
        var (redrawUs, searchUs) = GridCosts();
        var withUs = Statistics.Median(chased);
        var withoutUs = Statistics.Median(bare);
        Console.WriteLine($"grid drawn afresh: {redrawUs:F1} µs; one search across the room: {searchUs:F1} µs");
        Console.WriteLine(FormattableString.Invariant(
            $"chaser: ratio={withUs / withoutUs:F2} frame_us={withUs:F2} bare_frame_us={withoutUs:F2} agent_us={withUs - withoutUs:F2} alloc_bytes_per_frame={(double)allocated / frames:F1} bare_alloc_bytes_per_frame={(double)bareAllocated / frames:F1} redraw_us={redrawUs:F1} search_us={searchUs:F1}"));
    }

    private static double Measure(bool withChaser, out long bytes, out int reached)
    {
        var game = new Game(seed: 1);
        SceneObject ball = null!;
        PathAgent? agent = null;
        game.Scenes.Register("Chase", 0, g =>
        {
            Room(g);
            ball = g.CreateObject("Ball");
            ball.AddComponent<Rigidbody2D>(b => b.BodyType = BodyType.Kinematic);
            ball.AddComponent<CircleCollider>(c => c.Radius = 0.3f);
            if (withChaser) agent = Chaser(g, ball);
        });
        game.Scenes.Load("Chase");
        game.RunFrame(Frame);
        // Warm up: the grid is drawn in the first steps and the runtime compiles the hot paths.
        for (var i = 0; i < 120; i++) Step(game, ball, i);
        var times = new double[FramesPerRound];
        reached = 0;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < FramesPerRound; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Step(game, ball, 120 + i);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            if (agent is not null && Vector2.Distance(agent.Transform.Position2, ball.Transform.Position2) < 0.7f) reached++;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return Statistics.Median(times);
    }

    // The ball goes round a loop that passes behind the blocks, so the chaser keeps turning corners.
    private static void Step(Game game, SceneObject ball, int frame)
    {
        var angle = frame * Frame * 0.7f;
        ball.Transform.Position = new Vector3(MathF.Cos(angle) * 6.5f, MathF.Sin(angle * 2f) * 3.2f, 0f);
        game.RunFrame(Frame);
    }

    private static PathAgent Chaser(Game game, SceneObject target)
    {
        var chaser = game.CreateObject("Chaser");
        chaser.Transform.Position = new Vector3(-7f, -4f, 0f);
        chaser.AddComponent<Rigidbody2D>();
        chaser.AddComponent<CircleCollider>(c =>
        {
            c.Radius = 0.34f;
            c.IsTrigger = true;
        });
        var agent = chaser.AddComponent<PathAgent>(a =>
        {
            a.Speed = 3f;
            a.Radius = 0.34f;
            a.Area = new Bounds(new Vector2(-80f / 9f, -5f), new Vector2(80f / 9f, 5f));
        });
        chaser.AddComponent<PathDestination>(d => d.Target = target.Transform);
        return agent;
    }

    private static void Room(Game game)
    {
        var frame = game.CreateObject("Frame");
        frame.AddComponent<EdgeCollider>(e => e.Points =
            [new(-8.8f, -4.9f), new(-8.8f, 4.9f), new(8.8f, 4.9f), new(8.8f, -4.9f), new(-8.8f, -4.9f)]);
        for (var i = 0; i < 6; i++)
        {
            var block = game.CreateObject("Block");
            block.Transform.Position = new Vector3(-6f + i * 2.4f, i % 2 == 0 ? 1.2f : -1.2f, 0f);
            block.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.5f, 3.4f));
        }
        var disc = game.CreateObject("Disc");
        disc.AddComponent<CircleCollider>(c => c.Radius = 0.8f);
        var line = game.CreateObject("Line");
        var edge = line.AddComponent<EdgeCollider>();
        for (var i = 0; i < 2_000; i++)
            edge.AddPoint(new Vector2(-8f + i * 0.008f, -4.2f + 0.3f * MathF.Sin(i * 0.01f)));
    }

    private static (double RedrawUs, double SearchUs) GridCosts()
    {
        var game = new Game(seed: 1);
        game.Scenes.Register("Grid", 0, Room);
        game.Scenes.Load("Grid");
        game.RunFrame(Frame);
        var area = new Bounds(new Vector2(-80f / 9f, -5f), new Vector2(80f / 9f, 5f));
        var grid = new Vorbly.Platform.Navigation.NavigationGrid(area, 0.2f, 0.34f);
        var search = new Vorbly.Platform.Navigation.GridPathSearch(grid);
        var path = new int[grid.CellCount];
        var draws = new double[50];
        for (var i = 0; i < draws.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            grid.Clear();
            Vorbly.Platform.Physics.StaticObstacles.Draw(game.Physics.World, grid, null);
            draws[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        var from = grid.CellAt(new Vector2(-8f, 4f));
        var to = grid.CellAt(new Vector2(7.5f, 3.5f));
        var searches = new double[200];
        for (var i = 0; i < searches.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            search.Find(from, to, path);
            searches[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        return (Statistics.Median(draws[10..]), Statistics.Median(searches[20..]));
    }
}
