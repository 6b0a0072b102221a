using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// Runs the game with no window and no audio device: every frame lasts exactly 1/60 s of real
/// time and follows the last one at once, so a run is as fast as the machine allows and repeats
/// exactly. Everything else is the real game.
/// </summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs until the game quits or <paramref name="seconds"/> of real time have passed.</summary>
    public static int Run(Game game, double? seconds)
    {
        ArgumentNullException.ThrowIfNull(game);
        var end = seconds ?? double.PositiveInfinity;
        while (!game.QuitRequested && !LaunchDeadline.IsReached(game.Time.RealTime, end)) game.RunFrame(FrameSeconds);
        game.NotifyQuit();
        return ExitCodes.Ok;
    }
}
