using System.ComponentModel;
using System.Diagnostics;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Opens web links in the player's browser through the desktop's own opener: <c>xdg-open</c> on
/// Linux, <c>open</c> on macOS, the shell's URL handler on Windows. The address is checked first
/// (<see cref="LinkAddress"/>) and handed over as one argument of its own, never pasted into a
/// shell command line, so no link can smuggle in a command.
/// </summary>
public sealed class SystemLinkOpener : ILinkOpener
{
    private readonly Log log;
    private readonly Action<ProcessStartInfo> start;

    public SystemLinkOpener(Log log)
        : this(log, static info => Process.Start(info)?.Dispose())
    {
    }

    internal SystemLinkOpener(Log log, Action<ProcessStartInfo> start)
    {
        this.log = log;
        this.start = start;
    }

    public bool Open(string url)
    {
        if (!LinkAddress.TryValidate(url, out var address, out var reason))
        {
            log.Info($"link refused: {reason}");
            return false;
        }
        try
        {
            start(StartInfo(address!, CurrentSystem()));
            log.Info($"link opened: {address!.AbsoluteUri}");
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Info($"link not opened: the system's link opener could not be started ({e.Message})");
            return false;
        }
    }

    /// <summary>How the desktop is asked to open <paramref name="address"/> on <paramref name="system"/>.</summary>
    internal static ProcessStartInfo StartInfo(Uri address, DesktopSystem system)
    {
        if (system == DesktopSystem.Windows)
        {
            // The shell's URL association is the browser; the file name is the address itself,
            // already known to be http(s), so the shell cannot be talked into running a program.
            return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        }
        var info = new ProcessStartInfo(system == DesktopSystem.MacOS ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            RedirectStandardOutput = false,
            RedirectStandardError = false,
        };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    internal static DesktopSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? DesktopSystem.Windows
        : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS
        : DesktopSystem.Linux;
}
