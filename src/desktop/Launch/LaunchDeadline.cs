using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Ends the game once <see cref="Seconds"/> of real time have passed since launch (--seconds).
/// A kept object rather than a check in one host's loop, so the window and the headless run
/// stop at the same frame.
/// </summary>
public sealed class LaunchDeadline : Component
{
    public const string ObjectName = "Launch Deadline";

    public double Seconds { get; set; } = double.PositiveInfinity;

    /// <summary>Whether the run has reached its end (a frame boundary within a microsecond counts).</summary>
    public static bool IsReached(double realTime, double seconds) => realTime >= seconds - 1e-6;

    public static void Add(Game game, double seconds)
    {
        var obj = game.CreateObject(ObjectName);
        game.KeepAcrossLoads(obj);
        obj.AddComponent<LaunchDeadline>(d => d.Seconds = seconds);
    }

    protected override void Update()
    {
        if (IsReached(Time.RealTime, Seconds)) Game.EndRun();
    }
}
