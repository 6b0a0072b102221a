/*
 * Reacts to the rider's touch by asking the running mode's manager for slow motion, then counts
 * the pickup through SlowDownP and removes it.
 */
using Vorbly.Platform;

/// <summary>An endless or infinity slow-motion pickup: slows the mode that is running, if any.</summary>
public sealed class SlowDownPInf : Component
{
    public int slowdownCollected;

    protected override void Awake() => slowdownCollected = PickupCounter.Ensure(Prefs, PrefKeys.SlowdownCollected);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != GameTags.Player || SceneObject.IsDestroyed) return;
        SoundRequest.Send(Game, Messages.PlayPowerUpSound);
        // Infinity wins if both managers exist; with neither, the pickup is still counted and
        // removed.
        var manager = Find(ObjectNames.GameManagerInfinity) ?? Find(ObjectNames.GameManagerEndless);
        if (manager is not null) Game.Messages.Send(manager, Messages.DoSlowmotion);
        slowdownCollected = SlowDownP.Collect(this);
        Destroy(SceneObject);
    }
}
