using System.Diagnostics;

namespace Vorbly.Bench.Hazards;

/// <summary>
/// A level full of hazards — eight turrets firing every quarter second (about sixty shots out at
/// once), two lasers, two saws, a chaser where the game has one — run headless through
/// <c>Game.RunFrame</c> for 3,000 frames beside the same bodies stepped in a bare Aether world,
/// which makes a body for every shot and removes it when its life is up. Prints microseconds per
/// frame for each side, their ratio, and the bytes the engine allocates per frame once its pools
/// are warm: a shot should cost nothing new.
/// </summary>
internal static class HazardsBenchmark
{
    private const int Frames = 3_000;
    private const int WarmUpFrames = 1_200;
    private const int Rounds = 15;
    private const int FramesPerRound = Frames / Rounds;

    /// <summary>Both sides; <c>hazards parts turret,saw</c> measures the engine's allocation with only those hazards.</summary>
    public static void Run(string[] args)
    {
        if (args is ["parts", var parts])
        {
            var only = new EngineHazards(parts);
            only.Run(WarmUpFrames);
            var before = GC.GetAllocatedBytesForCurrentThread();
            var started = Stopwatch.GetTimestamp();
            only.Run(Frames);
            var us = Stopwatch.GetElapsedTime(started).TotalMicroseconds / Frames;
            Console.WriteLine($"{parts}: {us:F1} us and {(GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames:F2} bytes allocated per frame, {only.ProjectilesOut} shots out");
            return;
        }
        var engine = new EngineHazards();
        var bare = new AetherHazards();
        var sides = new[] { new TimedSide("engine frame", engine.Run), new TimedSide("bare Aether step", bare.Run) };
        foreach (var side in sides) side.Run(WarmUpFrames);
        Thread.Sleep(300);
        foreach (var side in sides) side.Run(WarmUpFrames);
        for (var round = 0; round < Rounds; round++)
            for (var i = 0; i < sides.Length; i++) sides[(round + i) % sides.Length].Measure(FramesPerRound);

        Console.WriteLine($"scene: {HazardScene.Turrets.Count} turrets every {HazardScene.CoolDown} s, 2 lasers, 2 saws, " +
            (HazardScene.HasChaser ? "a chaser" : "no chaser (the game has none yet)") +
            $"; {engine.Components} components; {Frames} frames timed ({Rounds} rounds of {FramesPerRound}, medians)");
        Console.WriteLine($"shots out at the end: engine {engine.ProjectilesOut}, bare Aether {bare.ShotsOut}; bodies: engine {engine.Bodies}, bare {bare.Bodies}; " +
            $"the shielded rider {(engine.RiderUnhurt ? "was never hurt" : "was hurt")}");
        foreach (var side in sides)
            Console.WriteLine($"{side.Name}: {side.MedianUs:F2} us per frame (fastest round {side.FastestUs:F2}), {side.BytesPerFrame:F2} bytes allocated per frame ({side.Bytes} in all)");
        var (ours, physics) = (sides[0], sides[1]);
        Console.WriteLine($"hazards: ratio={ours.MedianUs / physics.MedianUs:F2} engine_us={ours.MedianUs:F1} physics_us={physics.MedianUs:F1} " +
            $"alloc_bytes_per_frame={ours.BytesPerFrame:0.##} shots_out={engine.ProjectilesOut} bare_alloc_bytes_per_frame={physics.BytesPerFrame:0.##}");
    }
}
