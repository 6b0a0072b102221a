using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorbly.Platform.Physics;

/// <summary>
/// One Aether body. Settings are kept here as well as in Aether so they read back at once even when
/// the change itself waits for the end of a step; every change that Aether refuses while locked goes
/// through <see cref="PhysicsWorld.Run"/>.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld world;
    private readonly Body body;
    private readonly List<BodyShape> shapes = [];
    private BodyType type;
    private bool enabled = true;
    private bool continuous;
    private bool fixedRotation;
    private float gravityScale = 1f;
    private float linearDamping;
    private float angularDamping;
    private float? mass;

    internal PhysicsBody(PhysicsWorld world, BodyType type, Vector2 position, float angleDegrees)
    {
        this.world = world;
        this.type = type;
        Sequence = world.NextBodySequence();
        body = new Body { BodyType = ToAether(type), Tag = this };
        // Outside a world Aether takes the pose as given; it syncs the broad-phase when added.
        body.Position = position.ToAether();
        body.Rotation = AetherVectors.ToRadians(angleDegrees);
    }

    public PhysicsWorld World => world;

    /// <summary>Counts up as bodies are made in a world: the order they stand in its list.</summary>
    internal long Sequence { get; }

    /// <summary>Whoever this body stands for (the component layer's rigidbody or static holder).</summary>
    public object? Owner
    {
        get;
        init
        {
            field = value;
            StepOwner = value as IBodyOwner;
            MovedOwner = value as IMovedBodyOwner;
        }
    }

    /// <summary>The owner as the steps call it, worked out once: asked before every step for every body.</summary>
    internal IBodyOwner? StepOwner { get; private init; }

    /// <summary>The owner the pose is written back to after every step, if it is one that takes it.</summary>
    internal IMovedBodyOwner? MovedOwner { get; private init; }

    public bool IsRemoved { get; private set; }

    public IReadOnlyList<BodyShape> Shapes => shapes;

    internal Body Native => body;

    /// <summary>The circle <see cref="ContinuousSweep"/> follows through the current step, if any.</summary>
    internal Fixture? SweptCircle { get; set; }

    /// <summary>Where <see cref="SweptCircle"/>'s centre was when the current step began.</summary>
    internal Vector2 SweepStart { get; set; }

    public BodyType Type
    {
        get => type;
        set
        {
            if (type == value || IsRemoved) return;
            type = value;
            world.Run(() =>
            {
                body.BodyType = ToAether(value);
                world.TypeChanged(this);
                ApplyGravityMode();
                ApplyMass();
            });
        }
    }

    /// <summary>A disabled body is out of the simulation: no motion, no contacts, no queries.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsRemoved) return;
            enabled = value;
            // At once when it can be: a closure here would cost every switch an allocation.
            if (world.IsLocked) EnableAfterStep(value);
            else body.Enabled = value;
        }
    }

    private void EnableAfterStep(bool value) => world.Run(() => body.Enabled = value);

    /// <summary>World position of the body's origin.</summary>
    public Vector2 Position => body.Position.ToNumerics();

    /// <summary>Rotation about z, degrees.</summary>
    public float Angle => AetherVectors.ToDegrees(body.Rotation);

    public Vector2 Velocity
    {
        get => body.LinearVelocity.ToNumerics();
        set
        {
            if (IsRemoved) return;
            NowOrAfterStep(value, static (b, v) => b.body.LinearVelocity = v.ToAether());
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get => AetherVectors.ToDegrees(body.AngularVelocity);
        set
        {
            if (IsRemoved) return;
            NowOrAfterStep(value, static (b, v) => b.body.AngularVelocity = AetherVectors.ToRadians(v));
        }
    }

    /// <summary>Share of world gravity this body feels; 0 floats, 1 is normal.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "gravity scale must be finite");
            if (gravityScale == value || IsRemoved) return;
            gravityScale = value;
            world.GravityScaleChanged(this);
            world.Run(ApplyGravityMode);
        }
    }

    /// <summary>
    /// Sweeps the body's circle against the solid shapes that can stop it (static and kinematic
    /// ones), so it cannot skip through a thin line (see <see cref="ContinuousSweep"/>; the sweep is
    /// for round bodies). Only bodies that ask for it are swept.
    /// </summary>
    public bool Continuous
    {
        get => continuous;
        set
        {
            if (continuous == value || IsRemoved) return;
            continuous = value;
            world.SweepChanged(this);
        }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            if (fixedRotation == value || IsRemoved) return;
            fixedRotation = value;
            world.Run(() =>
            {
                body.FixedRotation = value;
                ApplyMass();
            });
        }
    }

    /// <summary>
    /// The dynamic body's mass. Until it is set the mass follows the colliders' densities; once set
    /// it stays, whatever colliders come and go, and the rotational inertia is scaled with it so a
    /// heavier ball still rolls like a ball.
    /// </summary>
    public float Mass
    {
        get => mass ?? body.Mass;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "mass must be a positive number");
            if (IsRemoved) return;
            mass = value;
            world.Run(ApplyMass);
        }
    }

    /// <summary>Slows the body in proportion to its speed, like air drag; 0 is none.</summary>
    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            if (linearDamping == RequireDamping(value) || IsRemoved) return;
            linearDamping = value;
            world.Run(() => body.LinearDamping = value);
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            if (angularDamping == RequireDamping(value) || IsRemoved) return;
            angularDamping = value;
            world.Run(() => body.AngularDamping = value);
        }
    }

    /// <summary>A body at rest long enough falls asleep and costs nothing until something touches or moves it.</summary>
    public bool IsAwake
    {
        get => body.Awake;
        set
        {
            if (IsRemoved) return;
            NowOrAfterStep(value, static (b, awake) => b.body.Awake = awake);
        }
    }

    /// <summary>Moves the body to a new pose at once (a teleport), waking it.</summary>
    public void SetTransform(Vector2 position, float angleDegrees)
    {
        if (IsRemoved) return;
        NowOrAfterStep((position, angleDegrees), static (b, pose) =>
        {
            b.body.SetTransform(pose.position.ToAether(), AetherVectors.ToRadians(pose.angleDegrees));
            b.body.Awake = true;
        });
    }

    public void AddImpulse(Vector2 impulse)
    {
        if (IsRemoved) return;
        NowOrAfterStep(impulse, static (b, i) => b.body.ApplyLinearImpulse(i.ToAether()));
    }

    /// <summary>A force at the centre of mass, for the next step only.</summary>
    public void AddForce(Vector2 force)
    {
        if (IsRemoved) return;
        NowOrAfterStep(force, static (b, f) => b.body.ApplyForce(f.ToAether(), b.body.WorldCenter));
    }

    public Vector2 GetVelocityAtPoint(Vector2 worldPoint) =>
        body.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics();

    /// <summary>Takes the body and its colliders out of the world; it stops colliding at once.</summary>
    public void Remove()
    {
        if (IsRemoved) return;
        IsRemoved = true;
        foreach (var shape in shapes) shape.MarkRemoved();
        world.Forget(this);
        if (world.IsLocked) world.Run(() => world.Native.Remove(body));
        else world.Native.Remove(body);
    }

    public CircleBodyShape AddCircle(float radius, Vector2 offset = default) =>
        Attach(new CircleBodyShape(this, radius, offset));

    public BoxBodyShape AddBox(Vector2 size, Vector2 offset = default, float angleDegrees = 0f) =>
        Attach(new BoxBodyShape(this, size, offset, angleDegrees));

    public PolygonBodyShape AddPolygon(IReadOnlyList<Vector2> points) => Attach(new PolygonBodyShape(this, points));

    public EdgeChainShape AddEdgeChain(IReadOnlyList<Vector2>? points = null)
    {
        var chain = Attach(new EdgeChainShape(this));
        if (points is not null) chain.SetPoints(points);
        return chain;
    }

    internal void Detach(BodyShape shape) => shapes.Remove(shape);

    internal void AddToWorld() => world.Native.Add(body);

    internal void RefreshFilters()
    {
        foreach (var shape in shapes) shape.RefreshFilter();
    }

    internal void ApplyScaledGravity(AVector2 gravity)
    {
        if (gravityScale == 1f || gravityScale == 0f || type != BodyType.Dynamic || !enabled || !body.Awake) return;
        var weight = body.Mass * gravityScale;
        body.ApplyForce(new AVector2(gravity.X * weight, gravity.Y * weight), body.WorldCenter);
    }

    /// <summary>Re-derives mass and inertia after anything that makes Aether recompute them.</summary>
    internal void ApplyMass()
    {
        if (type != BodyType.Dynamic) return;
        body.ResetMassData();
        if (mass is not { } wanted) return;
        var automaticMass = body.Mass;
        var automaticInertia = body.Inertia;
        body.Mass = wanted;
        if (!fixedRotation && automaticMass > 0f && automaticInertia > 0f)
            body.Inertia = automaticInertia * (wanted / automaticMass);
    }

    // Moving objects and game code make the calls above every step. Outside Aether's step they run
    // at once with nothing allocated (the change is a static lambda); only while it is locked is
    // a closure made, in its own method, since C# builds a method's closure on entry whether or
    // not the branch that needs it runs.
    private void NowOrAfterStep<T>(T value, Action<PhysicsBody, T> apply)
    {
        if (world.IsLocked) AfterStep(value, apply);
        else apply(this, value);
    }

    private void AfterStep<T>(T value, Action<PhysicsBody, T> apply) => world.Run(() => apply(this, value));

    private T Attach<T>(T shape) where T : BodyShape
    {
        if (IsRemoved) throw new InvalidOperationException("the body has been removed from its world");
        shapes.Add(shape);
        return shape;
    }

    private static float RequireDamping(float value) =>
        value >= 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "damping must be zero or more");

    private void ApplyGravityMode() => body.IgnoreGravity = gravityScale != 1f;

    private static AetherBodyType ToAether(BodyType type) => type switch
    {
        BodyType.Static => AetherBodyType.Static,
        BodyType.Kinematic => AetherBodyType.Kinematic,
        _ => AetherBodyType.Dynamic,
    };
}
