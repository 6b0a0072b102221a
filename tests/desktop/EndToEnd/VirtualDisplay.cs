using System.Diagnostics;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>
/// An Xvfb server of our own on a free display number, so that a test can both run the game on it
/// and drive it from outside with xdotool (xvfb-run hides which display it picked).
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The DISPLAY value, ":N".</summary>
    public string Name { get; }

    public static VirtualDisplay Start(string screen = "1280x720x24")
    {
        for (var number = 90 + Environment.ProcessId % 100; number < 400; number++)
        {
            // The X lock file marks a display in use, unless the server that wrote it is gone
            // (a killed run leaves its lock behind; Xvfb clears such a stale lock itself).
            if (HeldByLiveServer($"/tmp/.X{number}-lock")) continue;
            var info = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in (string[])[$":{number}", "-screen", "0", screen, "-nolisten", "tcp"]) info.ArgumentList.Add(arg);
            var server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start");
            var display = new VirtualDisplay(server, $":{number}");
            if (display.WaitUntilReady()) return display;
            display.Dispose();
        }
        throw new InvalidOperationException("no free X display number for Xvfb");
    }

    private static bool HeldByLiveServer(string lockFile)
    {
        if (!File.Exists(lockFile)) return false;
        try
        {
            return int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) && Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>Runs xdotool on this display; returns its standard output, failing the test if it fails.</summary>
    public string XDoTool(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args) info.ArgumentList.Add(arg);
        info.Environment["DISPLAY"] = Name;
        using var tool = Process.Start(info) ?? throw new InvalidOperationException("xdotool did not start");
        var output = tool.StandardOutput.ReadToEndAsync();
        var error = tool.StandardError.ReadToEndAsync();
        if (!tool.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            tool.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish");
        }
        if (tool.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed ({tool.ExitCode}): {error.Result}");
        return output.Result;
    }

    /// <summary>Saves what the display shows now as a PNG (ImageMagick's import); false if it could not.</summary>
    public bool Capture(string file)
    {
        var info = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in (string[])["-display", Name, "-window", "root", file]) info.ArgumentList.Add(arg);
        using var tool = Process.Start(info);
        if (tool is null) return false;
        if (!tool.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            tool.Kill();
            return false;
        }
        return tool.ExitCode == 0 && File.Exists(file);
    }

    /// <summary>The first window whose title is <paramref name="title"/>, once it is mapped; null if none shows in time.</summary>
    public string? WaitForWindow(string title, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                var ids = XDoTool("search", "--onlyvisible", "--name", $"^{title}$").Split('\n', StringSplitOptions.RemoveEmptyEntries);
                if (ids.Length > 0) return ids[0];
            }
            catch (InvalidOperationException)
            {
                // xdotool search exits 1 while nothing matches yet.
            }
            Thread.Sleep(100);
        }
        return null;
    }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(5000);
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
        server.Dispose();
    }

    private bool WaitUntilReady()
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (server.HasExited) return false;
            try
            {
                XDoTool("getmouselocation");
                return true;
            }
            catch (InvalidOperationException)
            {
                Thread.Sleep(100);
            }
        }
        return false;
    }
}
