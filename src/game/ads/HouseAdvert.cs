using Vorbly.Platform;
using Vorbly.Platform.Ads;

/// <summary>
/// Our own full-screen advert: five seconds promoting one of the game's modes, skippable after
/// two. It runs on real time (the game behind it is frozen) and survives a scene switch, so its
/// result always reaches the caller.
/// </summary>
public sealed class HouseAdvert : IHouseAdvert
{
    public const string ObjectName = "House Advert";

    public void Present(Game game, string placement, Action<ShowResult> ended)
    {
        var pick = AdvertPromotions.All[game.Random.Range(0, AdvertPromotions.All.Count)];
        SceneObject root = null!;
        game.Build(() => root = HouseAdvertScreen.Build(game, ObjectName, pick, ended));
        game.KeepAcrossLoads(root);
        game.Log.Info($"House advert: {pick.Title}");
    }
}
