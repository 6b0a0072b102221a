using Microsoft.Data.Sqlite;
using Vorbly.Platform.Persistence;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>
/// A write the disk refuses never stops the game: the store goes on from memory, says why, and
/// gets every held change onto the disk with the next write that goes through. SQLite is told to
/// behave as a full or read-only disk would, since a test cannot fill the real one. A store that
/// writes behind the game keeps every one of these promises, told once its writes are flushed.
/// </summary>
public sealed class WriteFailureTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    /// <summary>
    /// Set by OpenWith, which must come before any Execute, and used only while that store is open.
    /// </summary>
    private SqliteConnection? connection;

    public void Dispose() => folder.Dispose();

    public static TheoryData<PreferenceWrites> Modes => [PreferenceWrites.Through, PreferenceWrites.Behind];

    /// <summary>
    /// SQLite does not lower max_page_count below the current size, so a limit of 2 stops the file
    /// growing. The 50 keys of over 200 characters each need more than 10,000 characters of room,
    /// which forces the refusal.
    /// </summary>
    [Theory]
    [InlineData("PRAGMA query_only = ON", "PRAGMA query_only = OFF", "the data folder is read-only", PreferenceWrites.Through)]
    [InlineData("PRAGMA max_page_count = 2", "PRAGMA max_page_count = 100000", "the disk is full", PreferenceWrites.Through)]
    [InlineData("PRAGMA query_only = ON", "PRAGMA query_only = OFF", "the data folder is read-only", PreferenceWrites.Behind)]
    [InlineData("PRAGMA max_page_count = 2", "PRAGMA max_page_count = 100000", "the disk is full", PreferenceWrites.Behind)]
    public void ARefusedWritePlaysOnFromMemoryAndIsSavedByTheNextWriteThatGetsThrough(string refuse, string allow, string reason, PreferenceWrites writes)
    {
        using (var seed = SqlitePreferenceStore.Open(folder.Path))
            seed.SetInt("Money", 30);

        using (var store = OpenWith(refuse, writes))
        {
            // Once one write is refused, every later one waits with it, so Money is never saved alone.
            for (var i = 0; i < 50; i++)
                store.SetInt($"isFinished{i}-{new string('x', 200)}", 1);
            store.SetInt("Money", 31);
            store.SetFloat("lx", 1.5f);
            store.DeleteKey("isFinished3-" + new string('x', 200));

            Assert.Equal(31, store.GetInt("Money"));
            Assert.Equal(1.5f, store.GetFloat("lx"));
            store.Flush();
            Assert.Equal(reason, store.SaveProblem?.Reason);
            Assert.Contains(folder.DatabasePath, store.SaveProblem!.Detail);
            // The file still has the seeded 30 while the store already answers 31 from memory.
            using (var disk = new RawDatabase(folder.DatabasePath))
                Assert.Equal(("int", (object?)30L), disk.Row("Money"));

            Execute(allow);
            store.SetInt("CurrentBall", 2);
            store.Flush();
            Assert.Null(store.SaveProblem);
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(31, reopened.GetInt("Money"));
        Assert.Equal(1.5f, reopened.GetFloat("lx"));
        Assert.Equal(2, reopened.GetInt("CurrentBall"));
        // Of the 50 isFinished keys one was deleted, and Money and CurrentBall add two: 51. The
        // float lx is not among the integers.
        Assert.Equal(50 - 1 + 2, reopened.GetAllInts().Count);
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void ChangesStillRefusedAtCloseAreTriedOnceMoreThen(PreferenceWrites writes)
    {
        using (var store = OpenWith("PRAGMA query_only = ON", writes))
        {
            store.SetInt("Money", 7);
            // The clearing is held in its place between the two writes, so Money must vanish and
            // levelsCompleted must survive it.
            store.DeleteAll();
            store.SetInt("levelsCompleted", 3);
            store.Flush();
            Assert.NotNull(store.SaveProblem);
            // No write follows, so only closing the store can bring the held changes to disk.
            Execute("PRAGMA query_only = OFF");
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(new Dictionary<string, int> { ["levelsCompleted"] = 3 }, reopened.GetAllInts());
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void AGroupTheDiskRefusesIsHeldWholeAndSavedWhole(PreferenceWrites writes)
    {
        using (var store = OpenWith("PRAGMA query_only = ON", writes))
        {
            store.WriteTogether(() =>
            {
                store.SetInt("Money", 500);
                store.SetInt("rewardTaken2", 1);
            });
            Assert.Equal(500, store.GetInt("Money"));
            store.Flush();
            using (var disk = new RawDatabase(folder.DatabasePath))
                Assert.Equal(0, disk.RowCount);

            Execute("PRAGMA query_only = OFF");
            var statements = new List<string>();
            store.AfterStatement = statements.Add;
            store.SetInt("lx", 1);
            store.Flush();
            // The held group goes first, in its order, then the new change, with a single commit
            // after all three.
            Assert.Equal(["Money", "rewardTaken2", "lx", PreferenceDatabase.CommitLabel], statements);
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(1, reopened.GetInt("rewardTaken2"));
    }

    private SqlitePreferenceStore OpenWith(string pragma, PreferenceWrites writes = PreferenceWrites.Through) =>
        SqlitePreferenceStore.Open(folder.Path, null, opened =>
        {
            connection = opened;
            Execute(pragma);
        }, writes);

    private void Execute(string sql)
    {
        using var command = connection!.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
