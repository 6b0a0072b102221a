/*
 * Puts the in-memory and the SQLite preference store through the same checks, with a kind string
 * in each theory row choosing the store. A test gets its store from Open, writes through
 * IPreferenceStore and, where persistence matters, goes on with the result of Reopen before it
 * asserts. The SQLite stores of one test share one temporary folder, which is how a reopened store
 * finds the earlier data. xUnit builds a new instance for each row, so no row sees another's keys.
 */
using Vorbly.Platform.Persistence;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>The encodings the game's progress relies on, for both stores alike.</summary>
public sealed class PreferenceStoreBehaviourTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    /// <summary>
    /// A store closed by Reopen stays in this list and is disposed again at the end, so a second
    /// Dispose must be harmless.
    /// </summary>
    private readonly List<IDisposable> opened = [];

    public static TheoryData<string> Stores => ["memory", "sqlite"];

    public void Dispose()
    {
        // Stores close before the folder goes, because an open database file can block its
        // deletion on Windows.
        foreach (var store in opened)
            store.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// A boolean is read from the integer under its key, and only 1 counts: 2, -1 and int.MinValue
    /// give false, so a mere non-zero test would fail here.
    /// </summary>
    [Theory]
    [InlineData("memory", 1, true)]
    [InlineData("memory", 0, false)]
    [InlineData("memory", 2, false)]
    [InlineData("memory", -1, false)]
    [InlineData("sqlite", 1, true)]
    [InlineData("sqlite", 2, false)]
    [InlineData("sqlite", int.MinValue, false)]
    public void OnlyAStoredOneReadsAsTrue(string kind, int stored, bool expected)
    {
        var store = Open(kind);
        store.SetInt("Completed7", stored);

        Assert.Equal(expected, store.GetBool("Completed7"));
        Assert.False(store.GetBool("Collected7"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void BooleansAreWrittenAsOneAndZero(string kind)
    {
        var store = Open(kind);
        store.SetBool("Bought2", true);
        store.SetBool("Reported2", false);

        Assert.Equal(1, store.GetInt("Bought2"));
        Assert.Equal(0, store.GetInt("Reported2"));
        // False is a stored 0, not a removed key; GetInt cannot tell the two apart, as a missing
        // key also gives 0.
        Assert.True(store.HasKey("Reported2"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void FamilyKeysAreDistinctAndCaseSensitive(string kind)
    {
        var store = Open(kind);
        store.SetBool("isFinished12", true);
        store.SetBool("Completed3", true);

        store = Reopen(kind, store);

        Assert.True(store.GetBool("isFinished12"));
        Assert.True(store.GetBool("Completed3"));
        // Each neighbour differs from a stored key by a digit, letter case or a trailing space, so
        // prefix matching, case folding or trimming would make one appear.
        foreach (var neighbour in new[] { "isFinished1", "isFinished120", "isfinished12", "Completed", "Completed30", "completed3", "Completed3 " })
            Assert.False(store.HasKey(neighbour), neighbour);
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AfterDeleteAllEveryKeyIsMissing(string kind)
    {
        var store = Open(kind);
        store.SetInt("Money", 350);
        store.SetInt("HealthLevel", 3);
        store.SetFloat("EndlessHighScore", 812.5f);
        store.SetBool("isFinished4", true);

        store.DeleteAll();
        store = Reopen(kind, store);

        Assert.Equal(0, store.GetInt("Money"));
        Assert.Equal(0f, store.GetFloat("EndlessHighScore"));
        // The default of -1 proves the key is gone: a value merely reset to 0 would come back as
        // 0.
        Assert.Equal(-1, store.GetInt("HealthLevel", -1));
        Assert.False(store.GetBool("isFinished4"));
        Assert.False(store.HasKey("Money"));
        Assert.Empty(store.GetAllInts());
        Assert.Empty(store.GetAllFloats());

        // The store goes on working: creating a key again after the clearing is what components do.
        store.SetInt("HealthLevel", 1);
        Assert.Equal(1, Reopen(kind, store).GetInt("HealthLevel"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AKeyHoldsOneValueOfOneKind(string kind)
    {
        var store = Open(kind);
        store.SetFloat("lx", 2.5f);
        // The integer replaces the float, so GetFloat then answers with its default, 0 or the
        // given 9, and does not convert the 3.
        store.SetInt("lx", 3);

        store = Reopen(kind, store);

        Assert.Equal(3, store.GetInt("lx"));
        Assert.Equal(0f, store.GetFloat("lx"));
        Assert.Equal(9f, store.GetFloat("lx", 9f));
        Assert.Equal(["lx"], store.GetAllInts().Keys);
        Assert.Empty(store.GetAllFloats());
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AGroupIsSeenAtOnceInsideAndKeptWholeAfter(string kind)
    {
        var store = Open(kind);
        store.SetInt("Money", 10);
        store.WriteTogether(() =>
        {
            // Reads inside a group see its own changes: 10 is read, 25 added, and 35 is seen
            // before the group ends.
            store.SetInt("Money", store.GetInt("Money") + 25);
            store.WriteTogether(() => store.SetBool("rewardTaken2", true));
            Assert.Equal(35, store.GetInt("Money"));
        });

        store = Reopen(kind, store);

        Assert.Equal(35, store.GetInt("Money"));
        Assert.True(store.GetBool("rewardTaken2"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void AGroupThatThrowsKeepsNoneOfItsChanges(string kind)
    {
        var store = Open(kind);
        store.SetInt("Money", 10);
        store.SetFloat("lx", 2f);

        Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
        {
            store.SetInt("Money", 60);
            store.DeleteAll();
            store.SetBool("Bought3", true);
            throw new InvalidOperationException("the purchase went wrong");
        }));
        // Without a clear: a key changed twice, one deleted, one new.
        Assert.Throws<InvalidOperationException>(() => store.WriteTogether(() =>
        {
            store.SetInt("Money", 70);
            store.DeleteKey("lx");
            store.SetInt("Money", 80);
            store.SetBool("Bought4", true);
            throw new InvalidOperationException("the purchase went wrong");
        }));
        // Checked before reopening too, since the values in memory must be rolled back as well as
        // those on disk.
        Assert.Equal(10, store.GetInt("Money"));
        Assert.Equal(2f, store.GetFloat("lx"));
        Assert.False(store.HasKey("Bought4"));
        store = Reopen(kind, store);

        Assert.Equal(10, store.GetInt("Money"));
        Assert.Equal(2f, store.GetFloat("lx"));
        Assert.False(store.HasKey("Bought3"));
        Assert.False(store.HasKey("Bought4"));
    }

    private IPreferenceStore Open(string kind)
    {
        if (kind == "memory")
            return new MemoryPreferenceStore();
        var store = SqlitePreferenceStore.Open(folder.Path);
        opened.Add(store);
        return store;
    }

    /// <summary>The SQLite store is closed and opened again, so what is read came from the file.</summary>
    private IPreferenceStore Reopen(string kind, IPreferenceStore store)
    {
        // A memory store has no file, so it comes back as it is. Callers must go on with the
        // returned store, since the SQLite one passed in is disposed.
        if (store is not SqlitePreferenceStore sqlite)
            return store;
        sqlite.Dispose();
        return Open(kind);
    }
}
