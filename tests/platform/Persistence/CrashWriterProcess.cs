using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Vorbly.Platform.Tests.Persistence;

/// <summary>
/// The crash writer running as a child process on a data folder: it writes an increasing counter
/// and prints each value once the write has returned. Killed on dispose if still alive.
/// </summary>
internal sealed class CrashWriterProcess : IDisposable
{
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(60);

    private readonly Process process;
    private readonly Task pumpOutput;
    private readonly TaskCompletionSource firstWrite = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private long lastReported;

    private CrashWriterProcess(Process process)
    {
        this.process = process;
        pumpOutput = Task.Run(PumpOutput);
    }

    /// <summary>The last counter value the child reported as written.</summary>
    public long LastReported => Interlocked.Read(ref lastReported);

    public static CrashWriterProcess Start(string dataFolder, string? mode = null)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(WriterPath());
        start.ArgumentList.Add(dataFolder);
        if (mode is not null) start.ArgumentList.Add(mode);
        var process = Process.Start(start) ?? throw new InvalidOperationException("the crash writer did not start");
        return new CrashWriterProcess(process);
    }

    /// <summary>Waits until the child holds the store open and has committed a write.</summary>
    public void WaitForFirstWrite()
    {
        var ready = Task.WhenAny(firstWrite.Task, pumpOutput, Task.Delay(StartTimeout)).GetAwaiter().GetResult();
        if (ready == firstWrite.Task)
            return;
        if (!process.HasExited)
            Kill();
        throw new InvalidOperationException($"the crash writer reported no write: {process.StandardError.ReadToEnd()}");
    }

    /// <summary>Waits for the child to end by itself; its exit code.</summary>
    public int WaitForExit()
    {
        if (!process.WaitForExit(StartTimeout)) Kill();
        process.WaitForExit();
        pumpOutput.GetAwaiter().GetResult();
        return process.ExitCode;
    }

    /// <summary>SIGKILL on Unix: no handler, no flush, no disposal runs in the child.</summary>
    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
        pumpOutput.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        if (!process.HasExited)
            Kill();
        process.Dispose();
    }

    private void PumpOutput()
    {
        while (process.StandardOutput.ReadLine() is { } line)
        {
            // Only a whole number counts as reported; anything else proves nothing about the disk.
            if (long.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out var value))
            {
                Interlocked.Exchange(ref lastReported, value);
                firstWrite.TrySetResult();
            }
        }
    }

    private static string WriterPath()
    {
        var path = typeof(CrashWriterProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "CrashWriterPath").Value!;
        return File.Exists(path) ? path : throw new FileNotFoundException("the crash writer was not built", path);
    }

    /// <summary>The same dotnet host that runs the tests, so the child gets the same runtime.</summary>
    private static string DotnetHost()
    {
        if (Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host)
            return host;
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet" ? current : "dotnet";
    }
}
