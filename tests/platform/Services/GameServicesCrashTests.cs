using Vorbly.Platform.Persistence;
using Vorbly.Platform.Tests.Persistence;

namespace Vorbly.Platform.Tests.Services;

/// <summary>
/// A child process reports achievements and scores to the local back end and is killed with
/// SIGKILL at a random moment; every report it was told went through must be on disk, and the
/// database must pass its integrity check.
/// </summary>
public sealed class GameServicesCrashTests
{
    private const int Runs = 12;

    [Fact]
    public void A_killed_process_loses_no_acknowledged_achievement_or_score()
    {
        var random = new Random(7_101);
        using var folder = new TempDataFolder();
        long previous = 0;
        for (var run = 0; run < Runs; run++)
        {
            long reported;
            using (var writer = CrashWriterProcess.Start(folder.Path, "services"))
            {
                writer.WaitForFirstWrite();
                Thread.Sleep(random.Next(0, 60));
                writer.Kill();
                reported = writer.LastReported;
            }

            using (var disk = new RawDatabase(folder.DatabasePath))
                Assert.Equal("ok", disk.IntegrityCheck);

            using var store = SqlitePreferenceStore.Open(folder.Path);
            using var services = SqliteGameServices.Open(store.DatabasePath, e => Assert.Fail(e));
            var achievements = services.Achievements().Select(a => a.Id).ToHashSet(StringComparer.Ordinal);
            for (var n = Math.Max(1, previous); n <= reported; n++)
                Assert.Contains("a" + n, achievements);
            var best = Assert.Single(services.Scores("board")).Score;
            // At most the one report the child made but was killed before acknowledging.
            Assert.InRange(best, reported, reported + 1);
            Assert.True(reported > previous, $"run {run}: the writer went on from {previous} but reported {reported}");
            previous = best;
        }
    }
}
