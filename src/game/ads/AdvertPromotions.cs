/*
 * Holds the fixed list from which HouseAdvert.Present draws one entry at random for each advert.
 */
using Vorbly.Platform;

/// <summary>The game's own modes, as the house advert sells them.</summary>
public static class AdvertPromotions
{
    /// <summary>
    /// Must keep at least one entry, because Present indexes it without checking for empty.
    /// </summary>
    public static IReadOnlyList<AdvertPromotion> All { get; } =
    [
        new("Endless mode", "The track never ends. How far can your ball ride?", UiColours.Cyan, AdvertArt.Endless),
        new("Infinity mode", "Puzzle after puzzle, star after star. Chase your best streak!", UiColours.Violet, AdvertArt.Infinity),
        new("Hand-made levels", "Draw the perfect line and win every gold medal.", UiColours.Gold, AdvertArt.Levels),
    ];
}
