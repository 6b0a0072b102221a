using Vorbly.Platform;
using Vorbly.Platform.Ads;

namespace Vorbly.Desktop;

/// <summary>
/// What a settings file can set. Every value has a default here, in one place: the identifiers
/// and keys are configuration of this build, not constants buried in the code that uses them.
/// </summary>
public sealed record GameSettings
{
    public static GameSettings Defaults { get; } = new();

    public string AdsGameId { get; init; } = "vorbly-desktop";

    public AdMode AdsMode { get; init; } = AdMode.House;

    /// <summary>Game-services identifiers by constant name (achievements and the leaderboard).</summary>
    public IReadOnlyDictionary<string, string> GameServicesIds { get; init; } = new Dictionary<string, string>();

    /// <summary>Offer, studio and developer links by name; every one an absolute http(s) address.</summary>
    public IReadOnlyDictionary<string, string> Links { get; init; } = new Dictionary<string, string>();

    /// <summary>The hidden promo code: eight upper-case letters.</summary>
    public string PromoCode { get; init; } = "VORBLYGO";

    /// <summary>The key that scrambles the profile file.</summary>
    public string ProfileKey { get; init; } = "vorbly-profile-1";

    public WindowSettings Window { get; init; } = new(1280, 720, false);

    public VolumeSettings Volume { get; init; } = new(0.8f, 1.0f);

    /// <summary>No screen flashes and a softer celebration.</summary>
    public bool ReducedFlashing { get; init; }

    public bool GhostOfBestRun { get; init; } = true;

    public bool SafePalette { get; init; }

    public bool ReducedMotion { get; init; }

    public KeyBindings Keys { get; init; } = KeyBindings.Defaults;

    /// <summary>The part the player changes in the game's settings panel.</summary>
    public PlayerSettings ToPlayerSettings() => new(Volume.Music, Volume.Sounds, Window.Fullscreen, ReducedFlashing)
    {
        GhostOfBestRun = GhostOfBestRun,
        SafePalette = SafePalette,
        ReducedMotion = ReducedMotion,
        Keys = Keys,
    };

    /// <summary>The part of the settings game code reads.</summary>
    public GameConfig ToConfig() => new()
    {
        AdsGameId = AdsGameId,
        GameServicesIds = GameServicesIds,
        Links = Links,
        PromoCode = PromoCode,
    };
}
