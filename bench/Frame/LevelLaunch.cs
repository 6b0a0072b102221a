using Vorbly.Desktop;
using Vorbly.Platform;

namespace Vorbly.Bench.Frame;

/// <summary>
/// Level 001 opened through the game's own launch, headless, in a fresh data folder, played by
/// the level's shipped solution: the HUD, the clock, the star and the result flow all run as in a
/// player's game. A probe kept across loads notes the length of every physics step, so the same
/// steps can be replayed on a bare world.
/// </summary>
internal sealed class LevelLaunch : IDisposable
{
    public const int LevelIndex = 2;

    private readonly string folder;
    private readonly GameLaunch launch;
    private readonly StepProbe probe;

    public LevelLaunch(int seed)
    {
        folder = Directory.CreateTempSubdirectory("vorbly-bench-level-").FullName;
        var solution = Path.Combine(folder, "001.solution");
        File.WriteAllText(solution, Solution());
        var options = new LaunchOptions
        {
            DataDir = Path.Combine(folder, "data"),
            Headless = true,
            SceneIndex = LevelIndex,
            InputFile = solution,
            Seed = seed,
            Ads = Vorbly.Platform.Ads.AdMode.Skip,
            Log = Path.Combine(folder, "vorbly.log"),
        };
        launch = new GameLaunch(options, TextWriter.Null, TextWriter.Null);
        launch.Prepare();
        Game = launch.Game!;
        Game.Log.Written += line =>
        {
            if (line.Text == "Level finished") Finished = true;
        };
        var holder = Game.CreateObject("Step Probe");
        Game.KeepAcrossLoads(holder);
        probe = holder.AddComponent<StepProbe>();
    }

    public Game Game { get; }

    /// <summary>True once the finish panel has shown.</summary>
    public bool Finished { get; private set; }

    /// <summary>The steps of the last frame, by length.</summary>
    public IReadOnlyList<float> LastFrameSteps => probe.Steps;

    public void RunFrame()
    {
        probe.Steps.Clear();
        Game.RunFrame(HeadlessHost.FrameSeconds);
    }

    public void Dispose()
    {
        launch.Dispose();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A scratch folder left behind in /tmp harms nothing.
        }
    }

    private static string Solution()
    {
        using var stream = typeof(TimeCounter).Assembly.GetManifestResourceStream("levels/001.solution")
            ?? throw new InvalidOperationException("level 001 ships without its solution");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private sealed class StepProbe : Component
    {
        public List<float> Steps { get; } = new(capacity: 32);

        protected internal override void FixedUpdate() => Steps.Add(Time.FixedDeltaTime);
    }
}
