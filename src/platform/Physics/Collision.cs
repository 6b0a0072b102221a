using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// A new contact between two colliders, as the receiving object sees it: <see cref="Collider"/> is
/// the other one, and <see cref="Normal"/> points from it towards the receiver. A value, so the
/// contacts of a long ride make no garbage.
/// </summary>
public readonly struct Collision
{
    internal Collision(Collider other, Collider own, Vector2 normal, Vector2 point, Vector2 relativeVelocity)
    {
        Collider = other;
        OtherCollider = own;
        Normal = normal;
        Point = point;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider that was met.</summary>
    public Collider Collider { get; }

    /// <summary>The receiver's own collider that took part.</summary>
    public Collider OtherCollider { get; }

    /// <summary>The object that was met.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The body of the object that was met; null for a plain static collider.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Unit normal pointing from the other collider towards the receiver.</summary>
    public Vector2 Normal { get; }

    /// <summary>Where they touched (the middle of the contact when it spans two points).</summary>
    public Vector2 Point { get; }

    /// <summary>The other body's velocity minus the receiver's at the contact point; along the normal it is the closing speed.</summary>
    public Vector2 RelativeVelocity { get; }

    public int ContactCount => 1;

    public ContactPoint GetContact(int index) =>
        index == 0 ? new ContactPoint(Point, Normal) : throw new ArgumentOutOfRangeException(nameof(index), index, "a collision reports one contact point");
}
