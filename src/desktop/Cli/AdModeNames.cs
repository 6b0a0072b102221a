using Vorbly.Platform.Ads;

namespace Vorbly.Desktop;

/// <summary>
/// The names an ad mode goes by in the settings file and on the command line: one table, so the
/// two places that read them accept the same words.
/// </summary>
internal static class AdModeNames
{
    public static bool TryParse(string? name, out AdMode mode)
    {
        (var known, mode) = name switch
        {
            "house" => (true, AdMode.House),
            "finish" => (true, AdMode.Finish),
            "skip" => (true, AdMode.Skip),
            "fail" => (true, AdMode.Fail),
            _ => (false, default),
        };
        return known;
    }
}
