namespace Vorbly.Platform;

/// <summary>A wall clock a test moves by hand, to stage "the player came back five seconds later".</summary>
public sealed class ManualSystemClock(DateTime start) : ISystemClock
{
    public DateTime Now { get; set; } = start;

    public void Advance(TimeSpan by) => Now += by;
}
