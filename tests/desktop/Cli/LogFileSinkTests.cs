/*
 * Exercises the log sink over three outputs: a string writer for the line format, a real file for
 * flushing after each line, and a memory stream for allocation.
 */
using System.Text;
using Vorbly.Platform;

namespace Vorbly.Desktop.Tests.Cli;

public sealed class LogFileSinkTests
{
    [Theory]
    [InlineData(0L, LogLevel.Info, "Scene MainMenu")]
    [InlineData(1234567L, LogLevel.Error, "Level 3 is unavailable: levels/003.json:2:5: bad")]
    public void A_line_is_written_in_the_command_line_log_format(long frame, LogLevel level, string text)
    {
        var line = new LogLine(frame, level, text);
        var output = new StringWriter();
        using (var sink = new LogFileSink(output)) sink.Write(line);

        // The ending is a bare "\n" on every system, not the platform's own line break.
        Assert.Equal(line + "\n", output.ToString());
    }

    [Fact]
    public void Each_line_is_in_the_file_whole_as_soon_as_it_is_written()
    {
        // A kill at any moment leaves the log complete up to its last line.
        var path = Path.Combine(Path.GetTempPath(), $"vorbly-log-{Guid.NewGuid():N}.log");
        try
        {
            // The sink stays open during both reads, so text still sitting in a buffer would fail
            // the test.
            using var sink = LogFileSink.Open(path);
            sink.Write(new LogLine(7, LogLevel.Info, "Level finished"));
            Assert.Equal("7 I Level finished\n", ReadShared(path));
            sink.Write(new LogLine(7, LogLevel.Error, "Could not keep the ghost: full"));
            Assert.Equal("7 I Level finished\n7 E Could not keep the ghost: full\n", ReadShared(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static string ReadShared(string path)
    {
        // Sharing must allow writing, because the sink still holds the file open for it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    [Fact]
    public void A_warm_sink_writes_a_line_without_making_garbage()
    {
        // Some lines come every frame of play; the file log must not allocate for them.
        var stream = new MemoryStream(capacity: 1 << 20);
        // The stream's megabyte is reserved up front, so its growth cannot be counted as garbage
        // of the sink.
        using var sink = new LogFileSink(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true }, ownsWriter: true);
        var line = new LogLine(42, LogLevel.Info, "MoneyUpdated");
        // The first write may set up buffers, so it happens before the count starts.
        sink.Write(line);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Frames run from 43 to 142, so the number grows from two digits to three while measured.
        for (var i = 0; i < 100; i++) sink.Write(line with { Frame = 43 + i });
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
