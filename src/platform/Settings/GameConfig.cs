namespace Vorbly.Platform;

/// <summary>
/// The few settings game code reads: the ad service's game identifier, the game-services
/// identifiers and mode, the offer and studio links and the promo code. Defaults stand until the
/// host loads the player's settings file and command line.
/// </summary>
public sealed record GameConfig
{
    public string AdsGameId { get; init; } = "vorbly-desktop";

    public IReadOnlyDictionary<string, string> GameServicesIds { get; init; } = new Dictionary<string, string>();

    public IReadOnlyDictionary<string, string> Links { get; init; } = new Dictionary<string, string>();

    public string PromoCode { get; init; } = "";

    /// <summary>What the game-services client does: the local back end, fail every call, or stay offline (--services).</summary>
    public GameServicesMode ServicesMode { get; init; } = GameServicesMode.Local;
}
