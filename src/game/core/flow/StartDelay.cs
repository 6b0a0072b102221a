using System.Collections;
using Vorbly.Platform;

/// <summary>
/// A plain three-second start countdown for scenes that need no advert: frozen, flag up, then
/// <see cref="startCount"/> (the display) goes and play begins.
/// </summary>
public sealed class StartDelay : Component
{
    public SceneObject? startCount;

    protected override void Start()
    {
        PauseMenu.GameIsPaused = true;
        StartRoutine(nameof(StartCountdown));
    }

    private IEnumerator StartCountdown()
    {
        Time.TimeScale = 0f;
        yield return new WaitForSecondsRealtime(DelayedStart.CountdownSeconds);
        if (startCount is not null) Destroy(startCount);
        PauseMenu.GameIsPaused = false;
        Time.TimeScale = 1f;
    }
}
