using System.Diagnostics;

namespace Vorbly.Bench.Frame;

/// <summary>
/// Level 001 ridden by its solution through the game's own launch, frame by frame through
/// <c>Game.RunFrame</c>, beside the same level's world stepped bare: a second launch brought to the
/// same moment, whose Aether world then takes exactly the steps the game took, frame for frame,
/// with nothing of the engine around them. Timed from the end of the countdown (the first frame
/// that steps the world) through the ride, the finish, the result routine and a second of the
/// finished panel; each launch is fresh, so every repetition rides the same level from the start.
/// </summary>
internal sealed class LevelFrames
{
    private const int Repetitions = 30;
    private const int WarmUpRepetitions = 10;
    private const int Chunk = 20;
    private const int FramesAfterFinish = 180;
    private const int MaximumFrames = 3_000;

    private List<float[]>? steps;

    /// <summary>The game's frames over the bare steps, median of the repetitions.</summary>
    public double Ratio { get; private set; }

    public double EngineUs { get; private set; }

    public double BareUs { get; private set; }

    /// <summary>Bytes allocated per frame from the end of the countdown to the frame the star is reached.</summary>
    public double RideBytesPerFrame { get; private set; }

    /// <summary>Bytes allocated from the finish to the end of the timed frames (the result flow's one-off objects).</summary>
    public long FinishBytes { get; private set; }

    public int RideFrames { get; private set; }

    public int TimedFrames { get; private set; }

    public bool Repeatable { get; private set; } = true;

    public void Run()
    {
        var ratios = new List<double>();
        var engine = new List<double>();
        var bare = new List<double>();
        var rideBytes = new List<double>();
        var finishBytes = new List<long>();
        for (var r = 0; r < WarmUpRepetitions + Repetitions; r++)
        {
            var result = Repetition();
            // A player's game runs the same frames for minutes, long enough for the runtime to
            // optimise them; back-to-back launches would keep it compiling and never give it the pause.
            // Each pause lets the background compiler catch up, which a loaded machine slows.
            if (r >= WarmUpRepetitions / 2 && r < WarmUpRepetitions) Thread.Sleep(400);
            if (r < WarmUpRepetitions) continue;
            ratios.Add(result.EngineSeconds / result.BareSeconds);
            engine.Add(result.EngineSeconds * 1e6 / result.Frames);
            bare.Add(result.BareSeconds * 1e6 / result.Frames);
            rideBytes.Add((double)result.RideBytes / result.RideFrames);
            finishBytes.Add(result.FinishBytes);
        }
        Ratio = Statistics.Median(ratios);
        EngineUs = Statistics.Median(engine);
        BareUs = Statistics.Median(bare);
        RideBytesPerFrame = Statistics.Median(rideBytes);
        FinishBytes = (long)Statistics.Median(finishBytes.Select(b => (double)b).ToList());
    }

    private RepetitionResult Repetition()
    {
        using var game = new LevelLaunch(seed: 1);
        using var twin = new LevelLaunch(seed: 1);
        while (game.LastFrameSteps.Count == 0)
        {
            game.RunFrame();
            twin.RunFrame();
        }
        var world = twin.Game.Physics.World;
        var recorded = new List<float[]>();
        var result = new RepetitionResult();
        var finishedAt = -1;
        for (var frame = 0; frame < MaximumFrames && (finishedAt < 0 || frame < finishedAt + FramesAfterFinish); frame += Chunk)
        {
            // The known steps of the chunk are replayed on the bare world first in every other
            // chunk, so warm caches and clock drift fall on both sides alike.
            var known = steps is { } s && frame + Chunk <= s.Count;
            if (known && frame / Chunk % 2 == 1) result.BareSeconds += Bare(world, steps!, frame);
            var started = Stopwatch.GetTimestamp();
            for (var i = 0; i < Chunk; i++)
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                game.RunFrame();
                var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                if (finishedAt < 0 && game.Finished) finishedAt = frame + i + 1;
                if (finishedAt < 0) result.RideBytes += allocated;
                else result.FinishBytes += allocated;
                recorded.Add([.. game.LastFrameSteps]);
            }
            result.EngineSeconds += Stopwatch.GetElapsedTime(started).TotalSeconds;
            if (!(known && frame / Chunk % 2 == 1)) result.BareSeconds += Bare(world, recorded, frame);
        }
        result.Frames = recorded.Count;
        result.RideFrames = finishedAt < 0 ? recorded.Count : Math.Max(1, finishedAt - 1);
        if (steps is not null && !SameSteps(steps, recorded)) Repeatable = false;
        steps ??= recorded;
        RideFrames = result.RideFrames;
        TimedFrames = result.Frames;
        return result;
    }

    private static double Bare(Vorbly.Platform.Physics.PhysicsWorld world, List<float[]> steps, int from)
    {
        var native = world.Native;
        var started = Stopwatch.GetTimestamp();
        for (var f = from; f < from + Chunk && f < steps.Count; f++)
        {
            foreach (var dt in steps[f])
            {
                native.Step(dt);
                world.ClearEvents();
            }
        }
        return Stopwatch.GetElapsedTime(started).TotalSeconds;
    }

    private static bool SameSteps(List<float[]> a, List<float[]> b) =>
        a.Count == b.Count && a.Zip(b).All(p => p.First.AsSpan().SequenceEqual(p.Second));

    private sealed class RepetitionResult
    {
        public double EngineSeconds { get; set; }

        public double BareSeconds { get; set; }

        public int Frames { get; set; }

        public int RideFrames { get; set; }

        public long RideBytes { get; set; }

        public long FinishBytes { get; set; }
    }
}
