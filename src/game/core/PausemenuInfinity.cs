using Vorbly.Platform;
using Vorbly.Platform.Ads;

/// <summary>
/// The pause menu of the endless and infinity runs. It pauses like the level menu, on the same
/// process-wide flag, but resumes through the running mode's own countdown and leaves for the main
/// menu behind an advert it does not wait for. The mode is told by which manager object exists.
/// </summary>
public sealed class PausemenuInfinity : Component
{
    public SceneObject? pauseMenuUI;
    public Button? pauseButton;

    /// <summary>The infinity manager's run, last looked up: whatever component there answers <see cref="IRunCountdown"/>.</summary>
    public IRunCountdown? infinitySpawn;

    public Distanceplayer? distancePlayer;

    protected override void Awake() => Game.Ads.Initialize(Game.Config.AdsGameId);

    protected override void Update()
    {
        if (pauseButton is not null) pauseButton.Interactable = !PauseMenu.GameIsPaused && !RunOver();
        if (Game.Ads.IsShowing) return;
        if (!Game.Input.BackPressed) return;
        if (!PauseMenu.GameIsPaused) Pause();
        // The back key closes the pause panel as it closes every panel: the run goes on as Resume does.
        else if (pauseMenuUI is { ActiveInHierarchy: true }) Resume();
    }

    // The system treats both directions alike: coming back to the app also lands on the menu.
    protected override void OnApplicationPause(bool paused)
    {
        var advertDue = Find(ObjectNames.TimedAds)?.GetComponent<AdsTimer>() is { showads: true };
        if (Find(ObjectNames.GameManagerInfinity) is { } infinity)
        {
            infinitySpawn = infinity.GetComponent<IRunCountdown>();
            if (infinitySpawn is { GameFinished: true } || advertDue) return;
            Pause();
        }
        else if (Find(ObjectNames.GameManagerEndless) is { } endless && !advertDue)
        {
            distancePlayer = endless.GetComponent<Distanceplayer>();
            if (distancePlayer is { gameFinished: true }) return;
            Pause();
        }
    }

    /// <summary>Opens the menu; once the run is over the game-over screen owns the screen, so it stays shut.</summary>
    public void Pause()
    {
        if (RunOver()) return;
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        pauseMenuUI?.SetActive(true);
        Time.TimeScale = 0f;
        PauseMenu.GameIsPaused = true;
    }

    public void Resume()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        pauseMenuUI?.SetActive(false);
        if (Find(ObjectNames.GameManagerInfinity) is { } infinity) infinity.GetComponent<IRunCountdown>()?.CountDown();
        else if (Find(ObjectNames.GameManagerEndless)?.GetComponent<Distanceplayer>() is { } endless) endless.CountDown();
    }

    public void Restart()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        Log.Info("Restart");
        Game.Scenes.Load(Game.Scenes.ActiveBuildIndex);
    }

    public void RestartMode()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        Log.Info("Restart");
        Game.Scenes.Load(Game.Scenes.ActiveName);
    }

    public void Exit()
    {
        if (Find(ObjectNames.GameManagerEndless)?.GetComponent<Distanceplayer>() is { } endless) endless.saving = false;
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        RequestVideoAd();
        // Until the main menu is installed, a run leaves for the level menu.
        var target = Game.Scenes.Contains(SceneNames.MainMenu) ? SceneNames.MainMenu : SceneNames.LevelMenu;
        if (Game.Scenes.Contains(target)) Game.Scenes.LoadAsync(target);
        else Log.Error($"No scene {target} to return to");
    }

    public void RequestVideoAd()
    {
        Time.TimeScale = 0f;
        Game.Ads.Show(Placements.Video);
    }

    private bool RunOver()
    {
        distancePlayer = Find(ObjectNames.GameManagerEndless)?.GetComponent<Distanceplayer>();
        if (distancePlayer is { gameFinished: true }) return true;
        return Find(ObjectNames.GameManagerInfinity) is { } infinity && infinity.GetComponent<IRunCountdown>() is { GameFinished: true };
    }
}
