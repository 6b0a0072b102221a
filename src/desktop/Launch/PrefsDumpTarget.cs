using System.Text;
using Vorbly.Platform.Persistence;

namespace Vorbly.Desktop;

/// <summary>
/// Where --dump-prefs writes the store on exit. A named file is created at launch, so a path
/// that cannot be written is reported before the run instead of after it.
/// </summary>
public sealed class PrefsDumpTarget : IDisposable
{
    private readonly TextWriter writer;
    private readonly bool ownsWriter;

    private PrefsDumpTarget(TextWriter writer, bool ownsWriter)
    {
        this.writer = writer;
        this.ownsWriter = ownsWriter;
    }

    /// <summary>The target named by <paramref name="target"/>: a file path, or "-" for <paramref name="standardOutput"/>.</summary>
    public static PrefsDumpTarget Open(string target, TextWriter standardOutput)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target == "-") return new PrefsDumpTarget(standardOutput, ownsWriter: false);
        try
        {
            var stream = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new PrefsDumpTarget(new StreamWriter(stream, new UTF8Encoding(false)), ownsWriter: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"--dump-prefs: cannot write '{target}': {e.Message}");
        }
    }

    public void Write(IPreferenceStore store)
    {
        writer.Write(PreferenceDump.ToJson(store));
        writer.Write('\n');
        writer.Flush();
    }

    public void Dispose()
    {
        if (ownsWriter) writer.Dispose();
    }
}
