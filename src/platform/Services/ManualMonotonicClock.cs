namespace Vorbly.Platform;

/// <summary>A monotonic clock a test moves by hand, to stage "the player came back 2.9 seconds later".</summary>
public sealed class ManualMonotonicClock : IMonotonicClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Seconds += seconds;
    }
}
