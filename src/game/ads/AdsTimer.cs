using Vorbly.Platform;

/// <summary>
/// Counts running (scaled) game time and raises <see cref="showads"/> once 200 s have passed, so
/// the next run start shows a video first. Lives on "TimedAds", kept for the whole launch.
/// </summary>
public sealed class AdsTimer : Component
{
    public const float SecondsBetweenAdverts = 200f;

    public float timer;
    public bool showads;

    // The launch's one advert clock; a second "TimedAds" (a scene that holds its own) is not it.
    protected override void Awake() => Game.Singles.Claim(this);

    protected override void Start()
    {
        KeepAcrossLoads(SceneObject);
        Game.Ads.Initialize(Game.Config.AdsGameId);
    }

    protected override void Update()
    {
        if (!showads) timer += Time.DeltaTime;
        showads = timer >= SecondsBetweenAdverts;
    }
}
