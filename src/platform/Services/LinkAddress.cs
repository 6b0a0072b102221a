namespace Vorbly.Platform;

/// <summary>
/// The one rule for links the game may open: an absolute http or https address with a host.
/// Links come from settings and scene data; a file:, javascript: or custom-scheme address would
/// make the browser (or the desktop's opener) run or reveal something local, so only the web is allowed.
/// </summary>
public static class LinkAddress
{
    /// <summary>True and the parsed address when <paramref name="url"/> may be opened; otherwise false and why not.</summary>
    public static bool TryValidate(string? url, out Uri? address, out string reason)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(url))
        {
            reason = "the link is empty";
            return false;
        }
        if (url.Any(char.IsControl) || url != url.Trim())
        {
            reason = $"'{Shown(url)}' has spaces at its ends or control characters in it";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.IsFile || uri.IsUnc)
        {
            reason = $"'{Shown(url)}' is not an absolute web address";
            return false;
        }
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
        {
            reason = $"'{Shown(url)}' uses the scheme '{uri.Scheme}'; only http and https links are opened";
            return false;
        }
        if (string.IsNullOrEmpty(uri.Host))
        {
            reason = $"'{Shown(url)}' names no host";
            return false;
        }
        address = uri;
        reason = "";
        return true;
    }

    /// <summary>Keeps a hostile link from flooding the log or breaking its one-line format.</summary>
    private static string Shown(string url)
    {
        var printable = new string([.. url.Select(c => char.IsControl(c) ? '?' : c)]);
        return printable.Length <= 120 ? printable : printable[..117] + "...";
    }
}
