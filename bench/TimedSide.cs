using System.Diagnostics;

namespace Vorbly.Bench;

/// <summary>
/// One side of a side-by-side benchmark: runs its frames in timed rounds and keeps each round's
/// microseconds a frame and the bytes allocated, so both sides are measured the same way.
/// </summary>
internal sealed class TimedSide(string name, Action<int> run)
{
    private readonly List<double> microseconds = [];
    private long frames;

    public string Name { get; } = name;

    public long Bytes { get; private set; }

    public double BytesPerFrame => (double)Bytes / frames;

    public double MedianUs => Statistics.Median(microseconds);

    public double FastestUs => microseconds.Min();

    public void Run(int count) => run(count);

    public void Measure(int count)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        run(count);
        var elapsed = Stopwatch.GetElapsedTime(started);
        Bytes += GC.GetAllocatedBytesForCurrentThread() - bytes;
        frames += count;
        microseconds.Add(elapsed.TotalMicroseconds / count);
    }
}
