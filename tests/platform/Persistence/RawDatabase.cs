using Microsoft.Data.Sqlite;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>
/// A second, independent connection to a store's database: what is really on disk, apart from
/// whatever the store holds in memory.
/// </summary>
internal sealed class RawDatabase : IDisposable
{
    private readonly SqliteConnection connection;

    public RawDatabase(string databasePath)
    {
        connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = databasePath,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        }.ToString());
        connection.Open();
    }

    /// <summary>Changes whenever another connection commits to the database.</summary>
    public long DataVersion => (long)Scalar("PRAGMA data_version")!;

    public string IntegrityCheck => (string)Scalar("PRAGMA integrity_check")!;

    public long RowCount => (long)Scalar("SELECT count(*) FROM prefs")!;

    /// <summary>The stored row of <paramref name="key"/>: its kind and value, or null when absent.</summary>
    public (string Kind, object? Value)? Row(string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind, CASE kind WHEN 'int' THEN int_value ELSE real_value END FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        return reader.Read() ? (reader.GetString(0), reader.IsDBNull(1) ? null : reader.GetValue(1)) : null;
    }

    /// <summary>Leaves the write-ahead log as it is on close instead of folding it into the file,
    /// as a crash would.</summary>
    public void KeepLogOnClose() =>
        SQLitePCL.raw.sqlite3_db_config(connection.Handle, SQLitePCL.raw.SQLITE_DBCONFIG_NO_CKPT_ON_CLOSE, 1, out _);

    public void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public object? Scalar(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public void Dispose() => connection.Dispose();
}
