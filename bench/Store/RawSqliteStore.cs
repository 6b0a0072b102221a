/*
 * Opens one database and prepares its upsert and select once, so each later read or write only
 * sets parameter values and runs. Both commands are reused between calls, so calls must not
 * overlap.
 */
using Microsoft.Data.Sqlite;
using Vorbly.Platform.Persistence;

namespace Vorbly.Bench.Store;

/// <summary>
/// The baseline: the same file settings, table and upsert as the preference store, driven
/// straight through Microsoft.Data.Sqlite with prepared commands and no mirror.
/// </summary>
internal sealed class RawSqliteStore : IDisposable
{
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteCommand select;

    public RawSqliteStore(string folder)
    {
        Directory.CreateDirectory(folder);
        connection = new SqliteConnection(PreferenceDatabase.ConnectionString(Path.Combine(folder, PreferenceDatabase.FileName)));
        connection.Open();
        Execute(PreferenceDatabase.PragmasSql);
        // The table must exist before the commands below are prepared, because SQLite compiles
        // them against it.
        Execute(PreferenceDatabase.SchemaSql);
        upsert = Prepare(PreferenceDatabase.UpsertIntSql, ("$key", SqliteType.Text), ("$value", SqliteType.Integer));
        select = Prepare("SELECT int_value FROM prefs WHERE key = $key AND kind = 'int'", ("$key", SqliteType.Text));
    }

    /// <summary>One upsert committed on its own, as the store does it.</summary>
    public void WriteInt(string key, int value)
    {
        // Parameters are set by position, so this order must match the constructor's: 0 is $key, 1
        // is $value.
        upsert.Parameters[0].Value = key;
        upsert.Parameters[1].Value = value;
        upsert.ExecuteNonQuery();
    }

    public int ReadInt(string key)
    {
        select.Parameters[0].Value = key;
        // SQLite integers arrive as long. A missing row gives null, which fails the pattern, so an
        // absent key reads as 0, just like a stored 0.
        return select.ExecuteScalar() is long value ? (int)value : 0;
    }

    public void Dispose()
    {
        upsert.Dispose();
        select.Dispose();
        connection.Dispose();
    }

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// The caller owns the returned command, which stays tied to this connection until Dispose.
    /// </summary>
    private SqliteCommand Prepare(string sql, params (string Name, SqliteType Type)[] parameters)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var (name, type) in parameters)
            command.Parameters.Add(name, type);
        command.Prepare();
        return command;
    }
}
