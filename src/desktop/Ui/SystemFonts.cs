using System.Diagnostics;

namespace Vorbly.Desktop.Ui;

/// <summary>
/// Finds the system's sans-serif font files. On Linux fontconfig answers (fc-match, started
/// directly with its arguments as a list, never through a shell); elsewhere the usual font folders
/// are tried. Null when nothing usable is found: the painter then falls back to raylib's own font.
/// </summary>
internal static class SystemFonts
{
    private static readonly TimeSpan MatchTimeout = TimeSpan.FromSeconds(3);

    public static string? Locate(bool bold)
    {
        var matched = FontConfigMatch(bold ? "sans:bold" : "sans");
        if (IsFontFile(matched)) return matched;
        foreach (var candidate in WellKnownFiles(bold))
            if (IsFontFile(candidate)) return candidate;
        return null;
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(MatchTimeout))
            {
                process.Kill();
                return null;
            }
            return process.ExitCode == 0 ? output.Result.Trim() : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // No fontconfig on this machine: try the folders below.
            return null;
        }
    }

    private static bool IsFontFile(string? path) =>
        !string.IsNullOrEmpty(path)
        && Path.IsPathFullyQualified(path)
        && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase))
        && File.Exists(path);

    private static IEnumerable<string> WellKnownFiles(bool bold)
    {
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (!string.IsNullOrEmpty(windows))
        {
            yield return Path.Combine(windows, bold ? "segoeuib.ttf" : "segoeui.ttf");
            yield return Path.Combine(windows, bold ? "arialbd.ttf" : "arial.ttf");
        }
        yield return bold ? "/System/Library/Fonts/Supplemental/Arial Bold.ttf" : "/System/Library/Fonts/Supplemental/Arial.ttf";
        yield return bold ? "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf" : "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
        yield return bold ? "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf" : "/usr/share/fonts/TTF/DejaVuSans.ttf";
    }
}
