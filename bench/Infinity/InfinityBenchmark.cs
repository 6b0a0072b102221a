using System.Diagnostics;
using System.Numerics;
using Vorbly.Platform;

namespace Vorbly.Bench.Infinity;

/// <summary>
/// The infinity run over 200 chunks, headless, played by a script: in each chunk's countdown a
/// line is drawn under the rider's start, the rider bounces about with health to spare, after a second of play the rider is put on the star, and
/// the stream moves on to the next chunk. A chunk must cost the same at the end as at the start
/// (the median frame of the last 20 chunks against the first 20, each chunk's frames of play
/// only), the world must hold the bodies one chunk holds, and a frame of play (after the first 20
/// chunks) must allocate nothing. A warm-up run first plays every variant of every template once,
/// the rider put on each of its pickups, so what the process does once (compiling, the engine's
/// lookups by name) is done before anything is counted.
/// </summary>
internal static class InfinityBenchmark
{
    private const int Chunks = 200;
    private const int Window = 20;
    private const int PlayFrames = 60;
    private const float Frame = 1f / 60f;

    // What the warm-up serves: each template with each of its variants, once.
    private static readonly (int Template, int Variant)[] EveryVariant =
    [
        .. Enumerable.Range(0, InfinityStream.Chunks.Count)
            .SelectMany(t => Enumerable.Range(0, Math.Max(1, InfinityStream.Chunks[t].Variants.Count)).Select(v => (t, v))),
    ];

    public static void Run(string[] args)
    {
        Measure(EveryVariant.Length, warmUp: true);
        var result = Measure(Chunks, warmUp: false);
        Console.WriteLine($"{Chunks} chunks: first {Window} {result.FirstUs:F1} us a frame of play, last {Window} {result.LastUs:F1} us; " +
            $"bodies {result.BodiesStart} after the first chunk, {result.BodiesEnd} after the last; objects {result.ObjectsStart} -> {result.ObjectsEnd}; " +
            $"{result.AllocPerFrame:0.###} bytes a frame of play, {result.AllocPerChunk:F0} bytes a chunk");
        Console.WriteLine($"infinity: ratio={result.LastUs / result.FirstUs:F2} first_us={result.FirstUs:F2} last_us={result.LastUs:F2} " +
            $"bodies_start={result.BodiesStart} bodies_end={result.BodiesEnd} alloc_bytes_per_frame={result.AllocPerFrame:0.###} alloc_bytes_per_chunk={result.AllocPerChunk:F0}");
    }

    private static Result Measure(int chunks, bool warmUp)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var game = new Game(seed: 7);
        var pointer = new BenchPointer();
        game.Input.Source = pointer;
        GameContent.Register(game);
        AdvertTimerObject.Ensure(game).showads = false;
        game.Scenes.Load(SceneNames.InfinityMode);
        game.RunFrame(Frame);
        var manager = game.Find(ObjectNames.GameManagerInfinity)!;
        var stream = manager.GetComponent<InfinitySpawn>()!;
        // Hazards hit the bouncing rider as they would; it just never runs out of health.
        manager.GetComponent<healthInfoInfinity.CheckHealthInfinity>()!.ballHealth = int.MaxValue;
        var playUs = new double[chunks];
        long playAlloc = 0, playFrames = 0, chunkAlloc = 0;
        int bodiesStart = 0, objectsStart = 0;
        for (var c = 0; c < chunks; c++)
        {
            var chunkStart = GC.GetAllocatedBytesForCurrentThread();
            if (warmUp) Serve(game, stream, EveryVariant[c]);
            Draw(game, pointer);
            while (PauseMenu.GameIsPaused) game.RunFrame(Frame);
            var rider = game.FindWithTag(GameTags.Player) ?? throw new InvalidOperationException($"chunk {c}: no rider");
            // The rider bounces about the chunk without falling out, so every chunk plays as long.
            rider.GetComponent<Rigidbody2D>()!.GravityScale = 0f;
            var allocBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var f = 0; f < PlayFrames; f++) game.RunFrame(Frame);
            playUs[c] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / PlayFrames;
            if (c >= Window)
            {
                playAlloc += GC.GetAllocatedBytesForCurrentThread() - allocBefore;
                playFrames += PlayFrames;
            }
            if (game.FindWithTag(GameTags.Player) is not { } alive) throw new InvalidOperationException($"chunk {c}: the rider was lost");
            if (warmUp) TouchPickups(game, alive);
            var star = game.FindWithTag(GameTags.StarInfinity)!.Transform.Position;
            alive.GetComponent<Rigidbody2D>()!.Position = new Vector2(star.X, star.Y);
            var count = stream.levelCount;
            for (var f = 0; f < 3_000 && stream.levelCount == count; f++) game.RunFrame(Frame);
            if (c == 0)
            {
                bodiesStart = game.Physics.BodyCount;
                objectsStart = game.Objects.Count;
            }
            if (c >= Window) chunkAlloc += GC.GetAllocatedBytesForCurrentThread() - chunkStart;
        }
        return new Result(
            Statistics.Median(playUs.Take(Math.Min(Window, chunks)).ToArray()),
            Statistics.Median(playUs.Skip(Math.Max(0, chunks - Window)).ToArray()),
            bodiesStart, game.Physics.BodyCount, objectsStart, game.Objects.Count,
            playFrames == 0 ? 0 : (double)playAlloc / playFrames,
            chunks <= Window ? 0 : (double)chunkAlloc / (chunks - Window));
    }

    // The chunk in its countdown becomes the template with that one variant.
    private static void Serve(Game game, InfinitySpawn stream, (int Template, int Variant) which)
    {
        var definition = InfinityStream.Chunks[which.Template];
        var alone = definition with { Variants = definition.Variants.Count == 0 ? [] : [definition.Variants[which.Variant]] };
        if (stream.liveChunk is { } placed) game.Destroy(placed);
        stream.liveChunk = game.Instantiate(PieceRoot.AsTemplate(alone), stream.Transform.Position);
    }

    // The rider is put on every pickup of the chunk in turn, a few frames each.
    private static void TouchPickups(Game game, SceneObject rider)
    {
        var body = rider.GetComponent<Rigidbody2D>()!;
        var pickups = new List<SceneObject>();
        foreach (var tag in new[] { GameTags.CoinBoost, GameTags.SlowDown, GameTags.ShieldPrefab }) game.FindAllWithTag(tag, pickups);
        foreach (var pickup in pickups)
        {
            var at = pickup.Transform.Position;
            body.Position = new Vector2(at.X, at.Y);
            for (var f = 0; f < 5; f++) game.RunFrame(Frame);
        }
    }

    // A slope drawn during the countdown across the lower middle of the screen, where no chunk has pieces.
    private static void Draw(Game game, BenchPointer pointer)
    {
        pointer.Down(new Vector2(1200f, 420f));
        game.RunFrame(Frame);
        for (var i = 1; i <= 10; i++)
        {
            pointer.Move(new Vector2(1200f - i * 100f, 420f + i * 20f));
            game.RunFrame(Frame);
        }
        pointer.Up();
        game.RunFrame(Frame);
    }

    private readonly record struct Result(double FirstUs, double LastUs, int BodiesStart, int BodiesEnd, int ObjectsStart, int ObjectsEnd, double AllocPerFrame, double AllocPerChunk);
}
