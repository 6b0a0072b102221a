using Microsoft.Data.Sqlite;

namespace Vorbly.Platform.Persistence;

/// <summary>
/// The player's preference store: <c>prefs.db</c> in the data folder. Reads come from a mirror
/// loaded at open, so they cost a dictionary lookup; every change is committed to the database
/// before the call returns, and a write of the value a key already holds does no SQL at all.
/// Opened with <see cref="PreferenceWrites.Behind"/>, changes are committed in order on a writer
/// thread instead, so the call returns before the disk has them; <see cref="Flush"/> waits for
/// them, and disposing the store writes everything before it closes.
/// Changes made together (<see cref="WriteTogether"/>) are committed in one transaction. A write
/// the disk refuses is kept in memory and retried with the next one (<see cref="SaveProblem"/>).
/// The store holds an exclusive lock on the data folder until it is disposed.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly PreferenceMirror mirror;
    private readonly PreferenceDatabase database;
    private readonly ProfileLock profileLock;
    private readonly PreferenceWriter? writer;
    private PendingChanges unsaved = new();
    private PendingChanges? group;
    private PreferenceSaveProblem? saveProblem;
    private bool disposed;

    private SqlitePreferenceStore(string dataFolder, PreferenceMirror mirror, PreferenceDatabase database, ProfileLock profileLock, PreferenceWrites writes, WriteBehindThread? writerThread)
    {
        DataFolder = dataFolder;
        this.mirror = mirror;
        this.database = database;
        this.profileLock = profileLock;
        if (writes == PreferenceWrites.Behind) writer = new PreferenceWriter(database, writerThread);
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
    /// <param name="writerThread">Where a store that writes behind commits, shared with other
    /// writers; null gives it a thread of its own.</param>
    public static SqlitePreferenceStore Open(
        string dataFolder, Action<string>? onError = null, PreferenceWrites writes = PreferenceWrites.Through, WriteBehindThread? writerThread = null) =>
        Open(dataFolder, onError, configure: null, writes, writerThread);

    /// <param name="configure">Runs on the open connection before the first read; lets tests make
    /// the disk look full or read-only.</param>
    internal static SqlitePreferenceStore Open(
        string dataFolder, Action<string>? onError, Action<SqliteConnection>? configure, PreferenceWrites writes = PreferenceWrites.Through,
        WriteBehindThread? writerThread = null)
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
            return new SqlitePreferenceStore(folder, mirror, database, profileLock, writes, writerThread);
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

    public PreferenceSaveProblem? SaveProblem
    {
        get
        {
            ThrowIfDisposed();
            return writer is null ? saveProblem : writer.Problem;
        }
    }

    /// <summary>Runs after each statement the database executes and after each group's commit;
    /// lets a crash test stop the process between two writes.</summary>
    internal Action<string>? AfterStatement
    {
        get => database.AfterStatement;
        set => database.AfterStatement = value;
    }

    public void SetInt(string key, int value) => Change(key, PreferenceValue.OfInt(value));

    public void SetFloat(string key, float value) => Change(key, PreferenceValue.OfFloat(value));

    public void DeleteKey(string key)
    {
        ThrowIfDisposed();
        if (!mirror.HasKey(key))
            return;
        mirror.Remove(key);
        Pending.Delete(key);
        SaveUnlessGrouped();
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        if (mirror.Count == 0 && unsaved.IsEmpty && group is null)
            return;
        mirror.Clear();
        Pending.DeleteAll();
        SaveUnlessGrouped();
    }

    public void WriteTogether(Action writes)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(writes);
        if (group is not null)
        {
            writes();
            return;
        }

        mirror.BeginGroup();
        var changes = group = new PendingChanges();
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
            group = null;
        }

        if (changes.IsEmpty)
            return;
        // Behind the game nothing else is ever waiting here, so the group goes over as it is,
        // without a copy into a map that is then handed over and replaced.
        if (writer is not null && unsaved.IsEmpty)
        {
            writer.Enqueue(changes);
            return;
        }
        unsaved.Add(changes);
        Save();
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

    /// <summary>
    /// Waits until every change made so far has been committed or refused by the disk, so
    /// <see cref="SaveProblem"/> and the file itself tell about all of them. Returns at once when
    /// the store writes straight through.
    /// </summary>
    public void Flush()
    {
        ThrowIfDisposed();
        writer?.Flush();
    }

    /// <summary>Writes everything still waiting, makes one last try at changes the disk refused,
    /// closes the database and releases the data folder for the next open.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        try
        {
            if (writer is not null)
                writer.Dispose();
            else if (group is null && !unsaved.IsEmpty)
                Save();
        }
        finally
        {
            database.Dispose();
            profileLock.Dispose();
        }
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

    /// <summary>Where a change waits for the disk: the open group, else the changes not yet saved.</summary>
    private PendingChanges Pending => group ?? unsaved;

    private void Change(string key, PreferenceValue value)
    {
        ThrowIfDisposed();
        ArgumentNullException.ThrowIfNull(key);
        if (mirror.Holds(key, value))
            return;
        mirror.Set(key, value);
        Pending.Set(key, value);
        SaveUnlessGrouped();
    }

    private void SaveUnlessGrouped()
    {
        if (group is null)
            Save();
    }

    /// <summary>
    /// Writes every change the disk does not hold yet, in one go. A refusal keeps them in memory
    /// for the next write; the mirror goes on showing them, so play goes on as if saved.
    /// </summary>
    private void Save()
    {
        if (writer is not null)
        {
            if (unsaved.IsEmpty) return;
            writer.Enqueue(unsaved);
            unsaved = new PendingChanges();
            return;
        }

        try
        {
            database.Commit(unsaved);
            unsaved.Clear();
            saveProblem = null;
        }
        catch (PreferenceStoreException e)
        {
            saveProblem = new PreferenceSaveProblem(e.Reason, e.Message);
        }
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(disposed, this);
}
