using System.Globalization;
using Vorbly.Platform;

/// <summary>A shield pickup of the infinity stream: the rider that touches it gets a shield, and the collection count goes up.</summary>
public sealed class SpawnShieldInfinity : Component
{
    public int shieldCollected;

    protected override void Awake()
    {
        if (!Prefs.HasKey(PrefKeys.ShieldCollected)) Prefs.SetInt(PrefKeys.ShieldCollected, 0);
        shieldCollected = Prefs.GetInt(PrefKeys.ShieldCollected, 0);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != GameTags.Player) return;
        other.SceneObject.SendMessage(Messages.SpawnShieldParticle);
        shieldCollected++;
        Prefs.SetInt(PrefKeys.ShieldCollected, shieldCollected);
        if (Log.IsListening) Log.Info("Saved Shield Collected = " + shieldCollected.ToString(CultureInfo.InvariantCulture));
        Destroy(SceneObject);
    }
}
