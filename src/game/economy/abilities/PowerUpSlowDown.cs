using System.Globalization;
using Vorbly.Platform;

/// <summary>On a ball's shop card: equipping the ball stores its slowdown ability level.</summary>
public sealed class PowerUpSlowDown : Component
{
    public int slowdownAbilityLevel;

    public void SlowdownAbility()
    {
        Log.Info(slowdownAbilityLevel.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(PrefKeys.SlowdownAbilityLevel, slowdownAbilityLevel);
    }
}
