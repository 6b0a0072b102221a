using Vorbly.Platform;

/// <summary>
/// The overlay that shows a level's hazards and pickups before it starts: the level stays frozen
/// until its close button, which starts the countdown.
/// </summary>
public sealed class ObjectsTutorial : Component
{
    protected override void Start()
    {
        Time.TimeScale = 0f;
        PauseMenu.GameIsPaused = true;
    }

    public void EndTut()
    {
        RunStarter.CountDown(Game);
        SceneObject.SetActive(false);
    }
}
