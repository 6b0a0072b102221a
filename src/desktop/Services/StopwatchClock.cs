using System.Diagnostics;
using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// The system's monotonic timer: unlike the wall clock it cannot be set back or forward, and it
/// keeps counting while the game's frame loop is throttled in the background.
/// </summary>
public sealed class StopwatchClock : IMonotonicClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
