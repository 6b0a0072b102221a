using System.Diagnostics;
using System.Text;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>
/// A <c>vorbly</c> child process still running. Its output is gathered as it comes, so a test can
/// wait for a line; disposing kills it (and whatever it started) if it has not ended, and deletes
/// the fresh data folder it was given, if any.
/// </summary>
public sealed class RunningVorbly : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly StringBuilder error = new();
    private readonly Lock gate = new();
    private readonly Task pumps;
    private readonly ScratchFolder? dataFolder;

    internal RunningVorbly(Process process, string? standardInput, ScratchFolder? dataFolder)
    {
        this.process = process;
        this.dataFolder = dataFolder;
        pumps = Task.WhenAll(Pump(process.StandardOutput, output), Pump(process.StandardError, error));
        if (standardInput is not null) process.StandardInput.Write(standardInput);
        process.StandardInput.Close();
    }

    public int ProcessId => process.Id;

    public bool HasExited => process.HasExited;

    /// <summary>Standard error so far.</summary>
    public string ErrorSoFar
    {
        get
        {
            lock (gate) return error.ToString();
        }
    }

    /// <summary>Waits until <paramref name="found"/> holds for standard error so far; false if the process ended or the time ran out first.</summary>
    public bool WaitForError(Func<string, bool> found, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout)
        {
            if (found(ErrorSoFar)) return true;
            if (process.HasExited)
            {
                pumps.Wait(TimeSpan.FromSeconds(5));
                return found(ErrorSoFar);
            }
            Thread.Sleep(20);
        }
        return false;
    }

    /// <summary>Waits for the end and returns the exit code and output; past <paramref name="timeout"/> the process is killed and the test fails.</summary>
    public VorblyRun WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            Kill();
            throw new TimeoutException($"vorbly did not end within {timeout.TotalSeconds:0} s.\nstdout:\n{Text(output)}\nstderr:\n{Text(error)}");
        }
        process.WaitForExit();
        pumps.Wait();
        return new VorblyRun(process.ExitCode, Text(output), Text(error));
    }

    /// <summary>Sends a signal by name ("TERM", "INT") the way <c>kill -s</c> does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-s", name, ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false })
            ?? throw new InvalidOperationException("kill did not start");
        kill.WaitForExit();
        if (kill.ExitCode != 0) throw new InvalidOperationException($"kill -s {name} {ProcessId} failed with exit code {kill.ExitCode}");
    }

    /// <summary>SIGKILL: no handler, flush or disposal runs in the child.</summary>
    public void Kill()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        pumps.Wait(TimeSpan.FromSeconds(5));
        process.Dispose();
        dataFolder?.Dispose();
    }

    private string Text(StringBuilder buffer)
    {
        lock (gate) return buffer.ToString();
    }

    private async Task Pump(StreamReader reader, StringBuilder into)
    {
        var chunk = new char[4096];
        int read;
        while ((read = await reader.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            lock (gate) into.Append(chunk, 0, read);
        }
    }
}
