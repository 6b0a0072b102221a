using System.Diagnostics;
using System.Numerics;
using healthInfoInfinity;
using Vorbly.Platform;

namespace Vorbly.Bench.Endless;

/// <summary>
/// Ten minutes of the endless run, headless at 60 frames a second: the real "RiderMode" scene with
/// its tiles streaming by, the rider kept alive by the bench (lifted back onto the track when it
/// drops through a gap, its health topped up, its pace kept). It compares the engine's frame cost
/// over the last minute with the first (medians), the live bodies and scene objects at the end
/// with the start, and counts the bytes allocated per frame over the last minute. The start's
/// bodies and objects are taken once the first full row of the last band's tiles is placed (the
/// bands' tiles differ in what they hold, and from then on every tile is that one template), so
/// "bounded" means no growth over the run: at the end one spare tile may wait in its pool.
/// </summary>
internal static class EndlessBenchmark
{
    private const float Frame = 1f / 60f;
    private const int Minute = 60 * 60;
    private const int Minutes = 10;
    private const float Pace = 6f;

    public static void Run(string[] args)
    {
        // A minute in a game of its own first, so the first measured minute is not the runtime compiling.
        var warm = Start();
        for (var i = 0; i < Minute; i++)
        {
            warm.RunFrame(Frame);
            KeepAlive(warm);
        }
        var game = Start();
        var bodiesStart = -1;
        var objectsStart = -1;
        var lastBandTiles = 0;
        var frames = Minutes * Minute;
        var ticks = new long[frames];
        var tiles = game.Find(RiderModeScene.TileManagerName)!.GetComponent<TileManager>()!;
        long allocStart = 0;
        long quietBytes = 0;
        var quietFrames = 0;
        var lifts = 0;
        for (var i = 0; i < frames; i++)
        {
            if (i == frames - Minute) allocStart = GC.GetAllocatedBytesForCurrentThread();
            var spawnBefore = tiles.spawnX;
            var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            game.RunFrame(Frame);
            ticks[i] = Stopwatch.GetTimestamp() - start;
            if (bodiesStart < 0 && tiles.spawnX != spawnBefore)
            {
                lastBandTiles = tiles.BandOf(tiles.xPos + tiles.originShift) == TileManager.ThresholdCount ? lastBandTiles + 1 : 0;
                if (lastBandTiles == tiles.tileAmt)
                {
                    bodiesStart = game.Physics.BodyCount;
                    objectsStart = game.Objects.Count;
                }
            }
            // Frames that place no tile: what the run itself costs between tiles.
            if (i >= frames - Minute && tiles.spawnX == spawnBefore)
            {
                quietBytes += GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
                quietFrames++;
            }
            if (KeepAlive(game)) lifts++;
        }
        if (bodiesStart < 0) throw new InvalidOperationException("the row never filled with the last band's tiles");
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocStart;
        var rider = game.FindWithTag(GameTags.Player) ?? throw new InvalidOperationException("the rider was lost");
        var run = game.Find(ObjectNames.GameManagerEndless)!.GetComponent<Distanceplayer>()!;
        if (run.gameFinished) throw new InvalidOperationException("the run ended");
        var first = MedianUs(ticks.AsSpan(0, Minute));
        var last = MedianUs(ticks.AsSpan(frames - Minute, Minute));
        Console.WriteLine($"{Minutes} minutes, {frames} frames: the rider reached x = {rider.Transform.Position.X:F0} ({run.disText?.Value}), lifted back {lifts} times; {tiles.activeTiles.Count} tiles alive, the next at {tiles.spawnX:F0}");
        Console.WriteLine($"frame median: first minute {first:F1} us, last minute {last:F1} us; bodies {bodiesStart} -> {game.Physics.BodyCount}; objects {objectsStart} -> {game.Objects.Count}");
        Console.WriteLine($"endless: ratio={last / first:F2} first_us={first:F1} last_us={last:F1} bodies_start={bodiesStart} bodies_end={game.Physics.BodyCount} " +
            $"objects_start={objectsStart} objects_end={game.Objects.Count} alloc_bytes_per_frame={(double)allocated / Minute:F0} " +
            $"alloc_bytes_per_frame_between_tiles={(double)quietBytes / Math.Max(1, quietFrames):F0}");
    }

    private static Game Start()
    {
        var game = new Game(seed: 1);
        GameContent.Register(game);
        AdvertTimerObject.Ensure(game);
        // A returning player's run: a first run would wait on its overlay.
        game.Prefs.SetFloat(PrefKeys.EndlessHighScore, 1f);
        game.Scenes.Load(SceneNames.RiderMode);
        // Past the opening countdown, so the world runs.
        for (var i = 0; i < 200; i++) game.RunFrame(Frame);
        return game;
    }

    /// <summary>Lifts a rider that dropped through a gap back onto the track and keeps its health and pace; true when it had to lift it.</summary>
    private static bool KeepAlive(Game game)
    {
        if (game.Find(ObjectNames.GameManagerEndless)?.GetComponent<CheckHealthInfinity>() is { } keeper) keeper.ballHealth = 1_000;
        if (game.FindWithTag(GameTags.Player) is not { } rider || rider.GetComponent<Rigidbody2D>() is not { } body) return false;
        var p = rider.Transform.Position;
        var lifted = p.Y < -2.5f;
        if (lifted) rider.Transform.Position = new Vector3(MathF.Ceiling(p.X / 10f) * 10f + 0.4f, 0.4f, 0f);
        var v = body.Velocity;
        if (lifted || v.X < Pace / 2) body.Velocity = new Vector2(Pace, lifted ? 0f : v.Y);
        return lifted;
    }

    private static double MedianUs(ReadOnlySpan<long> ticks)
    {
        var us = new double[ticks.Length];
        for (var i = 0; i < ticks.Length; i++) us[i] = ticks[i] * 1e6 / Stopwatch.Frequency;
        return Statistics.Median(us);
    }
}
