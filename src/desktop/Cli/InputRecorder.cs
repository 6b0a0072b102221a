using System.Globalization;
using System.Numerics;
using System.Text;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Passes the desktop's input through to the game and writes it down in the input-script format
/// (<see cref="InputScript"/>), so <c>--record FILE</c> followed by <c>--input FILE</c> rides the
/// same ride. Times are the frame's real time, rounded down to the microsecond so a replay never
/// lands a frame late; positions go back to the 1280×720 reference frame. Each line is flushed,
/// so a recording survives the game being closed or killed.
/// </summary>
public sealed class InputRecorder : IInputSource, IDisposable
{
    private readonly IInputSource inner;
    private readonly TextWriter writer;
    private readonly bool ownsWriter;
    private readonly RecordingSink sink;

    public InputRecorder(IInputSource inner, TextWriter writer, bool ownsWriter = false)
    {
        this.inner = inner;
        this.writer = writer;
        this.ownsWriter = ownsWriter;
        sink = new RecordingSink(this);
        writer.Write("# vorbly input recording: seconds of real time, positions in the 1280x720 frame\n");
        writer.Flush();
    }

    /// <summary>A recorder writing to <paramref name="path"/> (created or truncated).</summary>
    public static InputRecorder ToFile(IInputSource inner, string path)
    {
        try
        {
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            return new InputRecorder(inner, new StreamWriter(stream, new UTF8Encoding(false)), ownsWriter: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CommandLineException($"--record: cannot write '{path}': {e.Message}");
        }
    }

    public void Poll(IInputSink target, GameTime time, Screen screen)
    {
        sink.Begin(target, time.RealTime, screen);
        inner.Poll(sink, time, screen);
    }

    public void Dispose()
    {
        writer.Flush();
        if (ownsWriter) writer.Dispose();
    }

    private void WriteLine(double time, string action)
    {
        var stamp = Math.Floor(time * 1e6) / 1e6;
        writer.Write(stamp.ToString("0.0#####", CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.Write(action);
        writer.Write('\n');
        writer.Flush();
    }

    /// <summary>Forwards each event to the game's sink and writes it down.</summary>
    private sealed class RecordingSink(InputRecorder recorder) : IInputSink
    {
        private IInputSink target = null!;
        private double time;
        private Screen screen = null!;
        private Vector2? lastPosition;

        public void Begin(IInputSink target, double time, Screen screen)
        {
            this.target = target;
            this.time = time;
            this.screen = screen;
        }

        public void PointerDown(Vector2 position)
        {
            target.PointerDown(position);
            lastPosition = Reference(position);
            recorder.WriteLine(time, $"down {Point(lastPosition.Value)}");
        }

        public void PointerMove(Vector2 position)
        {
            target.PointerMove(position);
            var reference = Reference(position);
            // Hosts report the pointer every frame; only a change is worth a line.
            if (lastPosition == reference) return;
            lastPosition = reference;
            recorder.WriteLine(time, $"move {Point(reference)}");
        }

        public void PointerUp()
        {
            target.PointerUp();
            recorder.WriteLine(time, "up");
        }

        public void KeyPressed(Key key)
        {
            target.KeyPressed(key);
            recorder.WriteLine(time, $"key {key}");
        }

        // A script's key is pressed and released in one frame, so a release needs no line.
        public void KeyReleased(Key key) => target.KeyReleased(key);

        public void Focus(bool focused)
        {
            target.Focus(focused);
            recorder.WriteLine(time, focused ? "focus gained" : "focus lost");
        }

        private Vector2 Reference(Vector2 position) => new(
            MathF.Round(position.X * Screen.ReferenceWidth / screen.Width, 2),
            MathF.Round(position.Y * Screen.ReferenceHeight / screen.Height, 2));

        private static string Point(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0.##} {p.Y:0.##}");
    }
}
