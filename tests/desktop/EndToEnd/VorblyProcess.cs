using System.Diagnostics;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>Runs the real <c>vorbly</c> executable built beside the tests, with a fresh data folder, and collects what it printed.</summary>
internal static class VorblyProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(120);

    public static (int ExitCode, string Output, string Errors) Run(params string[] arguments)
    {
        var dataFolder = Directory.CreateTempSubdirectory("vorbly-e2e-");
        try
        {
            var start = new ProcessStartInfo(DotnetHost())
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "vorbly.dll"));
            start.ArgumentList.Add("--data-dir");
            start.ArgumentList.Add(dataFolder.FullName);
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start) ?? throw new InvalidOperationException("vorbly did not start");
            var output = process.StandardOutput.ReadToEndAsync();
            var errors = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(Timeout))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException($"vorbly {string.Join(' ', arguments)} did not end within {Timeout}");
            }
            return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
        }
        finally
        {
            dataFolder.Delete(recursive: true);
        }
    }

    /// <summary>The same dotnet host that runs the tests, so the child gets the same runtime.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host) return host;
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
