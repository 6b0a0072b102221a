using System.Globalization;
using System.Text;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Writes every game log line as "&lt;frame&gt; &lt;I|E&gt; &lt;text&gt;" to a file or, for "-", to
/// standard error. Each line is flushed as it is written, so a crash or a kill leaves the log
/// complete up to its last line — which is when the log matters most.
/// </summary>
public sealed class LogFileSink : IDisposable
{
    private readonly TextWriter writer;
    private readonly bool ownsWriter;
    private readonly Lock gate = new();
    private Log? attached;

    public LogFileSink(TextWriter writer, bool ownsWriter = false)
    {
        this.writer = writer;
        this.ownsWriter = ownsWriter;
    }

    /// <summary>A sink on <paramref name="target"/>: a file path (created or truncated), or "-" for standard error.</summary>
    public static LogFileSink Open(string target) => Open(target, Console.Error);

    /// <summary>As <see cref="Open(string)"/>, with "-" meaning <paramref name="standardError"/>.</summary>
    public static LogFileSink Open(string target, TextWriter standardError)
    {
        if (target == "-") return new LogFileSink(standardError);
        try
        {
            var stream = new FileStream(target, FileMode.Create, FileAccess.Write, FileShare.Read);
            // Flushed by each line as a whole, not by each of its pieces: one write to the file a line.
            return new LogFileSink(new StreamWriter(stream, new UTF8Encoding(false)), ownsWriter: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"--log: cannot write '{target}': {e.Message}");
        }
    }

    /// <summary>From now on, every line <paramref name="log"/> writes goes here too.</summary>
    public void Attach(Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        Detach();
        attached = log;
        log.Written += Write;
    }

    public void Write(LogLine line)
    {
        // Written piece by piece rather than as one formatted string: some lines come every frame,
        // and the log must not make garbage of its own while the game plays.
        Span<char> frame = stackalloc char[20];
        line.Frame.TryFormat(frame, out var digits, default, CultureInfo.InvariantCulture);
        lock (gate)
        {
            writer.Write(frame[..digits]);
            writer.Write(line.Level == LogLevel.Error ? " E " : " I ");
            writer.Write(line.Text);
            writer.Write('\n');
            writer.Flush();
        }
    }

    public void Dispose()
    {
        Detach();
        lock (gate)
        {
            writer.Flush();
            if (ownsWriter) writer.Dispose();
        }
    }

    private void Detach()
    {
        if (attached is null) return;
        attached.Written -= Write;
        attached = null;
    }
}
