using Vorbly.Platform;

/// <summary>
/// Replays a level's solution headless, one 1/60 s frame after another as fast as the machine
/// allows, until the finish panel shows, the level fails or the patience runs out, and reports the
/// clock the level kept.
/// </summary>
public static class LevelReplay
{
    public const float Frame = 1f / 60;
    private const double Patience = 30;

    /// <summary>The outcome of one replay: the level's time when it finished, and the real seconds played.</summary>
    public readonly record struct Outcome(float? FinishTime, double PlayedSeconds);

    public static Outcome Run(LevelDefinition level, string solution, int buildIndex = SceneNames.FirstLevelIndex)
    {
        ArgumentNullException.ThrowIfNull(level);
        var game = new Game(seed: buildIndex);
        var finished = false;
        var failed = false;
        game.Log.Written += line =>
        {
            if (line.Text == "Level finished") finished = true;
            else if (line.Text == "Level failed") failed = true;
        };
        game.Input.Source = new ScriptedInputSource(InputScript.Parse(solution));
        GameContent.Register(game);
        GameContent.OpenLevel(game, level, buildIndex, solution);
        var wasPaused = PauseMenu.GameIsPaused;
        PauseMenu.GameIsPaused = false;
        try
        {
            while (game.Time.RealTime < Patience && !finished && !failed) game.RunFrame(Frame);
        }
        finally
        {
            PauseMenu.GameIsPaused = wasPaused;
        }
        var time = finished ? game.Prefs.GetFloat(PrefKeys.TimeTaken(buildIndex), float.NaN) : float.NaN;
        return new Outcome(float.IsFinite(time) ? time : null, game.Time.RealTime);
    }
}
