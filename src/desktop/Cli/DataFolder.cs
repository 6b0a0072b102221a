namespace Vorbly.Desktop;

/// <summary>Where progress lives: the folder named with --data-dir, else the platform's per-user data folder plus "Vorbly".</summary>
public static class DataFolder
{
    public const string AppFolder = "Vorbly";

    public static string Default() => Default(Environment.GetEnvironmentVariable, SystemLinkOpener.CurrentSystem());

    internal static string Default(Func<string, string?> environment, DesktopSystem system)
    {
        switch (system)
        {
            case DesktopSystem.Windows:
                // The roaming folder (%APPDATA%), where Windows games keep a player's progress.
                var appData = environment("APPDATA");
                if (string.IsNullOrEmpty(appData) || !Path.IsPathRooted(appData))
                    appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
                return Path.Combine(appData, AppFolder);
            case DesktopSystem.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support", AppFolder);
            default:
                // The base directory rules say a relative XDG_DATA_HOME is invalid and must be ignored.
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
                return Path.Combine(Home(environment), ".local", "share", AppFolder);
        }
    }

    /// <summary>Creates the folder if missing and returns its full path; a folder that cannot be made is a command-line error naming it.</summary>
    public static string Prepare(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(full);
            return full;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"--data-dir: cannot use '{path}' as the data folder: {e.Message}");
        }
    }

    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        return string.IsNullOrEmpty(home) ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile) : home;
    }
}
