using System.Collections;
using Vorbly.Platform;

/// <summary>
/// The end of a level: the turrets fall silent and the finish or failure panel shows, with two
/// seconds of play left running behind it (the burst, the rider's end) before the scene freezes.
/// </summary>
public sealed class LevelResult : Component
{
    public const float ResultSeconds = 2f;

    public SceneObject? finishUI;
    public SceneObject? failedUI;

    /// <summary>The finish or the failure panel is up.</summary>
    public bool IsShowing => finishUI is { ActiveSelf: true } || failedUI is { ActiveSelf: true };

    /// <summary>
    /// The back key on a result panel: what its "Levels" button does, back to the level menu, or
    /// nothing when there is no level menu to go to. Never the pause panel behind the result.
    /// </summary>
    public void Back()
    {
        if (!Game.Scenes.Contains(SceneNames.LevelMenu)) return;
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        Game.Scenes.LoadAsync(SceneNames.LevelMenu);
    }

    private bool failureLogged;

    public void FinishGame()
    {
        // Headless runs and replayed solutions read this line to know the star was reached.
        Log.Info("Level finished");
        EndPlay();
        StartRoutine(nameof(ResultDelay));
        finishUI?.SetActive(true);
        Game.Messages.SendTo(ObjectNames.GameManager, Messages.FinishLevel);
        Game.Messages.SendTo(ObjectNames.MedalParticle, Messages.SpawnMedalParticle);
    }

    public void Failed()
    {
        StartRoutine(nameof(ResultDelay));
        failedUI?.SetActive(true);
        EndPlay();
        // Read by headless runs: one line per play, however often the failure is reported.
        if (failureLogged) return;
        failureLogged = true;
        Log.Info("Level failed");
    }

    /// <summary>
    /// The level is over: losing focus from here on opens no pause menu over the result, and every
    /// turret stops firing (projectiles in flight fly on), not only the first found.
    /// </summary>
    private void EndPlay()
    {
        Game.Messages.SendTo(ObjectNames.PauseMenu, Messages.GameFinished);
        Game.FindAll(spawners);
        foreach (var spawner in spawners) spawner.gameFinished = true;
        spawners.Clear();
    }

    // Kept for the finish, which would otherwise make a list just to walk it once.
    private readonly List<BulletSpawner> spawners = [];

    private IEnumerator ResultDelay()
    {
        Time.TimeScale = 1f;
        yield return new WaitForSeconds(ResultSeconds);
        Time.TimeScale = 0f;
    }
}
