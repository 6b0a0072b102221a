using Microsoft.Data.Sqlite;
using Vorbly.Platform.Persistence;

namespace Vorbly.Platform;

/// <summary>
/// The local back end: the profile name, achievements and leaderboard entries in tables of their
/// own in the data folder's database, beside the preference store. Each report is one statement,
/// committed before the call returns (write-ahead log, synchronous=NORMAL: a killed process keeps
/// it). Every value goes in as a parameter. A file the database cannot read or write makes the
/// call fail and is logged once; the game plays on.
/// </summary>
public sealed class SqliteGameServices : IGameServicesBackEnd, IDisposable
{
    /// <summary>
    /// Runs at each open, and IF NOT EXISTS leaves existing tables as they are, so a column changed
    /// here does not reach a database already created. The ON CONFLICT clauses below rely on these
    /// primary keys. A null reached_at means not yet reached.
    /// </summary>
    private const string SchemaSql = """
        CREATE TABLE IF NOT EXISTS services_achievements (id TEXT PRIMARY KEY NOT NULL, progress REAL NOT NULL, reached_at INTEGER) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS services_scores (board TEXT NOT NULL, player TEXT NOT NULL, score INTEGER NOT NULL, at INTEGER NOT NULL, PRIMARY KEY (board, player)) WITHOUT ROWID;
        CREATE TABLE IF NOT EXISTS services_profile (slot INTEGER PRIMARY KEY CHECK (slot = 1), name TEXT NOT NULL);
        """;

    /// <summary>
    /// Null when Open failed; being readonly, it keeps such an instance failing for its whole life.
    /// </summary>
    private readonly SqliteConnection? connection;
    private readonly Action<string> onError;
    private bool errorLogged;

    private SqliteGameServices(SqliteConnection? connection, Action<string> onError)
    {
        this.connection = connection;
        this.onError = onError;
    }

    /// <summary>Opens the back end in <paramref name="databasePath"/>; one that cannot be opened is reported and answers every call with a failure.</summary>
    public static SqliteGameServices Open(string databasePath, Action<string> onError)
    {
        // Bad arguments throw to the caller; only a SqliteException below turns into a failing
        // instance.
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        ArgumentNullException.ThrowIfNull(onError);
        SqliteConnection? connection = null;
        try
        {
            connection = new SqliteConnection(PreferenceDatabase.ConnectionString(databasePath));
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 5000;");
            Execute(connection, PreferenceDatabase.PragmasSql);
            Execute(connection, SchemaSql);
            return new SqliteGameServices(connection, onError);
        }
        catch (SqliteException e)
        {
            // The file may have opened before a later step failed, and no instance will own this
            // connection, so it is released here.
            connection?.Dispose();
            onError($"Game services '{databasePath}' cannot be opened ({e.Message}); sign-in and reports will fail.");
            return new SqliteGameServices(null, onError);
        }
    }

    /// <summary>
    /// Runs no query and ignores the name: true says only that Open succeeded, and a later report
    /// can still fail.
    /// </summary>
    public bool SignIn(string playerName) => connection is not null;

    /// <summary>
    /// A missing row and a failed read both give null, on which the client falls back to its
    /// default name.
    /// </summary>
    public string? SavedPlayerName() =>
        Try(c => Scalar(c, "SELECT name FROM services_profile WHERE slot = 1;") as string, null);

    public bool SavePlayerName(string playerName) => Try(c =>
    {
        using var command = c.CreateCommand();
        // The slot is always 1, so a second save conflicts with the first and overwrites its name.
        command.CommandText = "INSERT INTO services_profile (slot, name) VALUES (1, $name) ON CONFLICT (slot) DO UPDATE SET name = excluded.name;";
        command.Parameters.AddWithValue("$name", playerName);
        command.ExecuteNonQuery();
        return true;
    }, false);

    public bool ReportAchievement(string achievementId, double progress, DateTimeOffset at) => Try(c =>
    {
        // Merging with null only cleans this report: NaN becomes 0, the range is held to 0–100,
        // and a time is set at 100. The SQL then merges with the row. With 60 stored, a report of
        // 140 becomes 100 and stamps the time; a later 30 changes neither.
        var merged = GameServicesRules.Merge(null, achievementId, progress, at);
        using var command = c.CreateCommand();
        // Progress only rises and the first time it was reached stays.
        command.CommandText = """
            INSERT INTO services_achievements (id, progress, reached_at) VALUES ($id, $progress, $reached)
            ON CONFLICT (id) DO UPDATE SET
                progress = max(progress, excluded.progress),
                reached_at = coalesce(reached_at, excluded.reached_at);
            """;
        command.Parameters.AddWithValue("$id", achievementId);
        command.Parameters.AddWithValue("$progress", merged.Progress);
        // DBNull is stored as SQL NULL, which coalesce passes over, so a report below 100 cannot
        // erase or set the time.
        command.Parameters.AddWithValue("$reached", merged.ReachedAt is { } reached ? reached.ToUnixTimeMilliseconds() : DBNull.Value);
        command.ExecuteNonQuery();
        return true;
    }, false);

    public bool ReportScore(string leaderboardId, string playerName, long score, DateTimeOffset at) => Try(c =>
    {
        using var command = c.CreateCommand();
        // The comparison is strict: with 500 held, 400 or another 500 leaves the row and its
        // earlier time, while 650 replaces both. The call returns true either way.
        command.CommandText = """
            INSERT INTO services_scores (board, player, score, at) VALUES ($board, $player, $score, $at)
            ON CONFLICT (board, player) DO UPDATE SET score = excluded.score, at = excluded.at WHERE excluded.score > score;
            """;
        command.Parameters.AddWithValue("$board", leaderboardId);
        command.Parameters.AddWithValue("$player", playerName);
        command.Parameters.AddWithValue("$score", score);
        command.Parameters.AddWithValue("$at", at.ToUnixTimeMilliseconds());
        command.ExecuteNonQuery();
        return true;
    }, false);

    public IReadOnlyList<AchievementRecord> Achievements() => Try<IReadOnlyList<AchievementRecord>>(c =>
    {
        using var command = c.CreateCommand();
        command.CommandText = "SELECT id, progress, reached_at FROM services_achievements ORDER BY id;";
        using var reader = command.ExecuteReader();
        var list = new List<AchievementRecord>();
        while (reader.Read())
        {
            // Times come back in UTC, to the millisecond; the offset they were reported with is
            // not stored.
            DateTimeOffset? reached = reader.IsDBNull(2) ? null : DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(2));
            list.Add(new AchievementRecord(reader.GetString(0), reader.GetDouble(1), reached));
        }
        return list;
    }, []);

    public IReadOnlyList<LeaderboardEntry> Scores(string leaderboardId) => Try<IReadOnlyList<LeaderboardEntry>>(c =>
    {
        using var command = c.CreateCommand();
        // Equal scores rank by the earlier time, as in the in-memory back end.
        command.CommandText = "SELECT player, score, at FROM services_scores WHERE board = $board ORDER BY score DESC, at ASC;";
        command.Parameters.AddWithValue("$board", leaderboardId);
        using var reader = command.ExecuteReader();
        // Filled completely before returning, because the reader and command are disposed when the
        // lambda ends.
        var list = new List<LeaderboardEntry>();
        while (reader.Read())
            list.Add(new LeaderboardEntry(reader.GetString(0), reader.GetInt64(1), DateTimeOffset.FromUnixTimeMilliseconds(reader.GetInt64(2))));
        return list;
    }, []);

    public void Dispose() => connection?.Dispose();

    /// <summary>
    /// Returns the failed value both without a connection and after a caught error, so an empty
    /// list can mean either no rows or a failure.
    /// </summary>
    private T Try<T>(Func<SqliteConnection, T> work, T failed)
    {
        if (connection is null) return failed;
        try
        {
            return work(connection);
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException)
        {
            // A damaged table or a full disk: the call fails and the caller's callback says so.
            if (!errorLogged) onError($"Game services could not use the database ({e.Message}).");
            // Never reset, so later errors go unreported even when their cause differs.
            errorLogged = true;
            return failed;
        }
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>
    /// Static because Open needs it before an instance exists; one text may hold several
    /// statements, as the schema does.
    /// </summary>
    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
