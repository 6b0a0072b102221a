using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Vorbly.Platform.Persistence;

/// <summary>
/// The SQLite side of the store: one connection, the table of preferences and a prepared,
/// parameterised command per kind of write, all kept open for the life of the store. Each write
/// runs in its own implicit transaction and is committed before the call returns. In WAL mode
/// with synchronous=NORMAL a committed write survives the process being killed; a power cut may
/// lose the last moments but cannot corrupt the file.
/// </summary>
internal sealed class PreferenceDatabase : IDisposable
{
    public const string FileName = "prefs.db";

    /// <summary>What <see cref="AfterStatement"/> is told after delete-all and after a group's commit.</summary>
    public const string ClearLabel = "(delete all)";
    public const string CommitLabel = "(commit)";

    /// <summary>
    /// One row per key. The constraints are the file format: integrity checks at open verify
    /// them, so a row that breaks them counts as damage. A float row's real_value is NULL only
    /// for NaN, which SQLite cannot hold as a number.
    /// </summary>
    public const string SchemaSql = """
        CREATE TABLE IF NOT EXISTS prefs (
            key TEXT NOT NULL PRIMARY KEY,
            kind TEXT NOT NULL CHECK (kind IN ('int', 'float')),
            int_value INTEGER CHECK (int_value BETWEEN -2147483648 AND 2147483647),
            real_value REAL,
            CHECK ((kind = 'int') = (int_value IS NOT NULL)),
            CHECK (kind = 'float' OR real_value IS NULL)
        ) STRICT, WITHOUT ROWID
        """;

    public const string PragmasSql = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL;";

    public const string UpsertIntSql = """
        INSERT INTO prefs (key, kind, int_value, real_value) VALUES ($key, 'int', $value, NULL)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, real_value = excluded.real_value
        """;

    public const string UpsertFloatSql = """
        INSERT INTO prefs (key, kind, int_value, real_value) VALUES ($key, 'float', NULL, $value)
        ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, real_value = excluded.real_value
        """;

    private const string DeleteSql = "DELETE FROM prefs WHERE key = $key";
    private const string DeleteAllSql = "DELETE FROM prefs";
    private const string LoadSql = "SELECT key, kind, int_value, real_value FROM prefs";

    /// <summary>Each column of the table as name, type, not-null and primary-key position.</summary>
    private static readonly string[] ExpectedColumns = ["key TEXT 1 1", "kind TEXT 1 0", "int_value INTEGER 0 0", "real_value REAL 0 0"];

    private static ReadOnlySpan<byte> SqliteHeader => "SQLite format 3\0"u8;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsertInt;
    private readonly SqliteCommand upsertFloat;
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;

    private PreferenceDatabase(string path, SqliteConnection connection)
    {
        Path = path;
        this.connection = connection;
        upsertInt = Prepare(UpsertIntSql, ("$key", SqliteType.Text), ("$value", SqliteType.Integer));
        upsertFloat = Prepare(UpsertFloatSql, ("$key", SqliteType.Text), ("$value", SqliteType.Real));
        delete = Prepare(DeleteSql, ("$key", SqliteType.Text));
        deleteAll = Prepare(DeleteAllSql);
    }

    public string Path { get; }

    /// <summary>
    /// Opens the database at <paramref name="path"/> and loads every row into
    /// <paramref name="mirror"/>. A damaged file is moved aside, reported through
    /// <paramref name="onError"/>, and replaced by an empty database.
    /// </summary>
    /// <param name="configure">Runs on the connection once the table exists; tests use it to
    /// make the disk look full or read-only.</param>
    public static PreferenceDatabase OpenOrRecover(
        string path, PreferenceMirror mirror, Action<string>? onError, Action<SqliteConnection>? configure)
    {
        try
        {
            return OpenVerified(path, mirror, configure);
        }
        catch (DamagedDatabaseException damage)
        {
            mirror.Clear();
            var movedTo = DamagedDatabaseFiles.MoveAside(path);
            onError?.Invoke(
                $"Preference store '{path}' is damaged ({damage.Message}); moved it aside to '{movedTo}' and started with an empty store.");
            return OpenVerified(path, mirror, configure);
        }
    }

    public static string ConnectionString(string path) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = SqliteOpenMode.ReadWriteCreate,
        // A pooled connection would keep the file open after the store is disposed, which would
        // stop a damaged file from being moved aside and keep the profile busy.
        Pooling = false,
    }.ToString();

    /// <summary>Runs after each statement of a write and after each commit of a group, with the
    /// key written (or <see cref="ClearLabel"/>, <see cref="CommitLabel"/>); lets a test stop the
    /// process at an exact point between two writes.</summary>
    public Action<string>? AfterStatement { get; set; }

    /// <summary>
    /// Writes <paramref name="changes"/> so that the file holds all of them or none: a single
    /// change is one statement, anything more one transaction. On failure nothing is written.
    /// </summary>
    public void Commit(PendingChanges changes)
    {
        if (changes.IsEmpty) return;
        if (changes.StatementCount == 1)
        {
            if (changes.ClearFirst) Clear(null);
            foreach (var (key, value) in changes.Changes)
                Write(null, key, value);
            return;
        }

        SqliteTransaction transaction;
        try
        {
            transaction = connection.BeginTransaction();
        }
        catch (SqliteException e)
        {
            throw WriteFailure("start saving", e);
        }

        using (transaction)
        {
            if (changes.ClearFirst) Clear(transaction);
            foreach (var (key, value) in changes.Changes)
                Write(transaction, key, value);
            try
            {
                transaction.Commit();
            }
            catch (SqliteException e)
            {
                throw WriteFailure("save the progress", e);
            }
        }

        AfterStatement?.Invoke(CommitLabel);
    }

    private void Clear(SqliteTransaction? transaction) =>
        Run(transaction, deleteAll, ClearLabel, "delete all preferences");

    /// <summary>An upsert, or a delete when <paramref name="value"/> is null.</summary>
    private void Write(SqliteTransaction? transaction, string key, PreferenceValue? value) =>
        Run(transaction, CommandFor(key, value), key, value is null ? $"delete the preference '{key}'" : $"save the preference '{key}'");

    private void Run(SqliteTransaction? transaction, SqliteCommand command, string label, string action)
    {
        command.Transaction = transaction;
        try
        {
            command.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            throw WriteFailure(action, e);
        }
        finally
        {
            command.Transaction = null;
        }

        AfterStatement?.Invoke(label);
    }

    private SqliteCommand CommandFor(string key, PreferenceValue? value)
    {
        if (value is not { } stored)
        {
            delete.Parameters[0].Value = key;
            return delete;
        }

        if (stored.Kind == PreferenceKind.Int)
        {
            upsertInt.Parameters[0].Value = key;
            upsertInt.Parameters[1].Value = stored.IntValue;
            return upsertInt;
        }

        upsertFloat.Parameters[0].Value = key;
        upsertFloat.Parameters[1].Value = float.IsNaN(stored.FloatValue) ? DBNull.Value : (double)stored.FloatValue;
        return upsertFloat;
    }

    public void Dispose()
    {
        upsertInt.Dispose();
        upsertFloat.Dispose();
        delete.Dispose();
        deleteAll.Dispose();
        connection.Dispose();
    }

    /// <summary>
    /// Checks the file before anything writes to it, so a damaged one is moved aside exactly as it
    /// was found, its write-ahead log included; only then sets the journal mode and the table up.
    /// </summary>
    private static PreferenceDatabase OpenVerified(string path, PreferenceMirror mirror, Action<SqliteConnection>? configure)
    {
        CheckHeader(path);
        var connection = new SqliteConnection(ConnectionString(path));
        PreferenceDatabase? database = null;
        try
        {
            connection.Open();
            SetCheckpointOnClose(connection, false);
            CheckIntegrity(connection);
            CheckColumns(connection);
            SetCheckpointOnClose(connection, true);
            Execute(connection, PragmasSql);
            Execute(connection, SchemaSql);
            configure?.Invoke(connection);
            database = new PreferenceDatabase(path, connection);
            database.LoadInto(mirror);
            return database;
        }
        catch (Exception e)
        {
            if (database is null)
                connection.Dispose();
            else
                database.Dispose();
            if (e is SqliteException sqlite)
                throw TranslateOpenFailure(path, sqlite);
            throw;
        }
    }

    /// <summary>
    /// SQLite itself would find a foreign file out too, but only after it has opened, replayed and
    /// deleted whatever log lies beside it; a file that does not even start like a database is
    /// recognised here without letting SQLite touch anything.
    /// </summary>
    private static void CheckHeader(string path)
    {
        var info = new FileInfo(path);
        if (!info.Exists)
            return;
        // SQLite writes its header with the very first change it makes, before the store writes
        // anything, so an empty file was never one of ours: opened as new, it would pass for a
        // first launch and hide whatever emptied it.
        if (info.Length == 0)
            throw new DamagedDatabaseException("the file is empty");
        Span<byte> header = stackalloc byte[SqliteHeader.Length];
        int read;
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            read = file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException($"Cannot read the preference store '{path}': {e.Message}", e);
        }

        if (read < header.Length || !header.SequenceEqual(SqliteHeader))
            throw new DamagedDatabaseException("the file is not a database");
        CheckLog(path);
    }

    private static void CheckLog(string path)
    {
        try
        {
            WriteAheadLogCheck.Check(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException($"Cannot read the preference store's log '{path}-wal': {e.Message}", e);
        }
    }

    /// <summary>
    /// Closing the last connection normally folds the log into the database and deletes it; while
    /// the file is still under suspicion that must not happen, so a damaged copy keeps its log.
    /// </summary>
    private static void SetCheckpointOnClose(SqliteConnection connection, bool enabled) =>
        raw.sqlite3_db_config(connection.Handle, raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, enabled ? 0 : 1, out _);

    private static Exception TranslateOpenFailure(string path, SqliteException e) =>
        IsDamage(e)
            ? new DamagedDatabaseException(e.Message, e)
            : new PreferenceStoreException($"Cannot open the preference store '{path}': {Describe(e)}", e);

    private static void CheckIntegrity(SqliteConnection connection)
    {
        var problems = ReadTexts(connection, "PRAGMA integrity_check(8)");
        if (problems is not ["ok"])
            throw new DamagedDatabaseException("integrity check failed: " + string.Join("; ", problems));
    }

    /// <summary>
    /// A database someone else made under our file name may hold a prefs table of another shape:
    /// other columns, no key constraint for the upserts to land on, a view, or a trigger that
    /// refuses or rewrites our writes. Any of these is damage, found before anything is written.
    /// </summary>
    private static void CheckColumns(SqliteConnection connection)
    {
        var objects = ReadTexts(connection, "SELECT type || ' ' || name FROM sqlite_schema WHERE tbl_name = 'prefs' COLLATE NOCASE AND type <> 'index'");
        if (objects.Count == 0)
            return;
        if (objects is not ["table prefs"])
            throw new DamagedDatabaseException($"the prefs table is not a plain preference table ({string.Join(", ", objects)})");
        var columns = ReadTexts(connection, "SELECT name || ' ' || type || ' ' || \"notnull\" || ' ' || pk FROM pragma_table_info('prefs') ORDER BY cid");
        var shape = ReadTexts(connection, "SELECT \"strict\" || ' ' || wr FROM pragma_table_list WHERE name = 'prefs' AND schema = 'main'");
        if (!columns.SequenceEqual(ExpectedColumns, StringComparer.OrdinalIgnoreCase) || shape is not ["1 1"])
            throw new DamagedDatabaseException($"the prefs table has the shape ({string.Join(", ", columns)}), not a preference table");
    }

    /// <summary>The first column of every row <paramref name="sql"/> returns, as text.</summary>
    private static List<string> ReadTexts(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var texts = new List<string>();
        while (reader.Read())
            texts.Add(reader.GetString(0));
        return texts;
    }

    private void LoadInto(PreferenceMirror mirror)
    {
        using var command = connection.CreateCommand();
        command.CommandText = LoadSql;
        using var reader = command.ExecuteReader();
        try
        {
            while (reader.Read())
                mirror.Set(reader.GetString(0), ReadValue(reader));
        }
        catch (Exception e) when (e is InvalidCastException or OverflowException or FormatException)
        {
            throw new DamagedDatabaseException($"a row holds a value no preference can have ({e.Message})", e);
        }
    }

    private static PreferenceValue ReadValue(SqliteDataReader row)
    {
        var kind = row.GetString(1);
        return kind switch
        {
            "int" when !row.IsDBNull(2) => PreferenceValue.OfInt(checked((int)row.GetInt64(2))),
            "float" => PreferenceValue.OfFloat(row.IsDBNull(3) ? float.NaN : (float)row.GetDouble(3)),
            _ => throw new DamagedDatabaseException($"the key '{row.GetString(0)}' holds a value of unknown kind '{kind}'"),
        };
    }

    private SqliteCommand Prepare(string sql, params (string Name, SqliteType Type)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, type) in parameters)
            command.Parameters.Add(name, type);
        command.Prepare();
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private PreferenceStoreException WriteFailure(string action, SqliteException e) =>
        new($"Could not {action} in '{Path}': {Describe(e)}", e) { Reason = ReasonFor(e) };

    private static bool IsDamage(SqliteException e) => PrimaryCode(e) is raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB;

    private static string Describe(SqliteException e) => $"{ReasonFor(e)} ({e.Message})";

    private static string ReasonFor(SqliteException e) => PrimaryCode(e) switch
    {
        raw.SQLITE_FULL => "the disk is full",
        raw.SQLITE_READONLY or raw.SQLITE_PERM => "the data folder is read-only",
        raw.SQLITE_IOERR => "the disk could not be read or written",
        raw.SQLITE_CANTOPEN => "the database file could not be opened",
        raw.SQLITE_BUSY or raw.SQLITE_LOCKED => "the database is locked by another program",
        raw.SQLITE_CORRUPT or raw.SQLITE_NOTADB => "the database file is damaged",
        _ => "the database reported an error",
    };

    private static int PrimaryCode(SqliteException e) => e.SqliteErrorCode & 0xFF;
}
