using System.Globalization;
using Vorbly.Platform;

/// <summary>On a ball's shop card: equipping the ball stores its coin ability level.</summary>
public sealed class PowerUpCoin : Component
{
    public int coinAbilityLevel;

    public void CoinAbility()
    {
        Log.Info(coinAbilityLevel.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(PrefKeys.CoinAbilityLevel, coinAbilityLevel);
    }
}
