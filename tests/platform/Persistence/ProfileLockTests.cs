/*
 * Opens the same data folder twice, first within one process and then against a child process, and
 * expects the second open to throw PreferenceStoreException while the first holder lives. Once the
 * holder is disposed or killed, the folder must open again with its data intact.
 */
using Vorbly.Platform.Persistence;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>One running copy of the game per data folder: a second open is refused plainly.</summary>
public sealed class ProfileLockTests : IDisposable
{
    private readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ASecondOpenIsRefusedUntilTheFirstIsDisposed()
    {
        var first = SqlitePreferenceStore.Open(folder.Path);
        first.SetInt("Money", 10);

        // Another spelling of the same folder is the same profile.
        var sameFolder = Path.Combine(folder.Path, "..", Path.GetFileName(folder.Path)) + Path.DirectorySeparatorChar;
        var refused = Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(sameFolder));
        AssertSaysInUse(refused);
        // A refused open must leave the first store working, for writes as well as reads.
        Assert.Equal(10, first.GetInt("Money"));
        first.SetInt("Money", 11);

        first.Dispose();
        using var second = SqlitePreferenceStore.Open(sameFolder);
        Assert.Equal(11, second.GetInt("Money"));
    }

    [Fact]
    public void AnotherProcessHoldingTheProfileIsRefusedAndItsDeathFreesIt()
    {
        using (var writer = CrashWriterProcess.Start(folder.Path))
        {
            // Without this wait the child might not hold the profile yet, and the open below could
            // succeed.
            writer.WaitForFirstWrite();

            AssertSaysInUse(Assert.Throws<PreferenceStoreException>(() => SqlitePreferenceStore.Open(folder.Path)));

            // The child gets no chance to close its store, so the profile must come free through
            // the death of the process alone.
            writer.Kill();
        }

        using var store = SqlitePreferenceStore.Open(folder.Path);
        // The child's committed writes survive its death; how far it had counted depends on
        // timing, so only a positive value is expected.
        Assert.True(store.GetInt("counter") > 0);
    }

    private void AssertSaysInUse(PreferenceStoreException refused)
    {
        Assert.Contains(folder.Path, refused.Message);
        Assert.Contains("in use by another running copy of the game", refused.Message);
    }
}
