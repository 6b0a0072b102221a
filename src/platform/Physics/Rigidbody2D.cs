using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform;

/// <summary>
/// Puts its object under the physics: the colliders on the same object, and on children without a
/// body of their own, become one body that gravity, forces and contacts move (dynamic), that moves
/// only by its velocity (kinematic) or that stays put (static). The type may change at any time. The body and the transform stay in step: moving the
/// transform from code moves (teleports) the body before the next physics step; after each step a
/// moving body writes its pose back to the transform. Angles are degrees, like the transform's.
/// </summary>
public sealed class Rigidbody2D : Component, IMovedBodyOwner
{
    private readonly List<Collider> colliders = [];
    private PhysicsBody? body;
    private int syncedVersion = -1;

    /// <summary>The body, made on first use so its settings can be given before the object wakes.</summary>
    internal PhysicsBody Body => body ?? CreateBody();

    public BodyType BodyType
    {
        get => Body.Type;
        set => Body.Type = value;
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body.Velocity;
        set => Body.Velocity = value;
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body.AngularVelocity;
        set => Body.AngularVelocity = value;
    }

    /// <summary>Share of the world's gravity this body feels: 0 floats, 1 (the default) falls normally.</summary>
    public float GravityScale
    {
        get => Body.GravityScale;
        set => Body.GravityScale = value;
    }

    /// <summary>1 unless set; it does not change with the colliders' sizes.</summary>
    public float Mass
    {
        get => Body.Mass;
        set => Body.Mass = value;
    }

    /// <summary>Continuous collision: the body is swept along its path each step, so a fast ball cannot pass through a thin line.</summary>
    public bool Continuous
    {
        get => Body.Continuous;
        set => Body.Continuous = value;
    }

    public bool FixedRotation
    {
        get => Body.FixedRotation;
        set => Body.FixedRotation = value;
    }

    /// <summary>Drag on the body's speed; 0 is none.</summary>
    public float LinearDamping
    {
        get => Body.LinearDamping;
        set => Body.LinearDamping = value;
    }

    public float AngularDamping
    {
        get => Body.AngularDamping;
        set => Body.AngularDamping = value;
    }

    /// <summary>The body's world position; setting it moves the object there at once (a teleport).</summary>
    public Vector2 Position
    {
        get
        {
            PushMovedTransform();
            return Body.Position;
        }
        set
        {
            var z = Transform.Position.Z;
            Transform.Position = new Vector3(value, z);
            PushMovedTransform();
        }
    }

    /// <summary>The body's rotation in degrees; setting it turns the object at once.</summary>
    public float Rotation
    {
        get
        {
            PushMovedTransform();
            return Body.Angle;
        }
        set
        {
            Transform.Rotation = value;
            PushMovedTransform();
        }
    }

    /// <summary>A body that has been at rest for a while sleeps until something touches, pushes or moves it.</summary>
    public bool IsSleeping => !Body.IsAwake;

    public void Sleep() => Body.IsAwake = false;

    public void WakeUp() => Body.IsAwake = true;

    /// <summary>Pushes the body at its centre of mass: a force for the next step, or an impulse at once.</summary>
    public void AddForce(Vector2 force, ForceMode mode = ForceMode.Force)
    {
        if (mode == ForceMode.Impulse) Body.AddImpulse(force);
        else Body.AddForce(force);
    }

    /// <summary>The velocity of the body's material at a world point (spin included).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) => Body.GetVelocityAtPoint(worldPoint);

    protected internal override void OnEnable() => Body.Enabled = true;

    protected internal override void OnDisable()
    {
        if (body is not null) body.Enabled = false;
    }

    internal override void OnMarkedForDestroy()
    {
        if (body is null) return;
        body.Remove();
        // A body removed on its own (its object lives on) leaves its colliders behind as static ones.
        if (SceneObject.IsDestroyed)
        {
            colliders.Clear();
            return;
        }
        var orphans = colliders.ToArray();
        colliders.Clear();
        foreach (var collider in orphans) collider.Rebind();
    }

    internal void Attach(Collider collider) => colliders.Add(collider);

    internal void Detach(Collider collider) => colliders.Remove(collider);

    void IBodyOwner.BeforeStep()
    {
        PushMovedTransform();
        // Backwards: a collider moved under another body leaves this list as it goes.
        for (var i = colliders.Count - 1; i >= 0; i--)
            if (i < colliders.Count) colliders[i].FollowPlacement();
    }

    void IMovedBodyOwner.AfterStep()
    {
        if (body is null || body.Type == BodyType.Static || !body.Enabled || !body.IsAwake) return;
        var before = Transform.Version;
        Transform.SetWorldPose(body.Position, body.Angle);
        syncedVersion = Transform.Version;
        // The write-back moved the whole branch, not the colliders on the body: without this every
        // collider of a moving body would work its placement out again before every step.
        for (var i = 0; i < colliders.Count; i++) colliders[i].KeepPlacementThrough(syncedVersion - before);
    }

    private PhysicsBody CreateBody()
    {
        if (IsDestroyed) throw new InvalidOperationException($"the rigidbody of '{Name}' is destroyed");
        var created = Game.Physics.World.CreateBody(BodyType.Dynamic, Transform.Position2, Transform.Rotation, owner: this);
        created.Mass = 1f;
        created.Enabled = SceneObject.ActiveInHierarchy && Enabled;
        syncedVersion = Transform.Version;
        body = created;
        AdoptColliders(Transform);
        return created;
    }

    // Game code moved the object (or its parent): the body jumps there, keeping its velocity.
    private void PushMovedTransform()
    {
        if (body is null || Transform.Version == syncedVersion) return;
        syncedVersion = Transform.Version;
        body.SetTransform(Transform.Position2, Transform.Rotation);
    }

    // Colliders that woke before this body existed, here or on children without a body of their
    // own, stood alone as static ones (or on a body further up); they join this one now.
    private void AdoptColliders(Transform branch)
    {
        foreach (var component in branch.SceneObject.Components)
            if (component is Collider { IsDestroyed: false } collider && collider.AttachedRigidbody != this) collider.Rebind();
        foreach (var child in branch.Children)
            if (child.SceneObject.GetComponent<Rigidbody2D>() is null) AdoptColliders(child);
    }
}
