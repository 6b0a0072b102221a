namespace Vorbly.Platform.Persistence;

/// <summary>
/// The in-memory map every read is served from. Both stores keep one; the SQLite store changes
/// it only after the database has taken the write, so the two never disagree.
/// </summary>
internal sealed class PreferenceMirror
{
    private readonly Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);

    // While a group is open: what each key it changed held before it (null: absent), and the
    // whole map as it was when the group first emptied it. Noted key by key rather than copied
    // whole at the start: a level's finish saves as a group, and a copy of every entry for a
    // rollback that almost never comes was most of what the group cost.
    private readonly Dictionary<string, PreferenceValue?> beforeGroup = new(StringComparer.Ordinal);
    private Dictionary<string, PreferenceValue>? beforeGroupCleared;
    private bool inGroup;

    public int Count => entries.Count;

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Int
            ? value.IntValue
            : defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var value) && value.Kind == PreferenceKind.Float
            ? value.FloatValue
            : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.ContainsKey(key);
    }

    /// <summary>Whether <paramref name="key"/> already holds exactly <paramref name="value"/>.</summary>
    public bool Holds(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.TryGetValue(key, out var held) && held.Equals(value);
    }

    public void Set(string key, PreferenceValue value)
    {
        NoteBeforeGroup(key);
        entries[key] = value;
    }

    public bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        NoteBeforeGroup(key);
        return entries.Remove(key);
    }

    public void Clear()
    {
        if (inGroup && beforeGroupCleared is null) beforeGroupCleared = new(entries, StringComparer.Ordinal);
        entries.Clear();
    }

    /// <summary>From here on, until <see cref="EndGroup"/>, the mirror can be put back as it is now.</summary>
    public void BeginGroup()
    {
        beforeGroup.Clear();
        beforeGroupCleared = null;
        inGroup = true;
    }

    /// <summary>The group's changes stand.</summary>
    public void EndGroup()
    {
        inGroup = false;
        beforeGroup.Clear();
        beforeGroupCleared = null;
    }

    /// <summary>Puts the mirror back as it was when the group began, and ends the group.</summary>
    public void RollBackGroup()
    {
        if (beforeGroupCleared is { } whole)
        {
            entries.Clear();
            foreach (var (key, value) in whole)
                entries.Add(key, value);
        }
        // Keys changed before any clear: the whole copy holds their new values, these the old.
        foreach (var (key, value) in beforeGroup)
        {
            if (value is { } held)
                entries[key] = held;
            else
                entries.Remove(key);
        }
        EndGroup();
    }

    private void NoteBeforeGroup(string key)
    {
        // Once the group has emptied the map, the whole copy already tells what every key held.
        if (!inGroup || beforeGroupCleared is not null || beforeGroup.ContainsKey(key)) return;
        beforeGroup[key] = entries.TryGetValue(key, out var held) ? held : null;
    }

    public IReadOnlyDictionary<string, int> SnapshotInts()
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            if (value.Kind == PreferenceKind.Int)
                ints.Add(key, value.IntValue);
        }

        return ints;
    }

    public IReadOnlyDictionary<string, float> SnapshotFloats()
    {
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var (key, value) in entries)
        {
            if (value.Kind == PreferenceKind.Float)
                floats.Add(key, value.FloatValue);
        }

        return floats;
    }
}
