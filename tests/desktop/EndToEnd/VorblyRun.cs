using System.Text.Json;
using System.Text.RegularExpressions;

namespace Vorbly.Desktop.Tests.EndToEnd;

/// <summary>What one finished <c>vorbly</c> run left: its exit code and everything it printed.</summary>
public sealed partial record VorblyRun(int ExitCode, string StandardOutput, string StandardError)
{
    public IReadOnlyList<string> OutputLines => Lines(StandardOutput);

    public IReadOnlyList<string> ErrorLines => Lines(StandardError);

    /// <summary>The game's log lines on standard error ("--log -"): every line in the "&lt;frame&gt; &lt;I|E&gt; &lt;text&gt;" form.</summary>
    public IReadOnlyList<LoggedLine> LogLines => [.. ErrorLines.Select(LoggedLine.TryParse).OfType<LoggedLine>()];

    /// <summary>Standard output read as a preference dump ("--dump-prefs -"): ints and floats by key.</summary>
    public DumpedPrefs DumpedPrefs => DumpedPrefs.Parse(StandardOutput);

    /// <summary>A readable account for assertion messages.</summary>
    public override string ToString() => $"exit {ExitCode}\nstdout:\n{StandardOutput}\nstderr:\n{StandardError}";

    private static string[] Lines(string text) => text.Length == 0 ? [] : text.TrimEnd('\n').Split('\n');
}

/// <summary>One log line as the command line writes it.</summary>
public sealed partial record LoggedLine(long Frame, char Level, string Text)
{
    public static LoggedLine? TryParse(string line)
    {
        var match = Format().Match(line);
        return match.Success ? new LoggedLine(long.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), match.Groups[2].Value[0], match.Groups[3].Value) : null;
    }

    [GeneratedRegex(@"^(\d+) ([IE]) (.*)$")]
    private static partial Regex Format();
}

/// <summary>A dumped preference store.</summary>
public sealed record DumpedPrefs(IReadOnlyDictionary<string, int> Ints, IReadOnlyDictionary<string, float> Floats)
{
    public static DumpedPrefs Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var ints = root.GetProperty("ints").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetInt32());
        var floats = root.GetProperty("floats").EnumerateObject().ToDictionary(p => p.Name, p => p.Value.GetSingle());
        return new DumpedPrefs(ints, floats);
    }
}
