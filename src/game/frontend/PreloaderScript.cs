using Vorbly.Platform;

/// <summary>
/// The preloader screen: its intro (bound by the scene) plays the sting and then marks the
/// screen ready; from then the first press of the pointer loads the main menu and fades the
/// screen out. Presses during the intro, and after the first, do nothing.
/// </summary>
public sealed class PreloaderScript : Component
{
    public const string FadeTrigger = "Fade";

    /// <summary>The intro has finished and a press is awaited.</summary>
    public bool doneLoading;

    /// <summary>The "click to start" prompt, shown once the intro has finished.</summary>
    public SceneObject? tapPrompt;

    private Animator? animator;

    protected override void Awake() => animator = GetComponent<Animator>();

    /// <summary>Plays the screen's own sting through the sound device, at the player's sound volume.</summary>
    public void PlayPreloaderAudio()
    {
        Game.Services.Get<IAudioDevice>()?.PlaySound(PreloaderSting.Create(), AudioManagerScript.SoundVolume);
    }

    public void DonePreloading()
    {
        doneLoading = true;
        tapPrompt?.SetActive(true);
    }

    protected override void Update()
    {
        if (!doneLoading || !Game.Input.PointerPressed) return;
        LoadScene();
        animator?.SetTrigger(FadeTrigger);
        tapPrompt?.SetActive(false);
        doneLoading = false;
    }

    public void LoadScene() => Game.Scenes.LoadAsync(SceneNames.MainMenu);
}
