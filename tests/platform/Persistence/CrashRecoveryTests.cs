using Vorbly.Platform.Persistence;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>
/// A child process writes an increasing counter and is killed with SIGKILL at a random moment;
/// every value it reported as written must be on disk, and the file must be sound.
/// </summary>
public sealed class CrashRecoveryTests
{
    private const int Runs = 20;

    [Fact]
    public void AKilledWriterLosesNoReportedWriteAndLeavesASoundFile()
    {
        var random = new Random(20_251);
        using var folder = new TempDataFolder();
        long previous = 0;
        for (var run = 0; run < Runs; run++)
        {
            long reported;
            using (var writer = CrashWriterProcess.Start(folder.Path))
            {
                writer.WaitForFirstWrite();
                Thread.Sleep(random.Next(0, 60));
                writer.Kill();
                reported = writer.LastReported;
            }

            using (var disk = new RawDatabase(folder.DatabasePath))
                Assert.Equal("ok", disk.IntegrityCheck);

            using var store = SqlitePreferenceStore.Open(folder.Path);
            var stored = store.GetInt("counter");
            // At most the one write the child committed but was killed before reporting.
            Assert.InRange(stored, reported, reported + 1);
            Assert.True(reported > previous, $"run {run}: the writer went on from {previous} but reported {reported}");
            previous = stored;
        }
    }
}
