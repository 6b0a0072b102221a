using Vorbly.Platform;

/// <summary>
/// The preloader's timeline: the sting as the logo lands, then the screen is ready for a press
/// once the logo and the name have settled. Runs on real time, whatever the time scale.
/// </summary>
public sealed class PreloaderIntro : Component
{
    public const float StingAt = 0.35f;
    public const float ReadyAt = 1.8f;

    public PreloaderScript? preloader;

    private float elapsed;
    private bool stingPlayed;

    protected override void Update()
    {
        if (preloader is null || elapsed > ReadyAt) return;
        elapsed += Time.UnscaledDeltaTime;
        if (!stingPlayed && elapsed >= StingAt)
        {
            stingPlayed = true;
            preloader.PlayPreloaderAudio();
        }
        if (elapsed > ReadyAt) preloader.DonePreloading();
    }
}
