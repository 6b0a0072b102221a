namespace Vorbly.Platform;

/// <summary>The machine's local wall-clock date and time (unlike the game's clocks, it runs on while the game is away).</summary>
public interface ISystemClock
{
    DateTime Now { get; }
}
