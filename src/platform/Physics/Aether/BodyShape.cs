using nkast.Aether.Physics2D.Dynamics;
using AShape = nkast.Aether.Physics2D.Collision.Shapes.Shape;

namespace Vorbly.Platform.Physics;

/// <summary>
/// One collider on a body: one or more Aether fixtures that answer to the game as a single thing
/// (contacts are de-duplicated per shape, not per fixture). Geometry is in the body's local space.
/// </summary>
internal abstract class BodyShape
{
    /// <summary>Friction of the common default physics material.</summary>
    public const float DefaultFriction = 0.4f;

    private readonly List<Fixture> fixtures = [];
    private bool isTrigger;
    private float friction = DefaultFriction;
    private float restitution;
    private float density = 1f;
    private int layer = PhysicsLayers.Default;
    private bool enabled = true;
    private Action? rebuild;
    private Action? removeFixtures;

    protected BodyShape(PhysicsBody body)
    {
        Body = body;
        Id = body.World.NextShapeId();
    }

    public PhysicsBody Body { get; }

    /// <summary>Unique within its world; orders contact pairs deterministically.</summary>
    public long Id { get; }

    /// <summary>Whoever this shape stands for (the component layer's collider).</summary>
    public object? Owner { get; set; }

    public bool IsRemoved { get; private set; }

    /// <summary>Number of Aether fixtures currently standing for this shape.</summary>
    public int FixtureCount => fixtures.Count;

    /// <summary>A trigger reports overlaps but pushes nothing; its overlaps are found by <see cref="TriggerOverlaps"/>, not Aether.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (value && !IsRemoved) Body.World.TriggerSet(this);
            SetTrigger(value);
        }
    }

    private void SetTrigger(bool value) => Change(ref isTrigger, value, f =>
    {
        // Whatever rests on it must notice that it is gone (or has come): a sleeping ball on a
        // floor turned trigger would otherwise hang in the air.
        for (var edge = f.Body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Contact.FixtureA == f || edge.Contact.FixtureB == f) edge.Other.Awake = true;
        f.IsSensor = value;
        // Aether keeps a pair's contact when a fixture turns sensor; changing the mask makes it
        // filter the pair again, so the contact goes and the trigger pass takes the pair over
        // (or, the other way round, Aether makes a solid contact for it).
        var mask = f.CollidesWith;
        f.CollidesWith = Category.None;
        f.CollidesWith = mask;
    });

    public float Friction
    {
        get => friction;
        set => Change(ref friction, ShapeGeometry.RequireNonNegative(value, nameof(value)), f => f.Friction = value);
    }

    /// <summary>Restitution: 0 stops dead, 1 bounces back at full speed.</summary>
    public float Restitution
    {
        get => restitution;
        set => Change(ref restitution, ShapeGeometry.RequireNonNegative(value, nameof(value)), f => f.Restitution = value);
    }

    public float Density
    {
        get => density;
        set
        {
            if (density == ShapeGeometry.RequireNonNegative(value, nameof(value)) || IsRemoved) return;
            density = value;
            Body.World.Run(() =>
            {
                foreach (var fixture in fixtures) fixture.Shape.Density = value;
                Body.ApplyMass();
            });
        }
    }

    public int Layer
    {
        get => layer;
        set
        {
            PhysicsLayers.CheckLayer(value);
            if (layer == value || IsRemoved) return;
            layer = value;
            Body.World.Run(RefreshFilter);
        }
    }

    /// <summary>A disabled shape has no fixtures in the world; it keeps its geometry.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsRemoved) return;
            enabled = value;
            // A shape switched off with its body (its whole object went inactive, as a pooled copy
            // does when it is put back) keeps its fixtures: a disabled body has them out of the
            // world already, and building them anew when the object comes back would cost a
            // projectile's every reuse its fixtures. If the body comes back without the shape,
            // the world takes them off before its next step.
            if (!value && !Body.Enabled && fixtures.Count > 0)
            {
                IsParked = true;
                Body.World.Park(this);
                return;
            }
            if (value && IsParked)
            {
                IsParked = false;
                return;
            }
            Body.World.Run(value ? rebuild ??= Rebuild : removeFixtures ??= RemoveFixtures);
        }
    }

    /// <summary>Off, but with its fixtures left on its disabled body (see <see cref="Enabled"/>).</summary>
    internal bool IsParked { get; private set; }

    /// <summary>A parked shape whose body is back on while it is not: its fixtures leave now.</summary>
    internal void Unpark()
    {
        if (!IsParked) return;
        IsParked = false;
        if (!IsRemoved) RemoveFixtures();
    }

    internal IReadOnlyList<Fixture> Fixtures => fixtures;

    // What the layer makes of every fixture of this shape: the category it is in, the ones it meets.
    private Category FilterCategory => (Category)(1 << layer);

    private Category FilterMask => (Category)PhysicsLayers.CollisionMask(layer);

    /// <summary>Takes the shape off its body; it stops colliding at once.</summary>
    public void Remove()
    {
        if (IsRemoved) return;
        MarkRemoved();
        Body.Detach(this);
        // Outside a step it goes at once; only a removal that must wait for the step to end needs a delegate.
        if (Body.World.IsLocked) Body.World.Run(removeFixtures ??= RemoveFixtures);
        else RemoveFixtures();
    }

    internal void MarkRemoved() => IsRemoved = true;

    internal void RefreshFilter()
    {
        var category = FilterCategory;
        var mask = FilterMask;
        foreach (var fixture in fixtures)
        {
            fixture.CollisionCategories = category;
            fixture.CollidesWith = mask;
        }
    }

    /// <summary>Rebuilds the fixtures from the current geometry (when not removed or disabled).</summary>
    protected void Rebuild()
    {
        if (IsRemoved || Body.IsRemoved) return;
        RemoveFixtures();
        IsParked = false;
        if (!enabled) return;
        CreateFixtures();
        // Aether recomputes the mass from densities when a fixture with area joins; a set mass must win.
        if (HasArea) Body.ApplyMass();
    }

    /// <summary>Runs <see cref="Rebuild"/> now, or after the step when Aether is locked.</summary>
    protected void ScheduleRebuild()
    {
        if (!IsRemoved) Body.World.Run(Rebuild);
    }

    /// <summary>Stores a checked geometry value and rebuilds the fixtures, unless it is what the shape already has.</summary>
    protected void ChangeGeometry<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        ScheduleRebuild();
    }

    /// <summary>Creates every fixture for the current geometry through <see cref="AddFixture"/>.</summary>
    protected abstract void CreateFixtures();

    /// <summary>False for shapes without area (edges), which carry no mass.</summary>
    protected virtual bool HasArea => true;

    protected bool IsBuilt => enabled && !IsRemoved;

    /// <summary>Adds one fixture of this shape to the body, with the shape's material, trigger flag and layer.</summary>
    protected Fixture AddFixture(AShape shape)
    {
        // Edges have no area: a density on them would only make Aether recompute the body's
        // mass on every appended segment, which is what keeps appends cheap.
        if (HasArea) shape.Density = density;
        var fixture = new Fixture(shape)
        {
            Friction = friction,
            Restitution = restitution,
            IsSensor = isTrigger,
            Tag = this,
        };
        Body.Native.Add(fixture);
        // Aether re-filters contacts when these change, which needs the fixture on its body first.
        var category = FilterCategory;
        if (fixture.CollisionCategories != category) fixture.CollisionCategories = category;
        var mask = FilterMask;
        if (fixture.CollidesWith != mask) fixture.CollidesWith = mask;
        fixtures.Add(fixture);
        return fixture;
    }

    /// <summary>Removes the fixtures at the end of the list, from <paramref name="start"/> on.</summary>
    protected void RemoveFixturesFrom(int start)
    {
        if (start >= fixtures.Count) return;
        // Front to back: Aether finds each fixture by a linear search of the body's list, and the
        // oldest sit first there.
        if (!Body.IsRemoved)
        {
            for (var i = start; i < fixtures.Count; i++) Body.Native.Remove(fixtures[i]);
        }
        fixtures.RemoveRange(start, fixtures.Count - start);
        Body.ApplyMass();
    }

    private void RemoveFixtures() => RemoveFixturesFrom(0);

    private void Change<T>(ref T field, T value, Action<Fixture> apply)
    {
        if (EqualityComparer<T>.Default.Equals(field, value) || IsRemoved) return;
        field = value;
        Body.World.Run(() =>
        {
            foreach (var fixture in fixtures) apply(fixture);
        });
    }
}
