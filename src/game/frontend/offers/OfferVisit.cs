using System.Globalization;
using Vorbly.Platform;
using Vorbly.Platform.Persistence;

/// <summary>
/// What the social offers share: how long a visit must last, and the payment of one visit, with
/// the offer's link as the key of its flag, so every offer that opens the same page is paid once.
/// </summary>
public static class OfferVisit
{
    /// <summary>Seconds away from the game that count as having looked at the page.</summary>
    public const double MinimumAway = 3.0;

    // The frame loop's clock sums frame lengths; a visit of exactly three seconds must not come
    // out a hair short.
    private const double Tolerance = 1e-4;

    /// <summary>The state a "link opened" offer takes when the player comes back after <paramref name="away"/> seconds.</summary>
    public static int OnReturn(double away) =>
        away + Tolerance >= MinimumAway ? SocialOfferObject.RewardDue : SocialOfferObject.TooEarly;

    public static bool IsCollected(Game game, string url) => game.Prefs.GetBool(PrefKeys.OfferCollected(url));

    /// <summary>
    /// Pays <paramref name="reward"/> for a visit to <paramref name="url"/> and marks it paid, both in
    /// one write; false, paying nothing, when that page was already paid for (another offer with the
    /// same link, in this panel or another).
    /// </summary>
    public static bool Pay(Game game, string url, int reward, Text? amount)
    {
        if (IsCollected(game, url)) return false;
        game.Prefs.WriteTogether(() =>
        {
            MoneyManager.Earn(game, reward);
            game.Prefs.SetBool(PrefKeys.OfferCollected(url), true);
        });
        if (amount is not null) amount.Value = reward.ToString(CultureInfo.InvariantCulture);
        SoundRequest.Send(game, Messages.PlayCoinSound);
        game.Log.Info($"Offer paid {reward.ToString(CultureInfo.InvariantCulture)} coins");
        return true;
    }
}
