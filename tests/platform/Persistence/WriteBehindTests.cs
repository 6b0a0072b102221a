using Vorbly.Platform.Persistence;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>
/// A store that writes behind the game: every change is read back at once, reaches the disk in
/// the order it was made, and is all on disk once the store is flushed or closed, however slow
/// the disk and however many changes wait. An independent connection watches the file.
/// </summary>
public sealed class WriteBehindTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Changes_are_read_at_once_and_reach_the_disk_in_the_order_they_were_made()
    {
        using var store = SqlitePreferenceStore.Open(folder.Path, null, PreferenceWrites.Behind);
        var statements = new List<string>();
        store.AfterStatement = statements.Add;

        store.SetInt("Money", 10);
        store.WriteTogether(() =>
        {
            store.SetInt("Money", 60);
            store.SetInt("rewardTaken2", 1);
        });
        store.SetFloat("TimeTaken2", 4.5f);
        store.DeleteKey("rewardTaken2");
        store.SetInt("Money", 75);

        Assert.Equal(75, store.GetInt("Money"));
        Assert.False(store.HasKey("rewardTaken2"));
        store.Flush();
        Assert.Equal(["Money", "Money", "rewardTaken2", PreferenceDatabase.CommitLabel, "TimeTaken2", "rewardTaken2", "Money"], statements);
        using var disk = new RawDatabase(store.DatabasePath);
        Assert.Equal(("int", (object?)75L), disk.Row("Money"));
        Assert.Equal(("float", (object?)4.5), disk.Row("TimeTaken2"));
        Assert.Null(disk.Row("rewardTaken2"));
        Assert.Null(store.SaveProblem);
    }

    [Fact]
    public void A_store_closed_right_after_its_writes_has_every_one_on_disk_even_when_the_disk_is_slow()
    {
        // More changes than the writer's queue holds, each statement slowed down: the game waits
        // for room rather than dropping any, and closing waits for the last.
        var count = PreferenceWriter.Capacity * 3;
        using (var store = SqlitePreferenceStore.Open(folder.Path, null, PreferenceWrites.Behind))
        {
            store.AfterStatement = _ => Thread.Sleep(1);
            for (var i = 0; i < count; i++)
            {
                store.SetInt($"isFinished{i}", 1);
                store.SetInt("Money", i);
            }
        }

        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(count - 1, reopened.GetInt("Money"));
        Assert.Equal(count + 1, reopened.GetAllInts().Count);
    }

    [Fact]
    public void A_process_that_ends_without_closing_its_store_still_has_every_write_on_disk()
    {
        using (SqlitePreferenceStore.Open(folder.Path))
        {
            // Made and closed: the database exists for this test to hold.
        }
        // The child writes 1 to 10 behind itself and returns from Main with the store open, while
        // this test holds the database's write lock: every write is still waiting as Main returns.
        using var holder = new RawDatabase(folder.DatabasePath);
        holder.Execute("BEGIN IMMEDIATE");
        using (var writer = CrashWriterProcess.Start(folder.Path, "unclosed"))
        {
            writer.WaitForFirstWrite();
            Thread.Sleep(300);
            holder.Dispose();
            Assert.Equal(0, writer.WaitForExit());
            Assert.Equal(10, writer.LastReported);
        }

        using var store = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(10, store.GetInt("counter"));
    }

    [Fact]
    public void What_a_scene_saved_is_on_disk_before_the_next_scene_is_built()
    {
        using var store = SqlitePreferenceStore.Open(folder.Path, null, PreferenceWrites.Behind);
        store.AfterStatement = _ => Thread.Sleep(50);
        var game = new Game { Prefs = store };
        (string, object?)? seenByNext = null;
        game.Scenes.Register("Level", 0, _ => { });
        game.Scenes.Register("Menu", 1, _ =>
        {
            using var disk = new RawDatabase(store.DatabasePath);
            seenByNext = disk.Row("isFinished2");
        });
        game.Scenes.Load(0);
        game.RunFrame(1f / 60f);

        // A group: its statements are slowed down before its commit.
        store.WriteTogether(() =>
        {
            store.SetInt("isFinished2", 1);
            store.SetInt("levelsCompleted", 1);
        });
        game.Scenes.Load(1);
        game.RunFrame(1f / 60f);

        Assert.Equal(("int", (object?)1L), seenByNext);
    }

    [Fact]
    public void A_game_saving_faster_than_the_disk_waits_for_room_instead_of_piling_changes_up()
    {
        using var disk = new ManualResetEventSlim();
        using var store = SqlitePreferenceStore.Open(folder.Path, null, PreferenceWrites.Behind);
        store.AfterStatement = _ => disk.Wait();
        var saved = 0;
        var saver = new Thread(() =>
        {
            for (var i = 0; i < PreferenceWriter.Capacity * 2; i++)
            {
                store.SetInt("Money", i);
                Interlocked.Increment(ref saved);
            }
        });
        saver.Start();
        try
        {
            // The disk holds the first write: the queue fills and the saver waits for room.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref saved) >= PreferenceWriter.Capacity, TimeSpan.FromSeconds(30)));
            Thread.Sleep(100);
            Assert.Equal(PreferenceWriter.Capacity, Volatile.Read(ref saved));
        }
        finally
        {
            disk.Set();
            saver.Join();
        }
        store.Flush();

        using var raw = new RawDatabase(store.DatabasePath);
        Assert.Equal(("int", (object?)(long)(PreferenceWriter.Capacity * 2 - 1)), raw.Row("Money"));
    }

    [Fact]
    public void A_fault_in_the_writer_is_thrown_on_the_game_thread_not_lost()
    {
        using var store = SqlitePreferenceStore.Open(folder.Path, null, PreferenceWrites.Behind);
        store.AfterStatement = _ => throw new InvalidOperationException("writer broke");

        store.SetInt("Money", 1);

        Assert.Equal("writer broke", Assert.Throws<InvalidOperationException>(store.Flush).Message);
        Assert.Throws<InvalidOperationException>(() => store.SetInt("Money", 2));
    }
}
