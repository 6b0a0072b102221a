namespace Vorbly.Platform;

/// <summary>Opens a web page in the system browser.</summary>
public interface ILinkOpener
{
    /// <summary>
    /// Opens <paramref name="url"/> if it is an absolute http or https address; anything else is
    /// refused with a logged reason. True when the link was handed to the browser.
    /// </summary>
    bool Open(string url);
}
