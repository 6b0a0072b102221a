namespace Vorbly.Platform;

/// <summary>
/// The link opener of headless runs and tests: applies the same rule as the desktop, logs the
/// same refusals, and keeps the links it would have opened instead of starting a browser.
/// </summary>
public sealed class RecordingLinkOpener(Log log) : ILinkOpener
{
    private readonly List<Uri> opened = [];

    public IReadOnlyList<Uri> Opened => opened;

    public bool Open(string url)
    {
        if (!LinkAddress.TryValidate(url, out var address, out var reason))
        {
            log.Info($"link refused: {reason}");
            return false;
        }
        opened.Add(address!);
        log.Info($"link opened: {address!.AbsoluteUri}");
        return true;
    }
}
