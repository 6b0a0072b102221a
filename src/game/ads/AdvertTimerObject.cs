using Vorbly.Platform;

/// <summary>The launch-long "TimedAds" object: made once, before the first run scene, and kept across loads.</summary>
public static class AdvertTimerObject
{
    public static AdsTimer Ensure(Game game)
    {
        if (game.Single<AdsTimer>() is { } existing) return existing;
        var obj = game.CreateObject(ObjectNames.TimedAds);
        // Kept at once: a scene switch before its first frame must not take it away.
        game.KeepAcrossLoads(obj);
        var timer = obj.AddComponent<AdsTimer>();
        // Claimed now, not at its Awake: made inside a scene's build, it wakes only when the build ends.
        game.Singles.Claim(timer);
        return timer;
    }
}
