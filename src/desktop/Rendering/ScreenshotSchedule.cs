using Raylib_cs;

namespace Vorbly.Desktop;

/// <summary>
/// Saves the frame drawn at each requested real time as a PNG. Taken from the back buffer after
/// the whole frame (world and interface) is drawn and before it is shown.
/// </summary>
public sealed class ScreenshotSchedule
{
    private readonly ScreenshotRequest[] requests;
    private readonly List<string> failures = [];
    private int next;

    public ScreenshotSchedule(IEnumerable<ScreenshotRequest> requests) =>
        this.requests = [.. requests.OrderBy(r => r.At)];

    public int Taken { get; private set; }

    /// <summary>Shots that could not be written, or were never reached, each as one line.</summary>
    public IReadOnlyList<string> Failures => failures;

    /// <summary>Whether a shot is due at <paramref name="realTime"/>.</summary>
    public bool IsDue(double realTime) => next < requests.Length && requests[next].At <= realTime + 1e-9;

    /// <summary>Takes every shot due at <paramref name="realTime"/> (one picture serves several paths).</summary>
    public void TakeDue(double realTime)
    {
        if (!IsDue(realTime)) return;
        var image = Raylib.LoadImageFromScreen();
        try
        {
            while (next < requests.Length && requests[next].At <= realTime + 1e-9) Save(image, requests[next++].File);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>At the end of a run: every shot never reached becomes a failure line.</summary>
    public void Close(double realTime)
    {
        for (; next < requests.Length; next++)
            failures.Add($"vorbly: screenshot '{requests[next].File}' at {requests[next].At:0.###} s was not taken: the game ended at {realTime:0.###} s");
    }

    private void Save(Image image, string file)
    {
        try
        {
            var full = Path.GetFullPath(file);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            if (Raylib.ExportImage(image, full))
            {
                Taken++;
                return;
            }
            failures.Add($"vorbly: could not write screenshot '{file}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            failures.Add($"vorbly: could not write screenshot '{file}': {e.Message}");
        }
    }
}
