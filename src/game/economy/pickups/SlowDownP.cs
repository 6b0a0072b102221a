using System.Globalization;
using Vorbly.Platform;

/// <summary>A level's slow-motion pickup: the rider touching it starts the level's slow motion.</summary>
public sealed class SlowDownP : Component
{
    public int slowdownCollected;

    protected override void Awake() => slowdownCollected = PickupCounter.Ensure(Prefs, PrefKeys.SlowdownCollected);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Tag != GameTags.Player || SceneObject.IsDestroyed) return;
        SoundRequest.Send(Game, Messages.PlayPowerUpSound);
        Game.Messages.SendTo(ObjectNames.GameManager, Messages.DoSlowmotion);
        slowdownCollected = Collect(this);
        Destroy(SceneObject);
    }

    /// <summary>Counts one slow-motion pickup and logs the new count.</summary>
    internal static int Collect(Component pickup)
    {
        var count = PickupCounter.Raise(pickup.Prefs, PrefKeys.SlowdownCollected);
        if (pickup.Log.IsListening) pickup.Log.Info("Saved Slowdown Collected = " + count.ToString(CultureInfo.InvariantCulture));
        return count;
    }
}
