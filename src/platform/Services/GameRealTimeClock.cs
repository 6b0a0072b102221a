namespace Vorbly.Platform;

/// <summary>
/// The game's own real time as a monotonic clock: what headless runs use, where a frame is exactly
/// 1/60 s, so a scripted "away for three seconds" measures three seconds however fast the run goes.
/// </summary>
public sealed class GameRealTimeClock(Game game) : IMonotonicClock
{
    public double Seconds => game.Time.RealTime;
}
