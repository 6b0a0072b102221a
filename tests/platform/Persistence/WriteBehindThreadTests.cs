using Vorbly.Platform.Persistence;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>
/// The thread that writes behind the game: nobody wakes it to hand work over, yet what is handed
/// over reaches the disk on its own within a round; and a store that outlives the thread still
/// writes everything it holds (its caller writes it) instead of waiting for a thread that is gone.
/// </summary>
public sealed class WriteBehindThreadTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_change_reaches_the_disk_on_the_threads_own_round_without_a_flush()
    {
        using var thread = new WriteBehindThread();
        using var store = SqlitePreferenceStore.Open(folder.Path, null, PreferenceWrites.Behind, thread);

        store.SetInt("isFinished2", 1);
        store.WriteTogether(() =>
        {
            store.SetInt("Money", 50);
            store.SetInt("rewardTaken2", 1);
        });

        using var disk = new RawDatabase(store.DatabasePath);
        // Generous: a loaded machine may hold the thread up, but it must get there unasked.
        Assert.True(SpinWait.SpinUntil(() => disk.Row("rewardTaken2") is not null, TimeSpan.FromSeconds(30)));
        Assert.Equal(("int", (object?)1L), disk.Row("isFinished2"));
        Assert.Equal(("int", (object?)50L), disk.Row("Money"));
    }

    [Fact]
    public async Task A_store_that_outlives_its_thread_writes_what_it_holds_itself()
    {
        var thread = new WriteBehindThread();
        var closed = Task.Run(() =>
        {
            using var store = SqlitePreferenceStore.Open(folder.Path, null, PreferenceWrites.Behind, thread);
            store.SetInt("Money", 10);
            thread.Dispose();
            store.SetInt("Money", 20);
            store.Flush();
            using (var disk = new RawDatabase(store.DatabasePath)) Assert.Equal(("int", (object?)20L), disk.Row("Money"));
            store.SetInt("isFinished2", 1);
        });

        // A flush or close waiting for the stopped thread would never return.
        await closed.WaitAsync(TimeSpan.FromSeconds(60));
        using var reopened = SqlitePreferenceStore.Open(folder.Path);
        Assert.Equal(20, reopened.GetInt("Money"));
        Assert.Equal(1, reopened.GetInt("isFinished2"));
    }
}
