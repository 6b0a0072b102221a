using System.Globalization;
using Vorbly.Platform;

/// <summary>On a ball's shop card: equipping the ball stores its shield ability level.</summary>
public sealed class PowerUpShield : Component
{
    public int shieldAbilityLevel;

    public void ShieldAbility()
    {
        Log.Info(shieldAbilityLevel.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(PrefKeys.ShieldAbilityLevel, shieldAbilityLevel);
    }
}
