using Vorbly.Platform;

/// <summary>The launch-long "TimedAds" object: made once, before the first run scene, and kept across loads.</summary>
public static class AdvertTimerObject
{
    public static AdsTimer Ensure(Game game)
    {
        if (game.Find(ObjectNames.TimedAds)?.GetComponent<AdsTimer>() is { } existing) return existing;
        var obj = game.CreateObject(ObjectNames.TimedAds);
        // Kept at once: a scene switch before its first frame must not take it away.
        game.KeepAcrossLoads(obj);
        return obj.AddComponent<AdsTimer>();
    }
}
