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

    // One bubble is built with the rider, so a pickup in play builds nothing; a second bubble up
    // at the same time is built when it comes.
    private TemplatePool? bubbles;

    protected override void Awake()
    {
        shieldCollected = PickupCounter.Ensure(Prefs, PrefKeys.ShieldCollected);
        if (shield is null) return;
        bubbles = new TemplatePool(Game, shield, keep: 2);
        bubbles.Prewarm(1, Transform);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var pickup = other.SceneObject;
        if (pickup.Name != PickupName || pickup.IsDestroyed) return;
        SpawnShieldParticle();
        shieldCollected = PickupCounter.Raise(Prefs, PrefKeys.ShieldCollected);
        if (Log.IsListening) Log.Info("Saved Shield Collected = " + shieldCollected.ToString(CultureInfo.InvariantCulture));
        Destroy(pickup);
    }

    public void SpawnShieldParticle()
    {
        SoundRequest.Send(Game, Messages.PlayPowerUpSound);
        if (shield is null) return;
        if (bubbles is null) Instantiate(shield, Vector3.Zero, 0f, Transform);
        else bubbles.Take(Vector3.Zero, 0f, Transform);
    }

    // The idle bubble waits outside the rider's tree: it goes with the rider.
    protected override void OnDestroy() => bubbles?.Close();
}
