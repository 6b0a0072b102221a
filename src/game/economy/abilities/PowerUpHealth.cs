using System.Globalization;
using Vorbly.Platform;

/// <summary>On a ball's shop card: equipping the ball stores its health ability level.</summary>
public sealed class PowerUpHealth : Component
{
    public int healthAbilityLevel;

    public void HealthAbility()
    {
        Log.Info(healthAbilityLevel.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(PrefKeys.HealthAbilityLevel, healthAbilityLevel);
    }
}
