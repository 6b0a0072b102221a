/*
 * Pairs a store with a RawDatabase on the same file, so that each test can write through one and
 * look through the other. Rows show that a change has been committed; the data version, which
 * moves when another connection commits, shows whether a call wrote anything.
 */
using Vorbly.Platform.Persistence;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>
/// Every change is on disk when the call returns, and a write that changes nothing touches the
/// database not at all. An independent connection watches the file to tell.
/// </summary>
public sealed class SqliteWriteThroughTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly SqlitePreferenceStore store;
    private readonly RawDatabase disk;

    public SqliteWriteThroughTests()
    {
        // The store comes first because it creates the database, and RawDatabase opens only a file
        // that exists.
        store = SqlitePreferenceStore.Open(folder.Path);
        disk = new RawDatabase(store.DatabasePath);
    }

    public void Dispose()
    {
        disk.Dispose();
        store.Dispose();
        folder.Dispose();
    }

    [Fact]
    public void EveryChangeIsCommittedBeforeTheCallReturns()
    {
        store.SetInt("Money", 120);
        // SQLite hands integers back as 64-bit, hence the long. The next check expects a double
        // for the same reason.
        Assert.Equal(("int", (object?)120L), disk.Row("Money"));

        store.SetFloat("Money", 0.25f);
        Assert.Equal(("float", (object?)0.25), disk.Row("Money"));

        store.SetFloat("HighSpeed", float.NaN);
        // SQLite has no NaN and keeps NULL in its place, so the kind column is what marks this row
        // as a float.
        Assert.Equal(("float", (object?)null), disk.Row("HighSpeed"));

        store.DeleteKey("Money");
        Assert.Null(disk.Row("Money"));

        store.DeleteAll();
        Assert.Equal(0, disk.RowCount);
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("nan")]
    [InlineData("delete missing key")]
    [InlineData("delete all when empty")]
    public void AWriteThatChangesNothingRunsNoSql(string write)
    {
        Action repeat = write switch
        {
            "int" => () => store.SetInt("Money", 40),
            "float" => () => store.SetFloat("Money", 40f),
            "nan" => () => store.SetFloat("Money", float.NaN),
            "delete missing key" => () => store.DeleteKey("Money"),
            _ => store.DeleteAll,
        };
        // The first call may change the database; it brings the store to the state that the later
        // two repeat.
        repeat();
        var before = disk.DataVersion;

        repeat();
        repeat();

        Assert.Equal(before, disk.DataVersion);
        // A real change has to move the version, which proves that the equality above was not just
        // a watcher that sees nothing.
        store.SetInt("Other", 1);
        Assert.NotEqual(before, disk.DataVersion);
    }

    [Fact]
    public void ReplacingTheKindOfAKeyIsAChange()
    {
        store.SetInt("x", 0);
        var before = disk.DataVersion;

        // 0 and 0f are equal as numbers, so a store that compared values without their kind would
        // skip this write.
        store.SetFloat("x", 0f);

        Assert.NotEqual(before, disk.DataVersion);
        Assert.Equal("float", disk.Row("x")?.Kind);
    }
}
