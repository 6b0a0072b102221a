using Vorbly.Platform;

/// <summary>
/// Points the follow camera on this object at the rider. The rider is looked up every frame
/// because riders come and go (a new ball each chunk, a respawn); while there is none the camera
/// keeps the targets it had.
/// </summary>
public sealed class BallFollow : Component
{
    /// <summary>The rider last found.</summary>
    public SceneObject? ball;

    private FollowCamera? rig;

    protected override void Update()
    {
        var rider = FindWithTag(GameTags.Player);
        if (rider is null) return;
        ball = rider;
        rig ??= GetComponent<FollowCamera>();
        if (rig is null) return;
        rig.Follow = rider.Transform;
        rig.LookAt = rider.Transform;
    }
}
