using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests;

/// <summary>A pointer the test moves by hand; each call takes effect at the next frame's input poll.</summary>
internal sealed class ManualPointer : IInputSource
{
    private readonly Queue<Action<IInputSink>> pending = new();

    public void Down(Vector2 screen) => pending.Enqueue(sink => sink.PointerDown(screen));

    public void Move(Vector2 screen) => pending.Enqueue(sink => sink.PointerMove(screen));

    public void Up() => pending.Enqueue(sink => sink.PointerUp());

    /// <summary>A key pressed and released in one frame.</summary>
    public void Key(Key key) => pending.Enqueue(sink =>
    {
        sink.KeyPressed(key);
        sink.KeyReleased(key);
    });

    public void Poll(IInputSink sink, GameTime time, Screen screen)
    {
        while (pending.TryDequeue(out var apply)) apply(sink);
    }
}
