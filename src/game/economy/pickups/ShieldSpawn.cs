/*
 * Turns the rider's contact with an object named "Shield" into a shield bubble parented to the
 * rider, a raised stored count and the pickup's removal.
 */
using System.Globalization;
using System.Numerics;
using Vorbly.Platform;

/// <summary>On the rider: touching a shield pickup puts a shield bubble round it and counts the pickup.</summary>
public sealed class ShieldSpawn : Component
{
    public const string PickupName = "Shield";

    public Template? shield;
    public Template? infinityShield;
    public int shieldCollected;

    protected override void Awake() => shieldCollected = PickupCounter.Ensure(Prefs, PrefKeys.ShieldCollected);

    protected override void OnTriggerEnter(Collider other)
    {
        var pickup = other.SceneObject;
        // Pickups are told apart by object name, not tag, and one already destroyed is not counted
        // again.
        if (pickup.Name != PickupName || pickup.IsDestroyed) return;
        SpawnShieldParticle();
        shieldCollected = PickupCounter.Raise(Prefs, PrefKeys.ShieldCollected);
        Log.Info("Saved Shield Collected = " + shieldCollected.ToString(CultureInfo.InvariantCulture));
        Destroy(pickup);
    }

    public void SpawnShieldParticle()
    {
        SoundRequest.Send(Game, Messages.PlayPowerUpSound);
        // Without a template the sound has still played and OnTriggerEnter still counts the
        // pickup.
        if (shield is null) return;
        Instantiate(shield, Vector3.Zero, 0f, Transform);
    }
}
