using System.Diagnostics;
using Vorbly.Platform;

namespace Vorbly.Bench.Ghost;

/// <summary>
/// What racing a ghost costs a frame: level 3 ridden by its solution, once with no kept ride and
/// once with the ghost of the same ride replaying in its own world beside it, frame by frame
/// through <c>Game.RunFrame</c>, side by side in turns. Each side is timed over the whole play,
/// from the level's first frame to the finish, and the figures are medians of the repetitions.
/// </summary>
internal static class GhostBenchmark
{
    private const int Repetitions = 20;
    private const int WarmUps = 5;
    private const int Level = 3;
    private const int MaximumFrames = 3_000;

    public static void Run(string[] args)
    {
        var folder = Directory.CreateTempSubdirectory("vorbly-ghost-bench-").FullName;
        try
        {
            var shelf = new GhostShelf(folder);
            var index = SceneNames.LevelIndex(Level);
            // The first ride keeps its recording, so every later ride with this shelf races it.
            Play(index, shelf);
            var alone = new List<double>();
            var racing = new List<double>();
            var allocAlone = new List<double>();
            var allocRacing = new List<double>();
            for (var r = 0; r < WarmUps + Repetitions; r++)
            {
                var a = Play(index, null);
                var g = Play(index, shelf);
                if (r < WarmUps) continue;
                alone.Add(a.Us);
                racing.Add(g.Us);
                allocAlone.Add(a.BytesPerFrame);
                allocRacing.Add(g.BytesPerFrame);
            }
            var aloneUs = Statistics.Median(alone);
            var racingUs = Statistics.Median(racing);
            Console.WriteLine($"level {Level} by its solution, {Repetitions} rides a side");
            Console.WriteLine($"  alone:  {aloneUs:0.0} us/frame, {Statistics.Median(allocAlone):0} bytes/frame");
            Console.WriteLine($"  racing: {racingUs:0.0} us/frame, {Statistics.Median(allocRacing):0} bytes/frame");
            Console.WriteLine(FormattableString.Invariant(
                $"ghost: ratio={racingUs / aloneUs:0.00} alone_us={aloneUs:0.0} racing_us={racingUs:0.0} racing_alloc_bytes_per_frame={Statistics.Median(allocRacing):0}"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static (double Us, double BytesPerFrame) Play(int index, GhostShelf? shelf)
    {
        var game = new Game(seed: index);
        var finished = false;
        game.Log.Written += line => finished |= line.Text == "Level finished";
        GameContent.Register(game);
        var slots = LevelSlots.For(game);
        game.Input.Source = new ScriptedInputSource(InputScript.Parse(slots.SolutionOf(index)!));
        if (shelf is not null) game.Services.Add(shelf);
        GameContent.OpenLevel(game, slots.Levels[index], index);
        PauseMenu.GameIsPaused = false;
        var frames = 0;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        while (!finished && frames < MaximumFrames)
        {
            game.RunFrame(1f / 60);
            frames++;
        }
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        if (!finished) throw new InvalidOperationException($"level {Level} did not finish");
        return (clock.Elapsed.TotalMicroseconds / frames, (double)bytes / frames);
    }
}
