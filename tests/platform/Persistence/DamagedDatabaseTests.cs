/*
 * Puts a damaged or foreign database where the preference store expects its own, opens the store
 * and checks what was logged, what was moved aside and what can still be read. The helpers make
 * the damage with random bytes, with SQL over a raw connection, or by changing bytes in the
 * write-ahead log, and they close their files before the store opens. Each test case has its own
 * folder and error list, so counts of files and errors start from zero.
 */
using System.Text;
using System.Text.RegularExpressions;
using Vorbly.Platform.Persistence;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>
/// A damaged database never stops the game: it is moved aside untouched under a dated name, one
/// error line says so, and the store starts empty and works.
/// </summary>
public sealed partial class DamagedDatabaseTests : IDisposable
{
    private readonly TempDataFolder folder = new();
    private readonly List<string> errors = [];

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("garbage bytes")]
    [InlineData("text file")]
    [InlineData("torn page")]
    [InlineData("broken constraint")]
    [InlineData("foreign table")]
    [InlineData("empty file")]
    [InlineData("foreign shape")]
    [InlineData("view")]
    [InlineData("trigger")]
    [InlineData("damaged log")]
    public void DamagedDatabaseIsMovedAsideAndTheStoreStartsEmpty(string damage)
    {
        MakeDamagedDatabase(damage);
        // Read before the store opens, because afterwards this path holds the new, empty database.
        var original = File.ReadAllBytes(folder.DatabasePath);

        using (var store = OpenLogged())
        {
            Assert.Empty(store.GetAllInts());
            Assert.Empty(store.GetAllFloats());
            store.SetInt("Money", 5);
        }

        var line = Assert.Single(errors);
        Assert.Contains("damaged", line);
        var movedAside = Assert.Single(DamagedFiles());
        Assert.Matches(DamagedName(), Path.GetFileName(movedAside));
        Assert.Contains(movedAside, line);
        Assert.Equal(original, File.ReadAllBytes(movedAside));

        using var reopened = OpenLogged();
        Assert.Equal(5, reopened.GetInt("Money"));
        // Still the single line from the first opening: the replacement database was accepted as
        // sound.
        Assert.Single(errors);
    }

    [Fact]
    public void ALogTornAtItsEndIsNoDamageAndKeepsTheCommitsBeforeIt()
    {
        WriteLoggedCommits(20);
        // Damages only the newest frame. SQLite ignores a log from the first frame whose checksum
        // fails, so of the commits 0 to 19 the last is lost and key0 reads 18.
        FlipLogByte(frame: LogFrames());

        using var store = OpenLogged();

        Assert.Empty(errors);
        Assert.Empty(DamagedFiles());
        Assert.Equal(18, store.GetInt("key0"));
    }

    [Fact]
    public void TheLogAndSharedMemoryFilesMoveWithAForeignFile()
    {
        File.WriteAllBytes(folder.DatabasePath, RandomBytes(8192, seed: 1));
        File.WriteAllBytes(folder.DatabasePath + "-wal", RandomBytes(4096, seed: 2));
        File.WriteAllBytes(folder.DatabasePath + "-shm", RandomBytes(4096, seed: 3));

        using var store = OpenLogged();

        var movedAside = Assert.Single(DamagedFiles());
        // The same seed gives the same bytes again, so the expected content needs no saved copy.
        Assert.Equal(RandomBytes(4096, seed: 2), File.ReadAllBytes(movedAside + "-wal"));
        Assert.Equal(RandomBytes(4096, seed: 3), File.ReadAllBytes(movedAside + "-shm"));
    }

    [Fact]
    public void ADamagedCopyKeepsTheWritesStillInItsLog()
    {
        WriteRealDatabase();
        using (var raw = new RawDatabase(folder.DatabasePath))
        {
            // Closing the last connection normally folds the log into the database and deletes it,
            // which would leave no separate log to test.
            raw.KeepLogOnClose();
            raw.Execute("UPDATE prefs SET int_value = 999 WHERE key = 'key1'");
            // Lets the next update store a kind that the table's check forbids. That makes the
            // store reject the file, while the good update of key1 before it exists only in the
            // log.
            raw.Execute("PRAGMA ignore_check_constraints = ON");
            raw.Execute("UPDATE prefs SET kind = 'text' WHERE key = 'key2'");
        }

        using (var store = OpenLogged())
            Assert.Empty(store.GetAllInts());

        var movedAside = Assert.Single(DamagedFiles());
        Assert.True(File.Exists(movedAside + "-wal"));
        // SQLite finds a log by the database's name plus "-wal", so 999 can be read only if both
        // files were moved under matching names.
        using var copy = new RawDatabase(movedAside);
        Assert.Equal(("int", (object?)999L), copy.Row("key1"));
    }

    [Fact]
    public void ASecondDamageNeverOverwritesTheFirstOnesCopy()
    {
        File.WriteAllText(folder.DatabasePath, "first");
        OpenLogged().Dispose();
        File.WriteAllText(folder.DatabasePath, "second");
        OpenLogged().Dispose();

        // Both openings can fall within one second and so share a time stamp; the optional number
        // at the end of the name pattern allows for that. Sorted because the listing order is not
        // guaranteed.
        var copies = DamagedFiles().Select(File.ReadAllText).Order(StringComparer.Ordinal);
        Assert.Equal(["first", "second"], copies);
    }

    private SqlitePreferenceStore OpenLogged() => SqlitePreferenceStore.Open(folder.Path, errors.Add);

    /// <summary>
    /// The log and shared-memory files share the prefix, so they are left out to count one entry
    /// per damaged database.
    /// </summary>
    private string[] DamagedFiles() =>
        Directory.GetFiles(folder.Path, "prefs.db.damaged-*").Where(path => !path.EndsWith("-wal") && !path.EndsWith("-shm")).ToArray();

    private void MakeDamagedDatabase(string damage)
    {
        switch (damage)
        {
            case "garbage bytes":
                File.WriteAllBytes(folder.DatabasePath, RandomBytes(16384, seed: 7));
                break;
            case "text file":
                File.WriteAllText(folder.DatabasePath, "Money=350\nHealthLevel=2\n");
                break;
            case "torn page":
                WriteRealDatabase();
                // Page 1 with the SQLite header stays intact, so the file still looks like a
                // database and the damage shows only when later pages are examined.
                OverwritePage(2);
                break;
            case "broken constraint":
                WriteRealDatabase();
                using (var raw = new RawDatabase(folder.DatabasePath))
                {
                    raw.Execute("PRAGMA ignore_check_constraints = ON");
                    raw.Execute("UPDATE prefs SET kind = 'text' WHERE key = 'key10'");
                }

                break;
            case "empty file":
                // SQLite itself accepts a file of zero length as a new database, but the store is
                // expected to treat it as damage.
                CreateEmptyFile();
                break;
            case "foreign shape":
                // A table named prefs with plain columns, lacking any key or check, so a matching
                // table name is not enough to be accepted.
                using (var raw = new RawDatabase(CreateEmptyFile()))
                    raw.Execute("CREATE TABLE prefs (key TEXT, kind TEXT, int_value INTEGER, real_value REAL)");
                break;
            case "view":
                // A view answers SELECT like a table and would yield Money = 5, yet the store must
                // come up empty.
                using (var raw = new RawDatabase(CreateEmptyFile()))
                    raw.Execute("CREATE VIEW prefs (key, kind, int_value, real_value) AS SELECT 'Money', 'int', 5, NULL");
                break;
            case "trigger":
                WriteRealDatabase();
                // The rows are sound and readable, but updates would abort, so this is found only
                // by looking at the schema.
                using (var raw = new RawDatabase(folder.DatabasePath))
                    raw.Execute("CREATE TRIGGER keep BEFORE UPDATE ON prefs BEGIN SELECT RAISE(ABORT, 'no'); END");
                break;
            case "damaged log":
                WriteLoggedCommits(20);
                // Damage in the first frame makes SQLite drop the commits after it as well. With
                // intact frames following, this counts as damage, unlike a log torn at its end.
                FlipLogByte(frame: 1);
                break;
            // Serves "foreign table". A new damage name without a case of its own would also land
            // here and test this instead.
            default:
                using (var raw = new RawDatabase(CreateEmptyFile()))
                    raw.Execute("CREATE TABLE prefs (name TEXT, value BLOB)");
                break;
        }
    }

    /// <summary>A real store's file, large enough to span several pages.</summary>
    private void WriteRealDatabase()
    {
        using var store = SqlitePreferenceStore.Open(folder.Path);
        for (var i = 0; i < 400; i++)
            store.SetInt("key" + i, i);
    }

    /// <summary>A real store's file plus <paramref name="commits"/> commits of key0 = 0, 1, … left in its log, as a crash leaves them.</summary>
    private void WriteLoggedCommits(int commits)
    {
        WriteRealDatabase();
        using var raw = new RawDatabase(folder.DatabasePath);
        raw.KeepLogOnClose();
        // Each statement runs outside a transaction and so commits by itself, adding to the log
        // each time.
        for (var i = 0; i < commits; i++)
            raw.Execute($"UPDATE prefs SET int_value = {i} WHERE key = 'key0'");
    }

    /// <summary>
    /// SQLite's log starts with a 32-byte header, and each frame is a 24-byte header followed by
    /// one page. The sums here hold only for 4096-byte pages.
    /// </summary>
    private const int LogHeader = 32;
    private const int FrameSize = 24 + 4096;

    /// <summary>
    /// A log of 82,432 bytes gives (82432 - 32) / 4120 = 20 frames.
    /// </summary>
    private int LogFrames() => (int)((new FileInfo(folder.DatabasePath + "-wal").Length - LogHeader) / FrameSize);

    /// <summary>Flips one byte in the page held by log frame <paramref name="frame"/> (1-based).</summary>
    private void FlipLogByte(int frame)
    {
        using var file = new FileStream(folder.DatabasePath + "-wal", FileMode.Open, FileAccess.ReadWrite);
        // Skips the frame's own header and lands 2000 bytes into its page; for frame 1 that is 32
        // + 0 + 24 + 2000 = 2056.
        file.Position = LogHeader + ((frame - 1) * FrameSize) + 24 + 2000;
        var value = file.ReadByte();
        // Reading moved the position on by one, so it steps back to overwrite the same byte. XOR
        // with a non-zero value is certain to change it.
        file.Position--;
        file.WriteByte((byte)(value ^ 0x5A));
    }

    private void OverwritePage(int pageNumber)
    {
        const int pageSize = 4096;
        using var file = new FileStream(folder.DatabasePath, FileMode.Open, FileAccess.Write);
        // Pages are numbered from 1, so page 2 starts at byte 4096.
        file.Position = (pageNumber - 1) * pageSize;
        file.Write(RandomBytes(pageSize, seed: 11));
    }

    private string CreateEmptyFile()
    {
        File.WriteAllBytes(folder.DatabasePath, []);
        // Returns the path so that a raw connection can be opened on the emptied file in the same
        // expression.
        return folder.DatabasePath;
    }

    private static byte[] RandomBytes(int count, int seed)
    {
        var bytes = new byte[count];
        // A fixed seed makes the damage the same on each run and lets tests rebuild the expected
        // bytes.
        new Random(seed).NextBytes(bytes);
        // Make sure no run of bytes happens to start with a valid SQLite header.
        Encoding.ASCII.GetBytes("not a database!!").CopyTo(bytes, 0);
        return bytes;
    }

    [GeneratedRegex(@"^prefs\.db\.damaged-\d{8}-\d{6}(-\d+)?$")]
    private static partial Regex DamagedName();
}
