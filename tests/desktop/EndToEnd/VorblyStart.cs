namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>How <see cref="VorblyProcess"/> starts the executable, beyond its arguments.</summary>
public sealed record VorblyStart
{
    public TimeSpan Timeout { get; init; } = VorblyProcess.DefaultTimeout;

    /// <summary>Variables to set for the child; a null value removes the variable.</summary>
    public IReadOnlyDictionary<string, string?> Environment { get; init; } = new Dictionary<string, string?>();

    public string? WorkingDirectory { get; init; }

    /// <summary>Text fed to standard input, which is then closed.</summary>
    public string? StandardInput { get; init; }

    /// <summary>Run inside a virtual X display (<c>xvfb-run -a</c>), for window-mode tests; mark them <c>[WindowFact("xvfb-run")]</c>.</summary>
    public bool UnderXvfb { get; init; }

    /// <summary>The virtual display's screen, as xvfb-run's server arguments.</summary>
    public string XvfbScreen { get; init; } = "-screen 0 1280x720x24";
}
