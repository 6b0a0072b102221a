namespace Vorbly.Platform.Persistence;

/// <summary>
/// The in-memory map every read is served from. Both stores keep one; the SQLite store changes
/// it only after the database has taken the write, so the two never disagree.
/// </summary>
internal sealed class PreferenceMirror
{
    private readonly Dictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);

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

    public void Set(string key, PreferenceValue value) => entries[key] = value;

    public bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return entries.Remove(key);
    }

    public void Clear() => entries.Clear();

    /// <summary>A copy of every entry, for putting the mirror back as it was.</summary>
    public Dictionary<string, PreferenceValue> Copy() => new(entries, StringComparer.Ordinal);

    public void Restore(Dictionary<string, PreferenceValue> copy)
    {
        entries.Clear();
        foreach (var (key, value) in copy)
            entries.Add(key, value);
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
