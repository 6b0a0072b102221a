namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>A test that opens a real window on a virtual display; skipped, saying why, where xvfb-run is missing.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!VorblyProcess.XvfbAvailable) Skip = "xvfb-run is not installed; window runs need a virtual display";
    }
}
