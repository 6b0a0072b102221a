namespace Vorbly.Bench.Frame;

/// <summary>
/// The reference scene (one rider, 50 components, a drawn line of 2,000 points) run headless
/// through <c>Game.RunFrame</c> — component sync, the physics step with our trigger and sweep
/// passes, contact delivery and the rest of the frame — beside a bare Aether world stepping the same
/// physics alone, and beside that world once more with Aether's own continuous collision (how the
/// engine swept the rider before, for comparison). Prints microseconds per frame for each, the
/// ratio of the engine to the bare step, and the bytes each allocates per frame once running: the
/// engine should allocate nothing, so a long ride never stalls on the garbage collector.
/// </summary>
internal static class FrameBenchmark
{
    private const int Frames = 6_000;
    private const int WarmUpFrames = 3_000;
    private const int Rounds = 15;
    private const int FramesPerRound = Frames / Rounds;

    /// <summary>Runs both scenes; <c>frame level</c> runs the real level alone.</summary>
    public static void Run(string[] args)
    {
        if (args is ["level", ..])
        {
            var alone = new LevelFrames();
            alone.Run();
            Report(alone);
            return;
        }
        var engine = new EngineFrames();
        var bare = new AetherFrames(withAetherContinuousCollision: false);
        var bareSwept = new AetherFrames(withAetherContinuousCollision: true);
        var sides = new[]
        {
            new TimedSide("engine frame", engine.Run),
            new TimedSide("bare Aether step", bare.Run),
            new TimedSide("bare Aether step with Aether's own continuous collision", bareSwept.Run),
        };
        // Let the runtime finish optimising every side before anything is timed.
        foreach (var side in sides) side.Run(WarmUpFrames);
        Thread.Sleep(500);
        foreach (var side in sides) side.Run(WarmUpFrames);

        for (var round = 0; round < Rounds; round++)
        {
            // Rotate who goes first, so cache and clock noise fall on all alike.
            for (var i = 0; i < sides.Length; i++) sides[(round + i) % sides.Length].Measure(FramesPerRound);
        }

        Console.WriteLine($"scene: {engine.Components} components, a line of {FrameScene.LinePoints} points, {Frames} frames timed " +
            $"({Rounds} rounds of {FramesPerRound}, medians); the rider passed the star {engine.StarPasses} times");
        Console.WriteLine($"rider at the end: engine {engine.RiderPosition}, bare Aether {bare.RiderPosition}, with Aether's sweep {bareSwept.RiderPosition}");
        foreach (var side in sides)
            Console.WriteLine($"{side.Name}: {side.MedianUs:F2} us per frame (fastest round {side.FastestUs:F2}), " +
                $"{side.BytesPerFrame:F2} bytes allocated per frame ({side.Bytes} in all)");
        var level = new LevelFrames();
        level.Run();
        Report(level);
        var (ours, physics) = (sides[0], sides[1]);
        Console.WriteLine($"frame: ratio={ours.MedianUs / physics.MedianUs:F2} engine_us={ours.MedianUs:F1} physics_us={physics.MedianUs:F1} " +
            $"alloc_bytes_per_frame={ours.BytesPerFrame:0.##} level_ratio={level.Ratio:F2} level_engine_us={level.EngineUs:F1} " +
            $"level_physics_us={level.BareUs:F1} level_alloc_bytes_per_frame={level.RideBytesPerFrame:0.##} level_finish_alloc_bytes={level.FinishBytes}");
    }

    private static void Report(LevelFrames level) =>
        Console.WriteLine($"level 001 by its solution through the game's launch: {level.TimedFrames} frames timed from the countdown's end " +
            $"({level.RideFrames} of riding to the star), {level.EngineUs:F2} us per frame against {level.BareUs:F2} us for the same steps " +
            $"of its world bare; {level.RideBytesPerFrame:0.##} bytes allocated per frame of the ride, {level.FinishBytes} bytes by the finish and its panel" +
            (level.Repeatable ? "" : " (the rides did not repeat step for step: the bare side replayed the first)"));
}
