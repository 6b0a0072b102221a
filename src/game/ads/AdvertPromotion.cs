using Vorbly.Platform;

/// <summary>One thing a house advert promotes: a headline, a line of pitch, its accent and its picture.</summary>
public sealed record AdvertPromotion(string Title, string Pitch, Colour Accent, Func<Sprite> Art);
