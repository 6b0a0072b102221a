using Vorbly.Platform;

namespace Vorbly.Desktop;

/// <summary>
/// The scenes a player meets first, played once in a throw-away headless game on a worker thread
/// while the window shows its loading screen: level 1 by its solution to its finish panel, the
/// next level, the title screen and the menus. Code runs slowly the first time (the runtime
/// compiles it then), and in the real game that first time would be a frame of a tenth of a
/// second where a player feels it; here it is spent out of sight, and the real game's frames find
/// it compiled. The throw-away game has no window, sound, store or files of its own.
/// </summary>
internal static class SceneWarmUp
{
    private const float Frame = 1f / 60;
    private const int MenuFrames = 20;
    private const int FinishFrames = 60;
    private const double Patience = 20;

    /// <summary>How long the first frame waits at most: on a slow machine the warm-up stops short rather than keep the loading screen up.</summary>
    public static readonly TimeSpan DefaultBudget = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Starts the warm-up; the game's first frame waits for it. A few values belong to the process
    /// rather than to a game (the pause flag, the coin balance, the bought-ball flag): the warm-up's
    /// scenes change them, so they are put back as they were, and the real game must not run
    /// meanwhile. <paramref name="settings"/> are the player's, so registering the content sets the
    /// same colours and motion the real game's registration did. It stops between two frames once
    /// <paramref name="budget"/> (<see cref="DefaultBudget"/> unless given) of wall-clock time has
    /// passed. The task says whether level 1 was ridden to its finish panel.
    /// </summary>
    public static Task<bool> Start(IPlayerSettings? settings, TimeSpan? budget = null)
    {
        var limit = budget ?? DefaultBudget;
        return Task.Run(() => Play(settings, limit));
    }

    private static bool Play(IPlayerSettings? settings, TimeSpan budget)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool InTime() => clock.Elapsed < budget;
        var (paused, money, boughtBall) = (PauseMenu.GameIsPaused, MoneyManager.money, InfoBall.SaveGame.boughtBall);
        try
        {
            var game = new Game(seed: 1) { FaultPolicy = FaultPolicy.CarryOn };
            if (settings is not null) game.Services.Add(settings);
            var finished = false;
            game.Log.Written += line => finished |= line.Text == "Level finished";
            GameContent.Register(game);
            AdvertTimerObject.Ensure(game);
            var first = SceneNames.FirstLevelIndex;
            if (LevelSlots.For(game).SolutionOf(first) is { } solution)
                game.Input.Source = new ScriptedInputSource(InputScript.Parse(solution));
            PauseMenu.GameIsPaused = false;
            game.Scenes.Load(first);
            while (!finished && game.Time.RealTime < Patience && InTime()) game.RunFrame(Frame);
            Run(game, FinishFrames, InTime);
            game.Input.Source = null;
            foreach (var scene in new[] { first + 1, SceneNames.LevelMenuIndex, SceneNames.PreloaderIndex, SceneNames.MainMenuIndex })
            {
                if (!game.Scenes.Contains(scene) || !InTime()) continue;
                game.Scenes.Load(scene);
                Run(game, MenuFrames, InTime);
            }
            return finished;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only the real game's first frames are at stake: a scene that faults here will fault
            // there too, and be reported there, where it matters.
            return false;
        }
        finally
        {
            (PauseMenu.GameIsPaused, MoneyManager.money, InfoBall.SaveGame.boughtBall) = (paused, money, boughtBall);
        }
    }

    private static void Run(Game game, int frames, Func<bool> inTime)
    {
        for (var i = 0; i < frames && inTime(); i++) game.RunFrame(Frame);
    }
}
