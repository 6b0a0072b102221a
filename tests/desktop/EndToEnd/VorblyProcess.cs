using System.Diagnostics;
using System.Text;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>
/// The built <c>vorbly</c> executable as a child process, for end-to-end tests: the same program
/// a player starts, run on the tests' own dotnet host. <see cref="Run(string[])"/> waits for it
/// to end and returns what it printed; <see cref="Start"/> leaves it running (to race a second
/// launch, or to kill it). A run that outlives its timeout is killed and fails the test with
/// everything it printed, so an end-to-end test can never hang. Unless the arguments name a
/// --data-dir, each launch gets a fresh one, deleted afterwards: a test never touches the
/// player's own progress, and tests running side by side never share a profile.
/// </summary>
public static class VorblyProcess
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(120);

    /// <summary>Where the executable was built: the test project references it, so it sits beside the tests.</summary>
    public static string ExecutablePath { get; } = typeof(Launcher).Assembly.Location;

    public static VorblyRun Run(params string[] args) => Run(args, new VorblyStart());

    public static VorblyRun Run(IEnumerable<string> args, VorblyStart start)
    {
        using var running = Start(args, start);
        return running.WaitForExit(start.Timeout);
    }

    public static RunningVorbly Start(IEnumerable<string> args, VorblyStart? start = null)
    {
        ArgumentNullException.ThrowIfNull(args);
        start ??= new VorblyStart();
        List<string> arguments = [.. args];
        var dataFolder = NeedsDataFolder(arguments) ? new ScratchFolder() : null;
        if (dataFolder is not null) arguments.InsertRange(0, ["--data-dir", dataFolder.Path]);
        try
        {
            var process = Process.Start(StartInfo(arguments, start)) ?? throw new InvalidOperationException("vorbly did not start");
            return new RunningVorbly(process, start.StandardInput, dataFolder);
        }
        catch
        {
            dataFolder?.Dispose();
            throw;
        }
    }

    /// <summary>A game launch that names no data folder; help and verbs need none.</summary>
    private static bool NeedsDataFolder(List<string> args) =>
        !args.Any(a => a == "--data-dir" || a.StartsWith("--data-dir=", StringComparison.Ordinal) || a is "--help" or "-h")
        && (args.Count == 0 || args[0].StartsWith('-'));

    private static ProcessStartInfo StartInfo(IReadOnlyList<string> args, VorblyStart start)
    {
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
            WorkingDirectory = start.WorkingDirectory ?? Environment.CurrentDirectory,
        };
        if (start.UnderXvfb)
        {
            info.FileName = "xvfb-run";
            info.ArgumentList.Add("-a");
            info.ArgumentList.Add("-s");
            info.ArgumentList.Add(start.XvfbScreen);
            info.ArgumentList.Add(DotnetHost());
        }
        else
        {
            info.FileName = DotnetHost();
        }
        info.ArgumentList.Add(ExecutablePath);
        foreach (var arg in args) info.ArgumentList.Add(arg);
        foreach (var (name, value) in start.Environment)
        {
            if (value is null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        return info;
    }

    /// <summary>The dotnet host running the tests, so the child gets the same runtime.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }

    /// <summary>Whether <paramref name="program"/> is on the PATH (window tests need xvfb-run, xdotool…).</summary>
    public static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));
}
