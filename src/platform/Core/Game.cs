using System.Numerics;
using Vorbly.Platform.Ads;
using Vorbly.Platform.Persistence;

namespace Vorbly.Platform;

/// <summary>
/// One running game: its clocks, scenes, objects, physics, input, scheduler, log, random source
/// and services. Nothing here is static, so two games can run side by side in one process.
/// The host drives it with <see cref="RunFrame"/>; see <see cref="Component"/> for the frame order.
/// </summary>
public sealed class Game
{
    private readonly List<SceneObject> scratch = [];

    public Game(int seed = 0)
    {
        Time = new GameTime();
        Log = new Log(() => Time.FrameCount);
        Faults = new FaultGuard(Log);
        Random = new GameRandom(seed);
        Interface = new UiTreeCache(this);
        Lifecycle = new Lifecycle(this);
        Scheduler = new Scheduler(this);
        Messages = new MessageBus(this);
        Scenes = new Scenes(this);
        Input = new PointerInput(this);
        Screen = new Screen();
        Physics = new PhysicsScene();
        Services = new Services();
        Singles = new Singles();
        Ads = new AdService(this);
    }

    public GameTime Time { get; }

    public Log Log { get; }

    public GameRandom Random { get; }

    public Scheduler Scheduler { get; }

    public MessageBus Messages { get; }

    public Scenes Scenes { get; }

    public PointerInput Input { get; }

    public Screen Screen { get; }

    /// <summary>The interface as laid out this frame, kept between frames until something in it changes.</summary>
    public UiTreeCache Interface { get; }

    public PhysicsScene Physics { get; }

    /// <summary>The player's progress; in memory until the host hands over the real store.</summary>
    public IPreferenceStore Prefs { get; set; } = new MemoryPreferenceStore();

    /// <summary>Adverts; reports Finished at once until the host picks a mode.</summary>
    public AdService Ads { get; }

    /// <summary>Game-wide settings (identifiers, links…) the host read at launch.</summary>
    public GameConfig Config { get; set; } = new();

    /// <summary>What the host provides: audio, links, clock of the machine…</summary>
    public Services Services { get; }

    /// <summary>The game's one-per-game things, by type (see <see cref="Single{T}"/>).</summary>
    public Singles Singles { get; }

    /// <summary>Draws the frame between the routines and the end-of-frame free (desktop only).</summary>
    public IFrameRenderer? Renderer { get; set; }

    /// <summary>Set when the game asked to quit; the host ends its loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Every live object, kept ones included, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => Lifecycle.Objects;

    /// <summary>
    /// What a component that throws does to the game: rethrow (the default, so a fault fails its
    /// test) or carry on (a player's launch), logging it once per type and callback.
    /// </summary>
    public FaultPolicy FaultPolicy
    {
        get => Faults.Policy;
        set => Faults.Policy = value;
    }

    internal Lifecycle Lifecycle { get; }

    internal FaultGuard Faults { get; }

    internal ObjectIndex Index { get; } = new();

    /// <summary>Runs one frame that lasted <paramref name="realDelta"/> real seconds.</summary>
    public void RunFrame(float realDelta)
    {
        Scenes.SwitchIfDue();
        Time.BeginFrame(realDelta);
        RunPhysicsSteps();
        Input.Poll();
        Lifecycle.RunStarts();
        Scenes.AnnounceStarted();
        Lifecycle.RunUpdates();
        Scheduler.RunDue();
        Renderer?.Render(this);
        Lifecycle.FreeDestroyed();
    }

    public SceneObject CreateObject(string name, Transform? parent = null) => Lifecycle.Create(name, parent);

    /// <summary>Builds a batch of objects; none of them wakes until the whole batch exists.</summary>
    public void Build(Action build)
    {
        Lifecycle.BeginBuild();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    public SceneObject Instantiate(Template template) => Instantiate(template, Vector3.Zero, 0f, null);

    public SceneObject Instantiate(Template template, Vector3 position, float rotation = 0f, Transform? parent = null)
    {
        SceneObject root = null!;
        Build(() =>
        {
            root = CreateObject(template.Name, parent);
            if (parent is null)
            {
                root.Transform.Position = position;
                root.Transform.Rotation = rotation;
            }
            else
            {
                root.Transform.LocalPosition = position;
                root.Transform.LocalRotation = rotation;
            }
            template.Build(root);
        });
        return root;
    }

    public void Destroy(SceneObject target) => Lifecycle.MarkDestroyed(target);

    public void Destroy(Component target) => Lifecycle.MarkDestroyed(target);

    public void Destroy(SceneObject target, float delay)
    {
        if (delay <= 0f)
        {
            Destroy(target);
            return;
        }
        var timer = target.AddComponent<DestroyTimer>();
        timer.Arm(delay);
    }

    /// <summary>Marks an object (its root, really) to survive scene loads.</summary>
    public void KeepAcrossLoads(SceneObject target)
    {
        var root = target;
        while (root.Transform.Parent is { } p) root = p.SceneObject;
        root.KeptAcrossLoads = true;
    }

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? Find(string name) => Index.Named(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? FindWithTag(string tag) => Index.Tagged(tag);

    /// <summary>Every active object with this tag, appended to <paramref name="into"/>.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> into) => Index.AllTagged(tag, into);

    /// <summary>The first live component of type T on an active object, or null.</summary>
    public T? FindFirst<T>() where T : class => Index.First<T>();

    /// <summary>Every live component of type T on active objects, appended to <paramref name="into"/>.</summary>
    public void FindAll<T>(List<T> into) where T : class => Index.All(into);

    /// <summary>Every live component of type T on active objects.</summary>
    public List<T> FindAll<T>() where T : class
    {
        var found = new List<T>();
        Index.All(found);
        return found;
    }

    /// <summary>This game's one live <typeparamref name="T"/>, or null.</summary>
    public T? Single<T>() where T : class => Singles.Get<T>();

    /// <summary>The player asked to quit (a quit button, the back key, the window closed): the log says "Quit" once.</summary>
    public void RequestQuit()
    {
        if (!QuitRequested) Log.Info("Quit");
        QuitRequested = true;
    }

    /// <summary>The host ends the run without the player asking (a time limit, a signal from outside).</summary>
    public void EndRun() => QuitRequested = true;

    /// <summary>The host's focus change; a lost focus is also the system pause.</summary>
    public void NotifyFocus(bool focused)
    {
        Lifecycle.Broadcast(nameof(Component.OnApplicationFocus), c => c.OnApplicationFocus(focused));
        Lifecycle.Broadcast(nameof(Component.OnApplicationPause), c => c.OnApplicationPause(!focused));
    }

    /// <summary>The host is closing: every component hears it once.</summary>
    public void NotifyQuit() => Lifecycle.Broadcast(nameof(Component.OnApplicationQuit), static c => c.OnApplicationQuit());

    /// <summary>A scene switch: every object not kept across loads goes, at once.</summary>
    internal void DestroySceneObjects()
    {
        scratch.Clear();
        foreach (var obj in Lifecycle.Objects)
            if (obj.Transform.Parent is null && !obj.KeptAcrossLoads) scratch.Add(obj);
        foreach (var obj in scratch) Lifecycle.MarkDestroyed(obj);
        scratch.Clear();
        Lifecycle.FreeDestroyed();
    }

    private void RunPhysicsSteps()
    {
        var steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime - 1e-7)
        {
            if (steps++ >= Time.MaxStepsPerFrame)
            {
                Time.FixedAccumulator = 0;
                break;
            }
            var step = Time.FixedDeltaTime;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                Physics.Step(step);
                Physics.DeliverContacts();
            }
            finally
            {
                Time.InFixedStep = false;
            }
            Time.FixedAccumulator -= step;
        }
    }
}
