using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform;

/// <summary>
/// A shape on a scene object that takes part in physics. It belongs to the <see cref="Rigidbody2D"/>
/// on the same object; without one it is a static collider of its own that follows its object's
/// transform when code moves it. Its physics layer is its object's layer. The shape joins the world
/// when the component is enabled on an active object, leaves it while disabled, and leaves for good
/// the moment its object is destroyed.
/// </summary>
public abstract class Collider : Component, IBodyOwner
{
    private bool isTrigger;
    private float friction = BodyShape.DefaultFriction;
    private float bounciness;
    private float density = 1f;
    private PhysicsBody? ownBody;
    private int syncedVersion = -1;
    private bool watchingLayer;

    /// <summary>A trigger reports enter / stay / exit and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            if (Shape is { } shape) shape.IsTrigger = value;
        }
    }

    /// <summary>0 slides like ice; the default is 0.4.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            if (Shape is { } shape) shape.Friction = value;
        }
    }

    /// <summary>0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = value;
            if (Shape is { } shape) shape.Restitution = value;
        }
    }

    /// <summary>Mass per square unit; it only decides a body's mass when the body's mass follows its colliders.</summary>
    public float Density
    {
        get => density;
        set
        {
            density = value;
            if (Shape is { } shape) shape.Density = value;
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider of its own.</summary>
    public Rigidbody2D? AttachedRigidbody { get; private set; }

    internal BodyShape? Shape { get; private set; }

    /// <summary>The scale the current shape was built for.</summary>
    protected Vector2 BuiltScale { get; private set; } = Vector2.One;

    protected internal override void OnEnable()
    {
        if (Shape is null) Bind();
        else Shape.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (Shape is { } shape) shape.Enabled = false;
    }

    internal override void OnMarkedForDestroy()
    {
        Unbind();
        if (watchingLayer) SceneObject.LayerChanged -= OnLayerChanged;
        watchingLayer = false;
    }

    /// <summary>Builds the physics shape for the current geometry on <paramref name="body"/>, in body-local units.</summary>
    private protected abstract BodyShape CreateShape(PhysicsBody body, Vector2 scale);

    /// <summary>Hands the current geometry to the existing shape (after a change of geometry or of scale).</summary>
    private protected abstract void UpdateShape(BodyShape shape, Vector2 scale);

    /// <summary>Re-sends the geometry after a property changed; nothing to do before the shape exists.</summary>
    private protected void GeometryChanged()
    {
        if (Shape is { IsRemoved: false } shape) UpdateShape(shape, BuiltScale);
    }

    /// <summary>Moves the shape to whatever body it belongs to now (a rigidbody came or went).</summary>
    internal void Rebind()
    {
        if (Shape is null) return;
        Unbind();
        Bind();
    }

    /// <summary>Rebuilds the geometry if the object's scale changed since the shape was built.</summary>
    internal void FollowScale()
    {
        if (Shape is not { IsRemoved: false } shape) return;
        var scale = CurrentScale();
        if (scale == BuiltScale) return;
        BuiltScale = scale;
        UpdateShape(shape, scale);
    }

    void IBodyOwner.BeforeStep()
    {
        if (ownBody is null || Transform.Version == syncedVersion) return;
        syncedVersion = Transform.Version;
        ownBody.SetTransform(Transform.Position2, Transform.Rotation);
        FollowScale();
    }

    void IBodyOwner.AfterStep() { }

    private void Bind()
    {
        if (IsDestroyed) return;
        var world = Game.Physics.World;
        var rigidbody = SceneObject.GetComponent<Rigidbody2D>();
        PhysicsBody body;
        if (rigidbody is not null)
        {
            body = rigidbody.Body;
            AttachedRigidbody = rigidbody;
            rigidbody.Attach(this);
        }
        else
        {
            ownBody = world.CreateBody(BodyType.Static, Transform.Position2, Transform.Rotation, owner: this);
            syncedVersion = Transform.Version;
            body = ownBody;
        }
        BuiltScale = CurrentScale();
        var shape = CreateShape(body, BuiltScale);
        shape.Owner = this;
        shape.IsTrigger = isTrigger;
        shape.Friction = friction;
        shape.Restitution = bounciness;
        shape.Density = density;
        shape.Layer = SceneObject.Layer;
        shape.Enabled = IsActiveAndEnabled;
        Shape = shape;
        if (!watchingLayer) SceneObject.LayerChanged += OnLayerChanged;
        watchingLayer = true;
    }

    private void Unbind()
    {
        Shape?.Remove();
        Shape = null;
        ownBody?.Remove();
        ownBody = null;
        AttachedRigidbody?.Detach(this);
        AttachedRigidbody = null;
    }

    private void OnLayerChanged(SceneObject obj)
    {
        if (Shape is { } shape) shape.Layer = obj.Layer;
    }

    private Vector2 CurrentScale()
    {
        var s = Transform.LossyScale;
        return new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
    }
}
