namespace Vorbly.Platform.Persistence;

/// <summary>
/// Changes the mirror already shows but the database has not taken yet: the writes of a group in
/// progress, or writes a full or read-only disk refused, kept until a later write gets them in.
/// A key holds its newest value only; null marks a deleted key.
/// </summary>
internal sealed class PendingChanges
{
    private readonly Dictionary<string, PreferenceValue?> changes = new(StringComparer.Ordinal);

    /// <summary>Delete-all came first: the table is emptied before the changes are written.</summary>
    public bool ClearFirst { get; private set; }

    public bool IsEmpty => !ClearFirst && changes.Count == 0;

    /// <summary>How many statements writing these takes.</summary>
    public int StatementCount => changes.Count + (ClearFirst ? 1 : 0);

    /// <summary>The changes in the order their keys were first touched.</summary>
    public Dictionary<string, PreferenceValue?> Changes => changes;

    public void Set(string key, PreferenceValue value) => changes[key] = value;

    public void Delete(string key) => changes[key] = null;

    public void DeleteAll()
    {
        changes.Clear();
        ClearFirst = true;
    }

    /// <summary>Takes <paramref name="later"/>'s changes on top of these.</summary>
    public void Add(PendingChanges later)
    {
        if (later.ClearFirst) DeleteAll();
        foreach (var (key, value) in later.changes)
            changes[key] = value;
    }

    public void Clear()
    {
        changes.Clear();
        ClearFirst = false;
    }
}
