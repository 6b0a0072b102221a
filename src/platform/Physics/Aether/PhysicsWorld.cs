using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ACircleShape = nkast.Aether.Physics2D.Collision.Shapes.CircleShape;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Vorbly.Platform.Physics;

/// <summary>
/// One Aether world (1 unit = 1 metre, gravity (0, −9.81) unless told otherwise) and everything
/// the game needs around it: structural changes queued while Aether is locked inside its step,
/// gravity scale, the layer matrix, contact events recorded during the step and handed out after
/// it, and the queries. Angles on this side are degrees, like the rest of the engine.
/// </summary>
internal sealed class PhysicsWorld
{
    public static readonly Vector2 DefaultGravity = new(0f, -9.81f);

    private readonly World world;
    private readonly ContactRecorder contacts;
    private readonly TriggerOverlaps triggers;
    private readonly ContinuousSweep sweep;
    private readonly List<PhysicsBody> bodies = [];
    private readonly List<PhysicsBody> sweptBodies = [];
    private readonly List<PhysicsBody> movedBodies = [];
    // Those whose Aether body is dynamic: the few a still trigger can meet.
    private readonly List<PhysicsBody> dynamicBodies = [];
    private readonly List<PhysicsBody> scaledGravityBodies = [];
    private readonly List<BodyShape> parked = [];
    private readonly List<Action> deferred = [];
    private readonly List<Action> flushing = [];
    private long lastShapeId;
    private long lastBodySequence;
    private int layersVersion;

    public PhysicsWorld() : this(DefaultGravity) { }

    public PhysicsWorld(Vector2 gravity)
    {
        AetherProcess.EnsureConfigured();
        world = new World(gravity.ToAether());
        SpareContacts.Fill(world);
        contacts = new ContactRecorder(world.ContactManager);
        triggers = new TriggerOverlaps(world, contacts, dynamicBodies);
        sweep = new ContinuousSweep();
        layersVersion = PhysicsLayers.Version;
    }

    /// <summary>Aether's own world, for the adapter and its tests only.</summary>
    internal World Native => world;

    public Vector2 Gravity
    {
        get => world.Gravity.ToNumerics();
        set => world.Gravity = value.ToAether();
    }

    /// <summary>True while Aether is inside its step; structural changes made now wait until it ends.</summary>
    public bool IsLocked => world.IsLocked;

    public IReadOnlyList<PhysicsBody> Bodies => bodies;

    /// <summary>The bodies whose owners take their pose back after a step, in the order of <see cref="Bodies"/>.</summary>
    internal IReadOnlyList<PhysicsBody> MovedBodies => movedBodies;

    /// <summary>The contact events of the last step, in the order they happened, until the next step.</summary>
    public IReadOnlyList<ContactEvent> Events => contacts.Events;

    public PhysicsBody CreateBody(BodyType type, Vector2 position, float angleDegrees = 0f, object? owner = null)
    {
        var body = new PhysicsBody(this, type, position, angleDegrees) { Owner = owner };
        bodies.Add(body);
        if (body.MovedOwner is not null) movedBodies.Add(body);
        if (type == BodyType.Dynamic) dynamicBodies.Add(body);
        Run(body.AddToWorld);
        return body;
    }

    /// <summary>Advances the world by <paramref name="dt"/> seconds; the step length may change from step to step.</summary>
    public void Step(float dt)
    {
        if (!float.IsFinite(dt) || dt <= 0f)
            throw new ArgumentOutOfRangeException(nameof(dt), dt, "a physics step is a positive number of seconds");
        RefilterIfLayersChanged();
        SettleParkedShapes();
        ApplyScaledGravity();
        lock (AetherProcess.Gate)
        {
            // Triggers are looked at where Aether updates its contacts: before it moves anything.
            triggers.Update();
            sweep.Begin(sweptBodies);
            world.Step(dt);
            sweep.Finish(sweptBodies);
        }
        FlushDeferred();
        contacts.EndStep();
    }

    /// <summary>Forgets the events of the last step once they have been delivered.</summary>
    public void ClearEvents() => contacts.ClearEvents();

    /// <summary>Every collider overlapping the circle, each once, in no particular order.</summary>
    public void OverlapCircle(Vector2 center, float radius, List<BodyShape> results,
        int layerMask = PhysicsLayers.AllLayers, bool includeTriggers = true)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "radius must not be negative");
        var probe = new ACircleShape(MathF.Max(radius, 1e-4f), 0f);
        var probeTransform = new ATransform(center.ToAether(), 0f);
        var bounds = new AABB(center.ToAether(), 2f * radius, 2f * radius);
        var start = results.Count;
        world.QueryAABB(fixture =>
        {
            if (fixture.Tag is not BodyShape shape || !Accepts(shape, layerMask, includeTriggers)) return true;
            if (Contains(results, start, shape)) return true;
            fixture.Body.GetTransform(out var transform);
            if (AetherCollision.TestOverlap(probe, 0, fixture.Shape, 0, ref probeTransform, ref transform))
                results.Add(shape);
            return true;
        }, ref bounds);
    }

    /// <summary>The nearest collider the ray meets within <paramref name="maxDistance"/>, if any.</summary>
    public bool Raycast(Vector2 origin, Vector2 direction, float maxDistance, out ShapeHit hit,
        int layerMask = PhysicsLayers.AllLayers, bool includeTriggers = true)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 0f) || !(maxDistance > 0f) || !float.IsFinite(maxDistance)) return false;
        var end = origin + direction / length * maxDistance;
        var best = default(ShapeHit);
        var found = false;
        world.RayCast((fixture, point, normal, fraction) =>
        {
            if (fixture.Tag is not BodyShape shape || !Accepts(shape, layerMask, includeTriggers)) return -1f;
            best = new ShapeHit(shape, point.ToNumerics(), normal.ToNumerics(), fraction * maxDistance);
            found = true;
            return fraction; // clip the ray here: only nearer hits are reported after this one
        }, origin.ToAether(), end.ToAether());
        hit = best;
        return found;
    }

    /// <summary>Runs a structural change now, or right after the step when Aether is locked.</summary>
    internal void Run(Action change)
    {
        if (world.IsLocked) deferred.Add(change);
        else change();
    }

    internal long NextShapeId() => ++lastShapeId;

    internal long NextBodySequence() => ++lastBodySequence;

    /// <summary>A shape became a trigger: the trigger pass looks around it from now on.</summary>
    internal void TriggerSet(BodyShape shape) => triggers.Watch(shape);

    internal void Forget(PhysicsBody body)
    {
        bodies.Remove(body);
        if (body.MovedOwner is not null) movedBodies.Remove(body);
        dynamicBodies.Remove(body);
        if (body.Continuous) sweptBodies.Remove(body);
        scaledGravityBodies.Remove(body);
    }

    /// <summary>Notes a shape switched off together with its body (see <see cref="BodyShape.Enabled"/>).</summary>
    internal void Park(BodyShape shape)
    {
        if (!parked.Contains(shape)) parked.Add(shape);
    }

    // Shapes still parked on a body that is on again were switched off for good: off they come.
    // The rest wait (their body is off) or were switched back on with their object.
    private void SettleParkedShapes()
    {
        for (var i = parked.Count - 1; i >= 0; i--)
        {
            var shape = parked[i];
            if (!shape.IsParked || shape.IsRemoved) parked.RemoveAt(i);
            else if (shape.Body.Enabled)
            {
                shape.Unpark();
                parked.RemoveAt(i);
            }
        }
    }

    /// <summary>Notes an Aether body's type changed, the moment it changed there.</summary>
    internal void TypeChanged(PhysicsBody body)
    {
        var dynamic = body.Native.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic;
        if (!dynamic) dynamicBodies.Remove(body);
        else if (!dynamicBodies.Contains(body)) dynamicBodies.Add(body);
    }

    /// <summary>Keeps the list of bodies that feel a share of gravity other than all or none to those.</summary>
    internal void GravityScaleChanged(PhysicsBody body)
    {
        var scaled = body.GravityScale is not (1f or 0f);
        if (!scaled) scaledGravityBodies.Remove(body);
        else if (!scaledGravityBodies.Contains(body)) scaledGravityBodies.Add(body);
    }

    /// <summary>Keeps the list of bodies to sweep to those that asked for it, so the rest cost nothing.</summary>
    internal void SweepChanged(PhysicsBody body)
    {
        if (!body.Continuous) sweptBodies.Remove(body);
        else if (!sweptBodies.Contains(body)) sweptBodies.Add(body);
    }

    private static bool Accepts(BodyShape shape, int layerMask, bool includeTriggers) =>
        !shape.IsRemoved && !shape.IsParked && (includeTriggers || !shape.IsTrigger) && (layerMask & (1 << shape.Layer)) != 0;

    private static bool Contains(List<BodyShape> results, int start, BodyShape shape)
    {
        for (var i = start; i < results.Count; i++)
            if (ReferenceEquals(results[i], shape)) return true;
        return false;
    }

    private void FlushDeferred()
    {
        if (deferred.Count == 0) return;
        flushing.AddRange(deferred);
        deferred.Clear();
        foreach (var change in flushing) change();
        flushing.Clear();
    }

    private void RefilterIfLayersChanged()
    {
        var current = PhysicsLayers.Version;
        if (current == layersVersion) return;
        layersVersion = current;
        foreach (var body in bodies) body.RefreshFilters();
    }

    // Aether has no per-body gravity scale: a body that is not scaled by 1 ignores world gravity
    // and gets its own share as a force before each step (forces are cleared after every step).
    private void ApplyScaledGravity()
    {
        if (scaledGravityBodies.Count == 0) return;
        var gravity = world.Gravity;
        foreach (var body in scaledGravityBodies) body.ApplyScaledGravity(gravity);
    }
}

/// <summary>A ray's first hit: the collider, the point, the surface normal there and the distance travelled.</summary>
internal readonly record struct ShapeHit(BodyShape Shape, Vector2 Point, Vector2 Normal, float Distance);
