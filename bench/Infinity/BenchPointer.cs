using System.Numerics;
using Vorbly.Platform;

namespace Vorbly.Bench.Infinity;

/// <summary>A pointer the benchmark moves by hand; each call takes effect at the next frame's input poll.</summary>
internal sealed class BenchPointer : IInputSource
{
    private readonly Queue<(int Kind, Vector2 At)> pending = new();

    public void Down(Vector2 screen) => pending.Enqueue((0, screen));

    public void Move(Vector2 screen) => pending.Enqueue((1, screen));

    public void Up() => pending.Enqueue((2, default));

    public void Poll(IInputSink sink, GameTime time, Screen screen)
    {
        while (pending.TryDequeue(out var e))
        {
            if (e.Kind == 0) sink.PointerDown(e.At);
            else if (e.Kind == 1) sink.PointerMove(e.At);
            else sink.PointerUp();
        }
    }
}
