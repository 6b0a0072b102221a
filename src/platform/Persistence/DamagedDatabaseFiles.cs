using System.Globalization;

namespace Vorbly.Platform.Persistence;

/// <summary>
/// Moves a damaged database out of the way under a dated name, keeping its write-ahead log and
/// shared-memory files beside it, so nothing is destroyed and the player's old progress can still
/// be looked at by hand.
/// </summary>
internal static class DamagedDatabaseFiles
{
    // The log goes before the database: a fresh database created at the old path must never
    // find a stale log there and replay its pages into itself.
    private static readonly string[] CompanionSuffixes = ["-wal", "-shm", "-journal"];

    /// <summary>Moves <paramref name="databasePath"/> and its companions aside; returns the new path.</summary>
    public static string MoveAside(string databasePath)
    {
        var target = FreeTargetPath(databasePath);
        try
        {
            foreach (var suffix in CompanionSuffixes)
                MoveIfPresent(databasePath + suffix, target + suffix);
            MoveIfPresent(databasePath, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException(
                $"The preference store '{databasePath}' is damaged and could not be moved aside to '{target}': {e.Message}", e);
        }

        return target;
    }

    private static string FreeTargetPath(string databasePath)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{databasePath}.damaged-{stamp}";
        for (var n = 2; IsTaken(target); n++)
            target = $"{databasePath}.damaged-{stamp}-{n}";
        return target;
    }

    private static bool IsTaken(string target) =>
        File.Exists(target) || CompanionSuffixes.Any(suffix => File.Exists(target + suffix));

    private static void MoveIfPresent(string from, string to)
    {
        if (File.Exists(from))
            File.Move(from, to);
    }
}
