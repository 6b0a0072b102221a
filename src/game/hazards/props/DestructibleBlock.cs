using Vorbly.Platform;

/// <summary>A block that falls apart when the rider enters it: its fragments fall under gravity and its glow goes out.</summary>
public sealed class DestructibleBlock : Component
{
    public SceneObject? light;
    public SceneObject[] fragments = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != GameTags.Player) return;
        foreach (var fragment in fragments)
            if (!fragment.IsDestroyed && fragment.GetComponent<Rigidbody2D>() is { } body) body.BodyType = BodyType.Dynamic;
        light?.SetActive(false);
    }
}
