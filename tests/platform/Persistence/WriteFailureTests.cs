using Vorbly.Platform.Persistence;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>
/// A write the disk refuses throws a clear error and leaves the store as it was: the mirror never
/// shows a value the file does not hold. SQLite is told to behave as a full or read-only disk
/// would, since a test cannot fill the real one.
/// </summary>
public sealed class WriteFailureTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AFullDiskFailsTheWriteThatDoesNotFitAndKeepsTheRest()
    {
        var saved = new List<string>();
        PreferenceStoreException? full = null;
        using (var store = SqlitePreferenceStore.Open(folder.Path, null, connection => Execute(connection, "PRAGMA max_page_count = 3")))
        {
            for (var i = 0; i < 10_000 && full is null; i++)
            {
                var key = $"isFinished{i}-{new string('x', 100)}";
                try
                {
                    store.SetInt(key, 1);
                    saved.Add(key);
                }
                catch (PreferenceStoreException e)
                {
                    full = e;
                    Assert.False(store.HasKey(key));
                    Assert.Equal(0, store.GetInt(key));
                }
            }

            Assert.NotNull(full);
            Assert.Contains("the disk is full", full.Message);
            Assert.Contains(folder.Path, full.Message);
            Assert.NotEmpty(saved);
            Assert.Equal(saved.Count, store.GetAllInts().Count);
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(saved.Order(StringComparer.Ordinal), reopened.GetAllInts().Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AReadOnlyDiskFailsEveryKindOfWrite()
    {
        using (var seed = SqlitePreferenceStore.Open(folder.Path))
            seed.SetInt("Money", 30);

        using var store = SqlitePreferenceStore.Open(folder.Path, null, connection => Execute(connection, "PRAGMA query_only = ON"));
        Action[] writes = [() => store.SetInt("Money", 31), () => store.SetFloat("lx", 1f), () => store.DeleteKey("Money"), store.DeleteAll];
        foreach (var write in writes)
        {
            var refused = Assert.Throws<PreferenceStoreException>(write);
            Assert.Contains("read-only", refused.Message);
        }

        Assert.Equal(30, store.GetInt("Money"));
        Assert.False(store.HasKey("lx"));
    }

    private static void Execute(Microsoft.Data.Sqlite.SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
