using Microsoft.Data.Sqlite;

namespace Vorbly.Platform.Persistence;

/// <summary>
/// The player's preference store: <c>prefs.db</c> in the data folder. Reads come from a mirror
/// loaded at open, so they cost a dictionary lookup; every change is committed to the database
/// before the call returns, and a write of the value a key already holds does no SQL at all.
/// The store holds an exclusive lock on the data folder until it is disposed.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly PreferenceMirror mirror;
    private readonly PreferenceDatabase database;
    private readonly ProfileLock profileLock;
    private bool disposed;

    private SqlitePreferenceStore(string dataFolder, PreferenceMirror mirror, PreferenceDatabase database, ProfileLock profileLock)
    {
        DataFolder = dataFolder;
        this.mirror = mirror;
        this.database = database;
        this.profileLock = profileLock;
    }

    /// <summary>The full path of the data folder this store lives in.</summary>
    public string DataFolder { get; }

    /// <summary>The full path of the database file.</summary>
    public string DatabasePath => database.Path;

    /// <summary>
    /// Opens (creating when needed) the store in <paramref name="dataFolder"/>. A damaged database
    /// is moved aside, reported through <paramref name="onError"/>, and the store starts empty.
    /// </summary>
    /// <exception cref="PreferenceStoreException">The profile is in use by another running copy
    /// of the game, or the folder cannot be created, locked or written.</exception>
    public static SqlitePreferenceStore Open(string dataFolder, Action<string>? onError = null) =>
        Open(dataFolder, onError, configure: null);

    /// <param name="configure">Runs on the open connection before the first read; lets tests make
    /// the disk look full or read-only.</param>
    internal static SqlitePreferenceStore Open(string dataFolder, Action<string>? onError, Action<SqliteConnection>? configure)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataFolder);
        var folder = Path.GetFullPath(dataFolder);
        CreateFolder(folder);
        var profileLock = ProfileLock.Acquire(folder);
        try
        {
            var mirror = new PreferenceMirror();
            var database = PreferenceDatabase.OpenOrRecover(
                Path.Combine(folder, PreferenceDatabase.FileName), mirror, onError, configure);
            return new SqlitePreferenceStore(folder, mirror, database, profileLock);
        }
        catch
        {
            profileLock.Dispose();
            throw;
        }
    }

    public int GetInt(string key) => GetInt(key, 0);

    public int GetInt(string key, int defaultValue)
    {
        ThrowIfDisposed();
        return mirror.GetInt(key, defaultValue);
    }

    public float GetFloat(string key) => GetFloat(key, 0f);

    public float GetFloat(string key, float defaultValue)
    {
        ThrowIfDisposed();
        return mirror.GetFloat(key, defaultValue);
    }

    public bool HasKey(string key)
    {
        ThrowIfDisposed();
        return mirror.HasKey(key);
    }

    public void SetInt(string key, int value)
    {
        ThrowIfDisposed();
        var stored = PreferenceValue.OfInt(value);
        if (mirror.Holds(key, stored))
            return;
        database.WriteInt(key, value);
        mirror.Set(key, stored);
    }

    public void SetFloat(string key, float value)
    {
        ThrowIfDisposed();
        var stored = PreferenceValue.OfFloat(value);
        if (mirror.Holds(key, stored))
            return;
        database.WriteFloat(key, stored.FloatValue);
        mirror.Set(key, stored);
    }

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        if (!mirror.HasKey(key))
            return;
        database.Delete(key);
        mirror.Remove(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        if (mirror.Count == 0)
            return;
        database.DeleteAll();
        mirror.Clear();
    }

    public IReadOnlyDictionary<string, int> GetAllInts()
    {
        ThrowIfDisposed();
        return mirror.SnapshotInts();
    }

    public IReadOnlyDictionary<string, float> GetAllFloats()
    {
        ThrowIfDisposed();
        return mirror.SnapshotFloats();
    }

    /// <summary>Closes the database and releases the data folder for the next open.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        database.Dispose();
        profileLock.Dispose();
    }

    private static void CreateFolder(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException($"Cannot create the data folder '{folder}': {e.Message}", e);
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
