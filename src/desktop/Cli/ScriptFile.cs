using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>Reads an input script named with --input; a missing file or a bad line is one command-line error naming the file, line and column.</summary>
public static class ScriptFile
{
    public static IReadOnlyList<ScriptEvent> Load(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"--input: cannot read '{path}': {e.Message}");
        }
        try
        {
            return InputScript.Parse(text);
        }
        catch (InputScriptException e)
        {
            throw new CommandLineException($"{path}:{e.Line}:{e.Column}: {e.Problem}");
        }
    }
}
