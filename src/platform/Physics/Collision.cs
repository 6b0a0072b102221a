namespace Vorbly.Platform;

/// <summary>A new contact between two colliders, as the receiving object sees it.</summary>
public sealed class Collision
{
    public Collider Collider { get; internal set; } = null!;

    public SceneObject SceneObject => Collider.SceneObject;

    /// <summary>Unit normal pointing from the other collider towards the receiver.</summary>
    public System.Numerics.Vector2 Normal { get; internal set; }
}
