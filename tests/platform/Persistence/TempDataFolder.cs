namespace Vorbly.Platform.Tests.Persistence;

/// <summary>A fresh data folder per test, removed with everything in it afterwards.</summary>
internal sealed class TempDataFolder : IDisposable
{
    public TempDataFolder() => Path = Directory.CreateTempSubdirectory("vorbly-prefs-").FullName;

    public string Path { get; }

    public string DatabasePath => System.IO.Path.Combine(Path, "prefs.db");

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A child process still dying may hold a file for a moment; the temp folder is
            // cleaned by the system anyway, and a failed clean-up must not fail the test.
        }
    }
}
