namespace Vorbly.Platform.Ads;

/// <summary>
/// What the ad service does when asked to show: our own full-screen house advert, or (for tests
/// and quick runs) report a result on the next frame without showing anything.
/// </summary>
public enum AdMode
{
    House,
    Finish,
    Skip,
    Fail,
}
