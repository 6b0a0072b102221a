using Vorbly.Platform;

/// <summary>
/// The endless run's first-run overlay, shown only while no endless distance is stored; the run
/// stays frozen until its close button starts the countdown. A returning player never sees it:
/// it starts the countdown at once (or leaves that to a due advert's result) and goes.
/// </summary>
public sealed class EndlessTutorial : Component
{
    protected override void Start()
    {
        if (Prefs.GetFloat(PrefKeys.EndlessHighScore) == 0f)
        {
            Time.TimeScale = 0f;
            PauseMenu.GameIsPaused = true;
            return;
        }
        if (Find(ObjectNames.TimedAds)?.GetComponent<AdsTimer>() is not { showads: true }) SendCountDown();
        Destroy(SceneObject);
    }

    public void EndTutorial()
    {
        SendCountDown();
        Destroy(SceneObject);
    }

    private void SendCountDown() => Find(ObjectNames.GameManagerEndless)?.SendMessage(Messages.CountDown);
}
