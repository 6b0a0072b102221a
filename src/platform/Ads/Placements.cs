namespace Vorbly.Platform.Ads;

/// <summary>The advert placements the game asks for.</summary>
public static class Placements
{
    /// <summary>The timed advert before a run and the advert on leaving one.</summary>
    public const string Video = "video";

    /// <summary>Adverts that pay a reward.</summary>
    public const string RewardedVideo = "rewardedVideo";
}
