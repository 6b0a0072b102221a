namespace Vorbly.Platform;

/// <summary>
/// The game's look-ups by name, by tag and by component type, so that finding the rider or
/// missing a shield every frame costs a hash look-up rather than a walk over every object.
/// Each bucket holds live objects (or components) in creation order (components of one object
/// in the order they were added), which is the order a walk over the game's objects would meet
/// them, so "the first active one" means what it always meant. Whether an object is active is
/// asked at look-up time, so activating and deactivating (of the object or any parent) need no
/// bookkeeping and are never stale; destroyed objects are never active, and leave their buckets
/// when they are freed. A rename or a retag moves the object between buckets at once. Buckets
/// that run empty are kept, so objects spawned and freed over and over reuse their storage.
/// </summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, List<SceneObject>> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<SceneObject>> byTag = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, List<Component>> byType = [];
    // Which concrete component types answer a query for T (T may be a base class or an interface).
    private readonly Dictionary<Type, List<Type>> typesFor = [];
    private readonly List<Component> merged = [];
    private long nextSerial;

    public void Added(SceneObject obj)
    {
        obj.Serial = ++nextSerial;
        Insert(byName, obj.Name, obj);
        Insert(byTag, obj.Tag, obj);
    }

    public void Renamed(SceneObject obj, string oldName)
    {
        if (obj.IsFreed) return;
        Remove(byName, oldName, obj);
        Insert(byName, obj.Name, obj);
    }

    public void Retagged(SceneObject obj, string oldTag)
    {
        if (obj.IsFreed) return;
        Remove(byTag, oldTag, obj);
        Insert(byTag, obj.Tag, obj);
    }

    /// <summary>The object is freed: it leaves every bucket, its components too.</summary>
    public void Freed(SceneObject obj)
    {
        Remove(byName, obj.Name, obj);
        Remove(byTag, obj.Tag, obj);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++) Freed(components[i]);
    }

    public void Added(Component component)
    {
        var type = component.GetType();
        if (!byType.TryGetValue(type, out var bucket))
        {
            bucket = [];
            byType.Add(type, bucket);
            foreach (var (query, types) in typesFor)
                if (query.IsAssignableFrom(type)) types.Add(type);
        }
        // After every component of an earlier object, and after this object's own earlier ones.
        var serial = component.SceneObject.Serial;
        var at = bucket.Count;
        while (at > 0 && bucket[at - 1].SceneObject.Serial > serial) at--;
        bucket.Insert(at, component);
    }

    public void Freed(Component component)
    {
        if (!byType.TryGetValue(component.GetType(), out var bucket)) return;
        // Binary search to the object's run of components, then look along it.
        var serial = component.SceneObject.Serial;
        int low = 0, high = bucket.Count;
        while (low < high)
        {
            var mid = (low + high) >>> 1;
            if (bucket[mid].SceneObject.Serial < serial) low = mid + 1;
            else high = mid;
        }
        for (var at = low; at < bucket.Count && bucket[at].SceneObject.Serial == serial; at++)
        {
            if (bucket[at] != component) continue;
            bucket.RemoveAt(at);
            return;
        }
    }

    /// <summary>The first active object with this name, or null.</summary>
    public SceneObject? Named(string name) => FirstActive(byName, name);

    /// <summary>The first active object with this tag, or null.</summary>
    public SceneObject? Tagged(string tag) => FirstActive(byTag, tag);

    public void AllTagged(string tag, List<SceneObject> into)
    {
        if (!byTag.TryGetValue(tag, out var bucket)) return;
        for (var i = 0; i < bucket.Count; i++)
            if (bucket[i].ActiveInHierarchy) into.Add(bucket[i]);
    }

    /// <summary>The first live component of type T on an active object, or null.</summary>
    public T? First<T>() where T : class
    {
        var types = TypesFor(typeof(T));
        if (types.Count == 1) return FirstLive<T>(byType[types[0]]);
        if (types.Count == 0) return null;
        Merge(types);
        return FirstLive<T>(merged);
    }

    /// <summary>Every live component of type T on active objects, in object order, appended to <paramref name="into"/>.</summary>
    public void All<T>(List<T> into) where T : class
    {
        var types = TypesFor(typeof(T));
        if (types.Count == 0) return;
        var bucket = types.Count == 1 ? byType[types[0]] : Merge(types);
        for (var i = 0; i < bucket.Count; i++)
            if (IsLive(bucket[i])) into.Add((T)(object)bucket[i]);
    }

    private List<Type> TypesFor(Type query)
    {
        if (typesFor.TryGetValue(query, out var types)) return types;
        types = [];
        // A sealed class answers for itself alone: no need to ask every type held (a first query
        // of a fresh game, such as a level's finish, would pay for the whole walk).
        if (query.IsSealed && !query.IsInterface)
        {
            if (byType.ContainsKey(query)) types.Add(query);
        }
        else
        {
            foreach (var type in byType.Keys)
                if (query.IsAssignableFrom(type)) types.Add(type);
        }
        typesFor.Add(query, types);
        return types;
    }

    /// <summary>Several concrete types answer: their buckets merged back into object order.</summary>
    private List<Component> Merge(List<Type> types)
    {
        merged.Clear();
        foreach (var type in types) merged.AddRange(byType[type]);
        merged.Sort(static (a, b) => a.SceneObject == b.SceneObject
            ? IndexOn(a).CompareTo(IndexOn(b))
            : a.SceneObject.Serial.CompareTo(b.SceneObject.Serial));
        return merged;
    }

    private static int IndexOn(Component c)
    {
        var list = c.SceneObject.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] == c) return i;
        return -1;
    }

    private static T? FirstLive<T>(List<Component> bucket) where T : class
    {
        for (var i = 0; i < bucket.Count; i++)
            if (IsLive(bucket[i])) return (T)(object)bucket[i];
        return null;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && c.SceneObject.ActiveInHierarchy;

    private static SceneObject? FirstActive(Dictionary<string, List<SceneObject>> index, string key)
    {
        if (!index.TryGetValue(key, out var bucket)) return null;
        for (var i = 0; i < bucket.Count; i++)
            if (bucket[i].ActiveInHierarchy) return bucket[i];
        return null;
    }

    private static void Insert(Dictionary<string, List<SceneObject>> index, string key, SceneObject obj)
    {
        if (!index.TryGetValue(key, out var bucket))
        {
            bucket = [];
            index.Add(key, bucket);
        }
        var at = bucket.Count;
        while (at > 0 && bucket[at - 1].Serial > obj.Serial) at--;
        bucket.Insert(at, obj);
    }

    private static void Remove(Dictionary<string, List<SceneObject>> index, string key, SceneObject obj)
    {
        if (!index.TryGetValue(key, out var bucket)) return;
        var at = Find(bucket, obj.Serial);
        if (at >= 0) bucket.RemoveAt(at);
    }

    private static int Find(List<SceneObject> bucket, long serial)
    {
        int low = 0, high = bucket.Count - 1;
        while (low <= high)
        {
            var mid = (low + high) >>> 1;
            var at = bucket[mid].Serial;
            if (at == serial) return mid;
            if (at < serial) low = mid + 1;
            else high = mid - 1;
        }
        return -1;
    }
}
