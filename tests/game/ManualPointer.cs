using System.Numerics;
using Vorbly.Platform;

namespace VorblyGame.Tests;

/// <summary>Pointer and key events a test queues; each applies in the next frame's input poll.</summary>
internal sealed class ManualPointer : IInputSource
{
    private readonly List<Action<IInputSink>> pending = [];

    public void Down(Vector2 at) => pending.Add(s => s.PointerDown(at));

    public void Up() => pending.Add(s => s.PointerUp());

    public void Key(Key key) => pending.Add(s =>
    {
        s.KeyPressed(key);
        s.KeyReleased(key);
    });

    public void Poll(IInputSink sink, GameTime time, Screen screen)
    {
        foreach (var apply in pending) apply(sink);
        pending.Clear();
    }
}
