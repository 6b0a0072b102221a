using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Vorbly.Platform.Persistence;

namespace Vorbly.Platform;

/// <summary>
/// A behaviour attached to a scene object. The engine calls the overridable callbacks below.
///
/// Every frame runs in this fixed order:
///  1. a due scene load switches scenes (old objects destroyed, the new scene built and woken);
///  2. physics: while the accumulated scaled time covers a step — FixedUpdate on every live
///     component, one world step of <see cref="GameTime.FixedDeltaTime"/>, then that step's
///     contact events (collision enter, trigger enter/stay/exit);
///  3. input is polled once;
///  4. Start for components that have not started, then Update on every live component;
///  5. delayed calls and routines that fall due;
///  6. (render, on the desktop) then objects destroyed during the frame are freed.
///
/// Creation is two-phase: objects made together (a scene, a template) are all built first, then
/// each component gets Awake and OnEnable, so they can find each other. Components on inactive
/// objects wake when the object first becomes active.
/// </summary>
// Named messages, delayed calls and routines reach a component's methods by name, so a trimmed
// build must keep every method of every component type.
[DynamicallyAccessedMembers(ComponentTraits.ReachedMembers)]
public abstract class Component
{
    private bool enabled = true;
    private SceneObject? sceneObject;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("component is not attached");

    public Transform Transform => SceneObject.Transform;

    public Game Game => SceneObject.Game;

    public GameTime Time => SceneObject.Game.Time;

    public Log Log => SceneObject.Game.Log;

    /// <summary>The player's progress store.</summary>
    public IPreferenceStore Prefs => SceneObject.Game.Prefs;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>Disabled components get no Update, FixedUpdate or contacts; messages still reach them.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (sceneObject is not null) Game.Lifecycle.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && sceneObject is not null && sceneObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }

    internal bool EnableDelivered { get; set; }

    internal bool Started { get; set; }

    internal bool Retired { get; set; }

    /// <summary>Out of the per-frame pass until woken: see <see cref="SleepUpdates"/>.</summary>
    public bool UpdatesAsleep { get; internal set; }

    internal bool WaitsForPress { get; set; }

    internal ComponentTraits Traits { get; private set; } = null!;

    // Callbacks. Empty by default; the engine skips Update/FixedUpdate for types that do not override them.
    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void Start() { }

    protected internal virtual void Update() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>The app was sent to the background (true) or brought back (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    protected internal virtual void OnDestroy() { }

    /// <summary>Called the moment Destroy is asked for, before the end-of-frame free (bodies stop colliding here).</summary>
    internal virtual void OnMarkedForDestroy() { }

    /// <summary>
    /// Leaves the per-frame pass until <see cref="WakeUpdates"/>: for a component with nothing to do
    /// until something it watches changes, and that change wakes it. A sleeping component still
    /// gets every other callback (messages, contacts, FixedUpdate, enable and disable).
    /// </summary>
    protected void SleepUpdates() => Game.Lifecycle.Sleep(this, untilPress: false);

    /// <summary>
    /// Leaves the per-frame pass until a frame in which a key or the pointer is pressed (or an
    /// earlier <see cref="WakeUpdates"/>); that frame it updates, after the input poll as always.
    /// </summary>
    protected void SleepUntilPressed() => Game.Lifecycle.Sleep(this, untilPress: true);

    /// <summary>Back in the per-frame pass: this very frame if the pass has not reached it yet.</summary>
    public void WakeUpdates()
    {
        if (UpdatesAsleep && sceneObject is not null) Game.Lifecycle.Wake(this);
    }

    // Helpers, so a component reads like the game's own description of it.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public void SendMessage(string message) => SceneObject.SendMessage(message);

    public SceneObject? Find(string name) => Game.Find(name);

    public SceneObject? FindWithTag(string tag) => Game.FindWithTag(tag);

    public void FindAllWithTag(string tag, List<SceneObject> into) => Game.FindAllWithTag(tag, into);

    public SceneObject Instantiate(Template template) => Game.Instantiate(template);

    public SceneObject Instantiate(Template template, Vector3 position, float rotation = 0f, Transform? parent = null) =>
        Game.Instantiate(template, position, rotation, parent);

    public void Destroy(SceneObject target) => Game.Destroy(target);

    /// <summary>Destroys <paramref name="target"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Destroy(SceneObject target, float delay) => Game.Destroy(target, delay);

    public void Destroy(Component target) => Game.Destroy(target);

    public void KeepAcrossLoads(SceneObject target) => Game.KeepAcrossLoads(target);

    /// <summary>Calls this component's method <paramref name="method"/> after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string method, float delay) => Game.Scheduler.Invoke(this, method, delay, 0f);

    public void InvokeRepeating(string method, float delay, float rate) => Game.Scheduler.Invoke(this, method, delay, rate);

    public void CancelInvoke(string method) => Game.Scheduler.CancelInvoke(this, method);

    public void CancelInvoke() => Game.Scheduler.CancelInvoke(this, null);

    public bool IsInvoking(string method) => Game.Scheduler.IsInvoking(this, method);

    /// <summary>Starts a timed routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(IEnumerator routine) => Game.Scheduler.Start(this, routine, null);

    /// <summary>Starts this component's routine method (returning IEnumerator, no parameters) by name.</summary>
    public Routine StartRoutine(string method) => Game.Scheduler.Start(this, method);

    public void StopRoutine(Routine routine) => Game.Scheduler.Stop(routine);

    public void StopRoutine(string method) => Game.Scheduler.Stop(this, method);

    public void StopAllRoutines() => Game.Scheduler.StopAll(this);

    public override string ToString() => $"{GetType().Name} on {sceneObject?.Name ?? "nothing"}";

    /// <summary>Sets a value the interface tree is worked out from, and tells the tree when it changed.</summary>
    private protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        InterfaceChanged();
    }

    /// <summary>Sets a value only the look of the interface tree's nodes is worked out from (see <see cref="UiTreeCache.LookChanged"/>).</summary>
    private protected void SetLookValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LookChanged();
    }

    /// <summary>How this component's interface object looks changed, and nothing else the tree is made of.</summary>
    private protected void LookChanged() => sceneObject?.Game.Interface.LookChanged();

    /// <summary>Something this component adds to the interface tree changed (see <see cref="UiTreeCache"/>).</summary>
    private protected void InterfaceChanged() => sceneObject?.Game.Interface.Invalidate();

    /// <summary>This component's object is an interface object, laid out by a <see cref="UiRect"/>.</summary>
    private protected bool IsLaidOut => sceneObject?.GetComponent<UiRect>() is not null;

    internal void Attach(SceneObject owner)
    {
        sceneObject = owner;
        Traits = ComponentTraits.For(GetType());
    }
}
