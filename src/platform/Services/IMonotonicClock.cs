namespace Vorbly.Platform;

/// <summary>
/// Seconds that only ever move forward at the pace of real time, whatever the player does to the
/// machine's date and time: the clock to measure how long the player was away with.
/// </summary>
public interface IMonotonicClock
{
    double Seconds { get; }
}
