using Vorbly.Platform;

/// <summary>The studio's and the developer's pages, one button each, with no reward: the addresses come from the links setting.</summary>
public sealed class LinkOpener : Component
{
    public void OpenTarnwellYT() => Open(OfferLinks.StudioVideos);

    public void OpenTarnwellInsta() => Open(OfferLinks.StudioPhotos);

    public void OpenTarnwelltwitter() => Open(OfferLinks.StudioMicroblog);

    public void OpenBriscoYT() => Open(OfferLinks.DeveloperVideos);

    public void OpenBriscoFB() => Open(OfferLinks.DeveloperSocial);

    public void OpenBriscoInsta() => Open(OfferLinks.DeveloperPhotos);

    private void Open(string name)
    {
        SoundRequest.Send(Game, Messages.PlayButtonSound);
        OfferLinks.Open(Game, OfferLinks.Address(Game.Config, name));
    }
}
