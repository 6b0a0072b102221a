/*
 * Forwards reads, writes and snapshots to a private PreferenceMirror with no disk behind it, so
 * SaveProblem stays null and Flush keeps the interface's empty default. WriteTogether brackets its
 * callback between the mirror's BeginGroup and either EndGroup or RollBackGroup, and inGroup marks
 * nested calls.
 */
namespace Vorbly.Platform.Persistence;

/// <summary>A preference store that lives only as long as the object: for tests and headless runs
/// that must leave no trace. Same semantics as the SQLite store.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    private readonly PreferenceMirror mirror = new();
    private bool inGroup;

    public int GetInt(string key) => mirror.GetInt(key, 0);

    public int GetInt(string key, int defaultValue) => mirror.GetInt(key, defaultValue);

    public float GetFloat(string key) => mirror.GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue) => mirror.GetFloat(key, defaultValue);

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        mirror.Set(key, PreferenceValue.OfInt(value));
    }

    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        mirror.Set(key, PreferenceValue.OfFloat(value));
    }

    public bool HasKey(string key) => mirror.HasKey(key);

    public void DeleteKey(string key) => mirror.Remove(key);

    public void DeleteAll() => mirror.Clear();

    public PreferenceSaveProblem? SaveProblem => null;

    public void WriteTogether(Action writes)
    {
        ArgumentNullException.ThrowIfNull(writes);
        // A nested group just runs inside the outer one: an exception that escapes both rolls
        // everything back, but one caught in the outer callback leaves the nested writes in place.
        if (inGroup)
        {
            writes();
            return;
        }

        mirror.BeginGroup();
        inGroup = true;
        try
        {
            writes();
            mirror.EndGroup();
        }
        catch
        {
            mirror.RollBackGroup();
            throw;
        }
        finally
        {
            // Reset on success and failure alike; left true, the next group would pass for a
            // nested one and run without rollback.
            inGroup = false;
        }
    }

    public IReadOnlyDictionary<string, int> GetAllInts() => mirror.SnapshotInts();

    public IReadOnlyDictionary<string, float> GetAllFloats() => mirror.SnapshotFloats();
}
