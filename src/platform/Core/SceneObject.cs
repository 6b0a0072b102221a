using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// A thing in a scene: a name, a tag, a physics layer, an active flag, a transform and an ordered
/// list of components. Made through <see cref="Game.CreateObject"/>, a template or a scene builder.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;
    private long activeVersion = -1;
    private int layer;
    private string name;
    private string tag = Tags.Untagged;

    internal SceneObject(Game game, string name)
    {
        Game = game;
        this.name = name;
        Transform = new Transform(this);
    }

    public Game Game { get; }

    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            var old = name;
            name = value;
            Game.Index.Renamed(this, old);
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value) return;
            var old = tag;
            tag = value;
            Game.Index.Retagged(this, old);
        }
    }

    /// <summary>Physics layer index; layer names and which layers collide live in the physics settings.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value) return;
            layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Active itself and under active parents all the way up, and not destroyed. Asked for every
    /// updating component in every frame, so the answer is kept until anything in any hierarchy
    /// is switched, moved or destroyed (<see cref="Lifecycle.HierarchyVersion"/>).
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            var version = Game.Lifecycle.HierarchyVersion;
            if (activeVersion == version) return activeInHierarchy;
            activeInHierarchy = activeSelf && !IsDestroyed && (Transform.Parent is null || Transform.Parent.SceneObject.ActiveInHierarchy);
            activeVersion = version;
            return activeInHierarchy;
        }
    }

    /// <summary>Marked by Destroy: no longer found, messaged or touched; freed at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Survives scene loads (only meaningful on a root object).</summary>
    public bool KeptAcrossLoads { get; internal set; }

    internal bool IsFreed { get; set; }

    /// <summary>The pool this object (a pooled instance's root) belongs to, or null.</summary>
    internal TemplatePool? Pool { get; set; }

    /// <summary>Creation order within the game: the order look-ups meet objects in.</summary>
    internal long Serial { get; set; }

    internal event Action<SceneObject>? LayerChanged;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        Game.Lifecycle.HierarchyChanged();
        Game.Lifecycle.OnActiveChanged(this, wasActive);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, letting <paramref name="configure"/> set its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T>? configure) where T : Component, new()
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        var component = new T();
        component.Attach(this);
        components.Add(component);
        configure?.Invoke(component);
        Game.Lifecycle.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (includeInactive || ActiveInHierarchy)
        {
            var own = GetComponent<T>();
            if (own is not null) return own;
        }
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) into.Add(match);
    }

    /// <summary>
    /// Runs the public parameterless method <paramref name="message"/> on every component of this
    /// object, in component order, before returning. Components without it are skipped.
    /// </summary>
    public void SendMessage(string message) => Game.Messages.Send(this, message);

    public SceneObject? FindChild(string childName) => Transform.Find(childName)?.SceneObject;

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void OnParentChanged() => Game.Lifecycle.OnParentChanged(this);

    internal Vector2 Position2 => Transform.Position2;
}
