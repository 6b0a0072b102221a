namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>
/// A test that opens a real window in a virtual X display: skipped, saying which program is
/// missing, on a machine without them (.ci/run installs them).
/// </summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute(params string[] programs)
    {
        var missing = programs.Where(p => !VorblyProcess.OnPath(p)).ToArray();
        if (missing.Length > 0) Skip = $"needs {string.Join(" and ", missing)} on the PATH for a window in a virtual display";
    }
}
