using Vorbly.Platform;
using Vorbly.Platform.Files;

namespace Vorbly.Desktop;

/// <summary>Reads an input script named with --input; a missing file or a bad line is one command-line error naming the file, line and column.</summary>
public static class ScriptFile
{
    public static IReadOnlyList<ScriptEvent> Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.Read(path, InputScript.FileSizeLimit);
        }
        catch (BoundedFileException e)
        {
            throw new CommandLineException($"--input: cannot read {Printable.Quote(path)}: {e.Reason}");
        }
        try
        {
            return InputScript.Parse(bytes);
        }
        catch (InputScriptException e)
        {
            throw new CommandLineException($"{Printable.Escape(path)}:{e.Line}:{e.Column}: {e.Problem}");
        }
    }
}
