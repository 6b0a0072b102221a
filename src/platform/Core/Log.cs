namespace Vorbly.Platform;

public enum LogLevel { Info, Error }

/// <summary>One line of the game's log: the frame it was written in, its level and its text.</summary>
public readonly record struct LogLine(long Frame, LogLevel Level, string Text)
{
    /// <summary>The command line's log format: "&lt;frame&gt; &lt;I|E&gt; &lt;text&gt;".</summary>
    public override string ToString() => $"{Frame} {(Level == LogLevel.Error ? 'E' : 'I')} {Text}";
}

/// <summary>The game's diagnostic log. Hosts and tests subscribe to <see cref="Written"/>.</summary>
public sealed class Log
{
    private readonly Func<long> frame;

    internal Log(Func<long> frame) => this.frame = frame;

    public event Action<LogLine>? Written;

    /// <summary>
    /// Whether anyone reads the lines: a line built from values (a count, a direction) during play
    /// is worth making only then, so an unread log costs the frame nothing.
    /// </summary>
    public bool IsListening => Written is not null;

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    private void Write(LogLevel level, string text) => Written?.Invoke(new LogLine(frame(), level, text));
}
