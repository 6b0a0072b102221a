namespace Vorbly.Platform;

/// <summary>
/// Points the <see cref="PathAgent"/> on its object at <see cref="Target"/> every frame, so the agent
/// keeps after a moving object; the target's own colliders are no obstacles to it. With no target
/// (or one destroyed) the agent keeps the destination it had.
/// </summary>
public sealed class PathDestination : Component
{
    private PathAgent? agent;

    public Transform? Target { get; set; }

    protected internal override void Awake() => agent = GetComponent<PathAgent>();

    protected internal override void Update()
    {
        if (agent is null || Target is not { } target || target.SceneObject.IsDestroyed) return;
        agent.Destination = target.Position2;
        agent.Ignored = target.SceneObject;
    }
}
