namespace Vorbly.Platform;

/// <summary>
/// The scenes of a game, by name and build index, and loading between them. A load never switches
/// in the middle of a frame: a sync load switches at the start of the next frame, a background
/// load a few frames later. Objects kept across loads survive; every other object is destroyed.
/// </summary>
public sealed class Scenes
{
    /// <summary>Frames a background load takes before it switches.</summary>
    public const int BackgroundLoadFrames = 2;

    private readonly Game game;
    private readonly Dictionary<string, SceneDefinition> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, SceneDefinition> byIndex = [];
    private SceneDefinition? pendingSync;
    private SceneLoad? pendingAsync;
    private SceneDefinition? unannounced;

    internal Scenes(Game game) => this.game = game;

    /// <summary>The scene now running; null before the first load.</summary>
    public SceneDefinition? Active { get; private set; }

    public string ActiveName => Active?.Name ?? "";

    public int ActiveBuildIndex => Active?.BuildIndex ?? -1;

    /// <summary>The scene that ran before the active one (a reload keeps it): where "back" leads.</summary>
    public SceneDefinition? Previous { get; private set; }

    /// <summary>Bumps each time a scene switch happens.</summary>
    public int LoadCount { get; private set; }

    /// <summary>A scene has loaded and its objects have had their Start, in the frame it switched in.</summary>
    public event Action<SceneDefinition>? Started;

    public IEnumerable<SceneDefinition> All => byIndex.Values.OrderBy(s => s.BuildIndex);

    public void Register(string name, int buildIndex, Action<Game> build)
    {
        if (byName.ContainsKey(name)) throw new InvalidOperationException($"a scene named '{name}' is already registered");
        if (byIndex.ContainsKey(buildIndex)) throw new InvalidOperationException($"build index {buildIndex} is already taken by '{byIndex[buildIndex].Name}'");
        var scene = new SceneDefinition(name, buildIndex, build);
        byName[name] = scene;
        byIndex[buildIndex] = scene;
    }

    public bool Contains(string name) => byName.ContainsKey(name);

    public bool Contains(int buildIndex) => byIndex.ContainsKey(buildIndex);

    public SceneDefinition? Get(string name) => byName.GetValueOrDefault(name);

    public SceneDefinition? Get(int buildIndex) => byIndex.GetValueOrDefault(buildIndex);

    public void Load(string name) => pendingSync = Require(Get(name), name);

    public void Load(int buildIndex) => pendingSync = Require(Get(buildIndex), $"#{buildIndex}");

    public SceneLoad LoadAsync(string name) => StartAsync(Require(Get(name), name));

    public SceneLoad LoadAsync(int buildIndex) => StartAsync(Require(Get(buildIndex), $"#{buildIndex}"));

    /// <summary>Reloads the running scene at the next frame.</summary>
    public void Reload() => pendingSync = Active ?? throw new InvalidOperationException("no scene is running");

    /// <summary>Step 1 of the frame: switch if a load is due.</summary>
    internal void SwitchIfDue()
    {
        if (pendingSync is { } sync)
        {
            pendingSync = null;
            pendingAsync = null; // a sync load wins over a background one still under way
            Switch(sync);
            return;
        }
        if (pendingAsync is { } load && --load.FramesLeft <= 0)
        {
            pendingAsync = null;
            Switch(load.Scene);
            load.IsDone = true;
        }
    }

    private SceneLoad StartAsync(SceneDefinition scene)
    {
        pendingAsync = new SceneLoad(scene, BackgroundLoadFrames);
        return pendingAsync;
    }

    /// <summary>After the starts of a switch's frame: the scene's objects have started.</summary>
    internal void AnnounceStarted()
    {
        if (unannounced is not { } scene) return;
        unannounced = null;
        Started?.Invoke(scene);
    }

    private void Switch(SceneDefinition scene)
    {
        // What the scene saved reaches the disk before the next one opens, so a refusal is known
        // (and shown) by then, and a scene never starts on top of writes still in flight.
        game.Prefs.Flush();
        game.DestroySceneObjects();
        if (Active is not null && Active != scene) Previous = Active;
        Active = scene;
        unannounced = scene;
        LoadCount++;
        game.Time.ResetSceneTime();
        game.Build(() => scene.Build(game));
    }

    private static SceneDefinition Require(SceneDefinition? scene, string what) =>
        scene ?? throw new InvalidOperationException($"no scene {what} is registered");
}
