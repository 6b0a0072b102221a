namespace Vorbly.Platform.Ads;

/// <summary>Puts our own full-screen advert on screen and says how it ended.</summary>
public interface IHouseAdvert
{
    void Present(Game game, string placement, Action<ShowResult> ended);
}
