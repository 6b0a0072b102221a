using System.Collections;
using System.Numerics;
using Vorbly.Platform;
using Vorbly.Platform.Ads;

/// <summary>
/// Starts a level: shows the timed advert first when one is due, then the three-second countdown
/// (in real time, with the game frozen and the pause flag up). A tutorial overlay named "Tutorial"
/// holds the countdown back; the tutorial sends "CountDown" itself when it ends.
/// </summary>
public sealed class DelayedStart : Component, IPictureSource
{
    public const float CountdownSeconds = 3f;

    public Template? count;
    public SceneObject? countDown;

    private AdsTimer timedAds = null!;

    protected override void Start()
    {
        Game.Ads.Initialize(Game.Config.AdsGameId);
        timedAds = Find(ObjectNames.TimedAds)!.GetComponent<AdsTimer>()!;
        if (!TutorialShowing() && !timedAds.showads)
        {
            Log.Info("Has Tutorial");
            CountDown();
        }
        if (timedAds.showads) RequestVideoAd();
    }

    public void RequestVideoAd() => Game.Ads.Show(Placements.Video, VideoAd);

    public void VideoAd(ShowResult result)
    {
        if (TutorialShowing()) return;
        if (result is ShowResult.Skipped or ShowResult.Finished)
        {
            timedAds.showads = false;
            timedAds.timer = 0f;
        }
        CountDown();
    }

    public void CountDown()
    {
        PauseMenu.GameIsPaused = true;
        StartRoutine(nameof(StartDelay));
        if (count is not null) countDown = Instantiate(count, Vector3.Zero, 0f);
    }

    private IEnumerator StartDelay()
    {
        Time.TimeScale = 0f;
        var deadline = Time.RealTime + CountdownSeconds;
        while (Time.RealTime < deadline) yield return null;
        if (countDown is not null) Destroy(countDown);
        PauseMenu.GameIsPaused = false;
        Time.TimeScale = 1f;
    }

    /// <summary>The countdown may first come up long after the load (when a tutorial closes): it is drawn with the scene.</summary>
    public void ListPictures(ScenePictures pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        if (count is not null) pictures.FromTemplate(count);
    }

    private bool TutorialShowing() => Find(ObjectNames.Tutorial) is not null;
}
