using System.Diagnostics;
using Vorbly.Platform;

namespace Vorbly.Bench.Render;

/// <summary>Passes each frame to the real renderer and keeps how long it took and what it allocated.</summary>
internal sealed class TimedRenderer(IFrameRenderer inner) : IFrameRenderer
{
    public long Ticks { get; private set; }

    public long AllocatedBytes { get; private set; }

    public int Frames { get; private set; }

    public void Render(Game game)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        inner.Render(game);
        Ticks += Stopwatch.GetTimestamp() - start;
        AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        Frames++;
    }

    public void Reset()
    {
        Ticks = 0;
        AllocatedBytes = 0;
        Frames = 0;
    }
}
