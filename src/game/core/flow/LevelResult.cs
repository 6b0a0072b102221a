using System.Collections;
using Vorbly.Platform;

/// <summary>
/// The end of a level: the finish or failure panel, with two seconds of play left running behind
/// it (the burst, the rider's end) before the scene freezes.
/// </summary>
public sealed class LevelResult : Component
{
    public const float ResultSeconds = 2f;

    public SceneObject? finishUI;
    public SceneObject? failedUI;

    private bool failureLogged;

    public void FinishGame()
    {
        // Headless runs and replayed solutions read this line to know the star was reached.
        Log.Info("Level finished");
        StartRoutine(nameof(ResultDelay));
        finishUI?.SetActive(true);
        Game.Messages.SendTo(ObjectNames.GameManager, Messages.FinishLevel);
        Game.Messages.SendTo(ObjectNames.MedalParticle, Messages.SpawnMedalParticle);
    }

    public void Failed()
    {
        StartRoutine(nameof(ResultDelay));
        failedUI?.SetActive(true);
        // Read by headless runs: one line per play, however often the failure is reported.
        if (failureLogged) return;
        failureLogged = true;
        Log.Info("Level failed");
    }

    private IEnumerator ResultDelay()
    {
        Time.TimeScale = 1f;
        yield return new WaitForSeconds(ResultSeconds);
        Time.TimeScale = 0f;
    }
}
