using Vorbly.Platform;

/// <summary>
/// The tap-to-start overlay: the game stays frozen under it until the first tap, which takes it
/// away for good and starts the run's countdown. While it is up the pause flag is held, so the
/// back key or a focus loss cannot open a pause menu under it.
/// </summary>
public sealed class Tutorial : Component
{
    public SceneObject? tutorialCanvas;
    public bool tutorialCompleted;

    protected override void Start()
    {
        if (!tutorialCompleted) PauseMenu.GameIsPaused = true;
    }

    protected override void Update() => GameTutorial();

    public void GameTutorial()
    {
        if (tutorialCompleted) return;
        Time.TimeScale = 0f;
        // A tap on a full-screen advert belongs to the advert, not to the overlay under it. Enter
        // or Space does what the tap does, for a player on the keyboard, and so does the back key,
        // which closes an overlay as it closes every panel.
        var input = Game.Input;
        if (Game.Ads.IsShowing || !(input.PointerPressed || input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Space) || input.BackPressed)) return;
        Dismiss();
    }

    /// <summary>Takes the overlay away for good and hands the start to the run's countdown.</summary>
    public void Dismiss()
    {
        if (tutorialCompleted) return;
        Time.TimeScale = 1f;
        tutorialCompleted = true;
        tutorialCanvas?.SetActive(false);
        // Without a countdown the level would play on with the pause flag still up.
        if (!RunStarter.CountDown(Game)) PauseMenu.GameIsPaused = false;
    }
}
