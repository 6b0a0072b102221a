using Vorbly.Platform;
using Vorbly.Platform.Ads;

/// <summary>
/// The level pause menu. Its flag is process-wide: it survives scene loads and is shared with the
/// endless and infinity pause menu; pause menus and start countdowns set and clear it.
/// A level opens frozen because this menu is created with it; play resumes only through a fresh
/// countdown, so the player always gets three seconds to find the ball again.
/// </summary>
public sealed class PauseMenu : Component
{
    /// <summary>True while play is frozen by a pause menu or a start countdown.</summary>
    public static bool GameIsPaused { get; set; }

    public SceneObject? pauseMenuUI;
    public DelayedStart? delayedStart;
    public Button? pauseButton;
    public bool gameFinished;

    /// <summary>The level's result panels: the back key on one of them never opens this menu behind it.</summary>
    public LevelResult? levelResult;

    /// <summary>The pause panel's "Show me" button, offered after the second restart of a level that ships a solution.</summary>
    public SceneObject? showMeButton;

    public SolutionHint? solutionHint;

    protected override void Awake()
    {
        Game.Ads.Initialize(Game.Config.AdsGameId);
        Time.TimeScale = 0f;
        RestartTally.For(Game).Opened(Game.Scenes.ActiveBuildIndex);
    }

    protected override void Update()
    {
        var resultShowing = levelResult is { IsShowing: true };
        if (pauseButton is not null) pauseButton.Interactable = !GameIsPaused && !resultShowing;
        // Every key this menu answers is a key pressed: most frames have none.
        if (!Game.Input.AnyKeyPressed) return;
        // A full-screen advert owns the screen: no key reaches the level behind it.
        if (Game.Ads.IsShowing) return;
        var input = Game.Input;
        var keys = RideKeys.Of(Game);
        // Escape stays the back key whatever is bound, as it is in every menu.
        if (input.IsKeyPressed(keys[KeyAction.Restart])) Restart();
        else if (!input.BackPressed && !input.IsKeyPressed(keys[KeyAction.Back])) return;
        else if (resultShowing) levelResult!.Back();
        else if (!GameIsPaused) Pause();
        // The back key closes the pause panel as it closes every panel: play goes on as Resume does.
        else if (pauseMenuUI is { ActiveInHierarchy: true }) Resume();
    }

    // The system treats both directions alike: coming back to the app also lands on the menu.
    protected override void OnApplicationPause(bool paused)
    {
        // During a countdown the level is already held (and the countdown itself resumes it), so only live play pauses.
        if (!gameFinished && !GameIsPaused && !AdvertDue()) Pause();
    }

    public void Pause()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        showMeButton?.SetActive(RestartTally.For(Game).OffersHint && solutionHint is { HasSolution: true });
        pauseMenuUI?.SetActive(true);
        Time.TimeScale = 0f;
        GameIsPaused = true;
    }

    public void Resume()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        pauseMenuUI?.SetActive(false);
        delayedStart?.CountDown();
    }

    public void Restart()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        Log.Info("Restart");
        RestartTally.For(Game).Restarted(Game.Scenes.ActiveBuildIndex);
        Game.Scenes.Load(Game.Scenes.ActiveBuildIndex);
    }

    /// <summary>Closes the panel and plays on through a fresh countdown, with the level's own solution drawn faintly for a few seconds.</summary>
    public void ShowMe()
    {
        solutionHint?.Show();
        Resume();
    }

    public void Exit()
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        Game.Ads.Show(Placements.Video, _ => BackToLevelMenu());
        SoundRequest.Send(Game, Messages.PlayThemeMusic);
    }

    public void GameFinished() => gameFinished = true;

    public void RequestVideoAd2() => Game.Ads.Show(Placements.Video);

    private void BackToLevelMenu()
    {
        Time.TimeScale = 1f;
        // A level opened straight from a file has no level menu behind it: say so rather than crash.
        if (Game.Scenes.Contains(SceneNames.LevelMenu)) Game.Scenes.LoadAsync(SceneNames.LevelMenu);
        else Log.Error($"No scene {SceneNames.LevelMenu} to return to");
    }

    private bool AdvertDue() => Find(ObjectNames.TimedAds)?.GetComponent<AdsTimer>() is { showads: true };
}
