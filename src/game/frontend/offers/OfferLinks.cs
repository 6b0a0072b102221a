using Vorbly.Platform;

/// <summary>
/// The web pages the menus open, by the name the <c>links</c> setting gives them. A release sets the
/// real addresses there; without one, each name falls back to our own default. A value the setting
/// gives is used as given, even when it is not a web address: the link opener refuses it with a
/// log line when pressed, and an offer behind it pays nothing.
/// </summary>
public static class OfferLinks
{
    public const string StudioVideos = "studioVideos";
    public const string StudioPhotos = "studioPhotos";
    public const string StudioMicroblog = "studioMicroblog";
    public const string DeveloperVideos = "developerVideos";
    public const string DeveloperSocial = "developerSocial";
    public const string DeveloperPhotos = "developerPhotos";

    public static IReadOnlyDictionary<string, string> Defaults { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [StudioVideos] = "https://tarnwell.example/videos",
        [StudioPhotos] = "https://tarnwell.example/photos",
        [StudioMicroblog] = "https://tarnwell.example/news",
        [DeveloperVideos] = "https://brisco.example/videos",
        [DeveloperSocial] = "https://brisco.example/",
        [DeveloperPhotos] = "https://brisco.example/photos",
    };

    /// <summary>The address named <paramref name="name"/>: the setting's, else the default, else empty (which is never opened).</summary>
    public static string Address(GameConfig config, string name)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.Links.TryGetValue(name, out var set)) return set;
        return Defaults.TryGetValue(name, out var fallback) ? fallback : "";
    }

    /// <summary>Opens <paramref name="url"/> through the game's link opener; false (and nothing opened) when it is refused or there is none.</summary>
    public static bool Open(Game game, string url)
    {
        ArgumentNullException.ThrowIfNull(game);
        if (game.Services.Get<ILinkOpener>() is not { } opener)
        {
            game.Log.Info("link not opened: this build has no link opener");
            return false;
        }
        return opener.Open(url);
    }

    /// <summary>Seconds on the game's monotonic clock, or its real time where no clock service is installed.</summary>
    public static double Now(Game game) => game.Services.Get<IMonotonicClock>()?.Seconds ?? game.Time.RealTime;
}
