using Vorbly.Platform;

/// <summary>Turns the turret to face the rider; <see cref="offset"/> matches the way its artwork points.</summary>
public sealed class TurretScript : Component
{
    public const float DegreesPerRadian = 57.29578f;

    public Transform? playerTrans;
    public float offset;

    protected override void Start() => LookForRider();

    protected override void Update()
    {
        LookForRider();
        // With no rider the turret keeps its last bearing.
        if (playerTrans is null) return;
        var d = playerTrans.Position2 - Transform.Position2;
        var bearing = MathF.Atan2(d.Y, d.X) * DegreesPerRadian + offset;
        // A still rider leaves the turret, its barrel and its base's collider untouched.
        if (Transform.Rotation != bearing) Transform.Rotation = bearing;
    }

    private void LookForRider() => playerTrans = FindWithTag(GameTags.Player)?.Transform;
}
