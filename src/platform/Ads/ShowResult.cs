namespace Vorbly.Platform.Ads;

/// <summary>How one showing of an advert ended, as the caller's callback hears it.</summary>
public enum ShowResult
{
    Failed = 0,
    Skipped = 1,
    Finished = 2,
}
