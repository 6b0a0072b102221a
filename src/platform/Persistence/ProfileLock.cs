namespace Vorbly.Platform.Persistence;

/// <summary>
/// An exclusive OS lock on a file in the data folder, held while the store is open. Two running
/// copies of the game on one profile would each serve reads from their own mirror and overwrite
/// each other's progress; the lock makes the second one stop at the door instead. The OS drops
/// the lock when the process dies, however it dies, so a crash never leaves the profile locked.
/// </summary>
internal sealed class ProfileLock : IDisposable
{
    public const string FileName = "prefs.lock";

    private readonly FileStream stream;

    private ProfileLock(FileStream stream) => this.stream = stream;

    public static ProfileLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock held by the open handle (flock on Unix), so it
            // holds across processes and against a second open in this process alike.
            return new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldByAnotherHandle(e))
        {
            throw new PreferenceStoreException(
                $"The game profile in '{folder}' is in use by another running copy of the game. "
                + "Close the other copy, or start this one with a different data folder.", e)
            { IsProfileInUse = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PreferenceStoreException(
                $"Cannot open the game profile in '{folder}': the folder is read-only, full or not accessible ({e.Message}).", e);
        }
    }

    // A lock held elsewhere surfaces as EWOULDBLOCK on Unix (11 on Linux, 35 on macOS) and as a
    // sharing or lock violation on Windows; every other I/O failure is about the disk itself.
    private static bool IsHeldByAnotherHandle(IOException e) =>
        e.HResult is 11 or 35 || (e.HResult & 0xFFFF) is 32 or 33;

    public void Dispose() => stream.Dispose();
}
