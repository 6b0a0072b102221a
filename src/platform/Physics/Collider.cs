using Vorbly.Platform.Physics;

namespace Vorbly.Platform;

/// <summary>
/// A shape on a scene object that takes part in physics. It belongs to the nearest
/// <see cref="Rigidbody2D"/> on its own object or above it, and moves with that body; without one
/// it is a static collider of its own that follows its object's transform when code moves it. Its
/// physics layer is its object's layer, and it scales with its object. The shape joins the world
/// when the component is enabled on an active object, leaves it while disabled, and leaves for
/// good the moment its object is destroyed.
/// </summary>
public abstract class Collider : Component, IBodyOwner
{
    private bool isTrigger;
    private float friction = BodyShape.DefaultFriction;
    private float bounciness;
    private float density = 1f;
    private PhysicsBody? ownBody;
    private int placementVersion = -1;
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
            friction = ShapeGeometry.RequireNonNegative(value, nameof(value));
            if (Shape is { } shape) shape.Friction = value;
        }
    }

    /// <summary>0 stops dead, 1 bounces back at full speed.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = ShapeGeometry.RequireNonNegative(value, nameof(value));
            if (Shape is { } shape) shape.Restitution = value;
        }
    }

    /// <summary>Mass per square unit; it only decides a body's mass when the body's mass follows its colliders.</summary>
    public float Density
    {
        get => density;
        set
        {
            density = ShapeGeometry.RequireNonNegative(value, nameof(value));
            if (Shape is { } shape) shape.Density = value;
        }
    }

    /// <summary>The body this collider moves with, or null for a static collider of its own.</summary>
    public Rigidbody2D? AttachedRigidbody { get; private set; }

    internal BodyShape? Shape { get; private set; }

    /// <summary>Where the current shape was built on its body.</summary>
    private protected ShapePlacement Placement { get; private set; } = ShapePlacement.Identity;

    // A collider with a body of its own switches the whole body off and on: its fixtures stay
    // built, so an object switched off and on again (a pooled instance) costs no new fixtures.
    protected internal override void OnEnable()
    {
        if (Shape is null) Bind();
        else if (ownBody is not null) ownBody.Enabled = true;
        else Shape.Enabled = true;
    }

    protected internal override void OnDisable()
    {
        if (ownBody is not null) ownBody.Enabled = false;
        else if (Shape is { } shape) shape.Enabled = false;
    }

    internal override void OnMarkedForDestroy()
    {
        Unbind();
        if (watchingLayer && layerWatch is not null) SceneObject.LayerChanged -= layerWatch;
        watchingLayer = false;
    }

    /// <summary>Builds the physics shape for the current geometry on <paramref name="body"/>.</summary>
    private protected abstract BodyShape CreateShape(PhysicsBody body, ShapePlacement placement);

    /// <summary>Hands the current geometry to the existing shape (after a change of geometry or of placement).</summary>
    private protected abstract void UpdateShape(BodyShape shape, ShapePlacement placement);

    /// <summary>Re-sends the geometry after a property changed; nothing to do before the shape exists.</summary>
    private protected void GeometryChanged()
    {
        if (Shape is { IsRemoved: false } shape) UpdateShape(shape, Placement);
    }

    /// <summary>Moves the shape to whatever body it belongs to now (a rigidbody came or went).</summary>
    internal void Rebind()
    {
        if (Shape is null) return;
        Unbind();
        Bind();
    }

    /// <summary>
    /// Keeps the shape where its object is on the body: after the object was moved, turned or
    /// scaled relative to the body, or moved under another body. Costs a comparison when nothing
    /// changed.
    /// </summary>
    internal void FollowPlacement()
    {
        if (Shape is not { IsRemoved: false } shape || Transform.Version == placementVersion) return;
        placementVersion = Transform.Version;
        if (NearestRigidbody() != AttachedRigidbody)
        {
            Rebind();
            return;
        }
        var placement = PlacementNow();
        if (placement == Placement) return;
        Placement = placement;
        UpdateShape(shape, placement);
    }

    /// <summary>
    /// The body wrote its pose back to the transforms, which counted <paramref name="changes"/> on
    /// every transform under it. Its colliders sit where they sat on it (a placement is worked out
    /// from local transforms below the body), so a placement that was current stays current.
    /// </summary>
    internal void KeepPlacementThrough(int changes)
    {
        if (Transform.Version - changes == placementVersion) placementVersion = Transform.Version;
    }

    void IBodyOwner.BeforeStep()
    {
        if (ownBody is null || Transform.Version == placementVersion) return;
        ownBody.SetTransform(Transform.Position2, Transform.Rotation);
        FollowPlacement();
    }

    private void Bind()
    {
        if (IsDestroyed) return;
        var rigidbody = NearestRigidbody();
        PhysicsBody body;
        if (rigidbody is not null)
        {
            body = rigidbody.Body;
            AttachedRigidbody = rigidbody;
            rigidbody.Attach(this);
        }
        else
        {
            ownBody = Game.Physics.World.CreateBody(BodyType.Static, Transform.Position2, Transform.Rotation, owner: this);
            body = ownBody;
        }
        placementVersion = Transform.Version;
        Placement = PlacementNow();
        var shape = CreateShape(body, Placement);
        shape.Owner = this;
        shape.IsTrigger = isTrigger;
        shape.Friction = friction;
        shape.Restitution = bounciness;
        shape.Density = density;
        shape.Layer = SceneObject.Layer;
        shape.Enabled = IsActiveAndEnabled;
        Shape = shape;
        // The handler is kept: unsubscribing with a fresh one would build a delegate at every removal.
        if (!watchingLayer) SceneObject.LayerChanged += layerWatch ??= OnLayerChanged;
        watchingLayer = true;
    }

    private void Unbind()
    {
        // A body of its own holds this shape alone, and going takes the shape's fixtures with it:
        // taking them off first would have Aether drop every contact and proxy of the fixtures,
        // and work out the body's mass, only to drop the body straight after.
        if (ownBody is not null)
        {
            ownBody.Remove();
            ownBody = null;
        }
        else Shape?.Remove();
        Shape = null;
        AttachedRigidbody?.Detach(this);
        AttachedRigidbody = null;
    }

    private ShapePlacement PlacementNow() =>
        ShapePlacement.Of(Transform, AttachedRigidbody is { } rigidbody ? rigidbody.Transform : Transform);

    private Rigidbody2D? NearestRigidbody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.SceneObject.GetComponent<Rigidbody2D>();
            if (found is not null) return found;
        }
        return null;
    }

    private Action<SceneObject>? layerWatch;

    private void OnLayerChanged(SceneObject obj)
    {
        if (Shape is { } shape) shape.Layer = obj.Layer;
    }
}
