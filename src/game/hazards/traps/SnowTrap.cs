using Vorbly.Platform;

/// <summary>
/// A trap that encases the rider in a crystal the first time it enters: the rider is put where the
/// trap's body was, the body goes, the trap's snow timer shows, and the rider stays frozen in place
/// while any crystal exists. The rider's body type is written only when a crystal appears or
/// shatters, never in between, so whatever else sets it (a spawner, a ghost ball) is not overruled
/// every frame; every trap sees the same change in the same frame, so two traps agree.
/// </summary>
public sealed class SnowTrap : Component
{
    public Template? crystal;
    public SceneObject? objectSprite;
    public SceneObject? crystalObj;
    public SceneObject? player;
    public SceneObject? snowTImer;
    public bool triggered;

    // Whether a crystal stood in the last frame this trap looked, and over which rider.
    private bool crystalSeen;
    private SceneObject? riderSeen;

    protected override void Awake() => player = FindWithTag(GameTags.Player);

    protected override void Update()
    {
        player = FindWithTag(GameTags.Player);
        crystalObj = FindWithTag(GameTags.Crystal);
        if (player is null) return;
        var crystalNow = crystalObj is not null;
        if (crystalNow == crystalSeen && player == riderSeen) return;
        // A new rider under a standing crystal is frozen too; a new rider with no crystal is left as it came.
        if (crystalNow || crystalSeen) SetRiderFrozen(crystalNow);
        crystalSeen = crystalNow;
        riderSeen = player;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != GameTags.Player || triggered) return;
        if (crystal is not null) Instantiate(crystal, Transform.Position, 0f);
        SoundRequest.Send(Game, Messages.CrystalSound);
        if (objectSprite is not null)
        {
            other.SceneObject.Transform.Position = objectSprite.Transform.Position;
            Destroy(objectSprite);
        }
        snowTImer?.SetActive(true);
        triggered = true;
    }

    private void SetRiderFrozen(bool frozen)
    {
        if (player?.GetComponent<Rigidbody2D>() is { } body) body.BodyType = frozen ? BodyType.Static : BodyType.Dynamic;
    }
}
