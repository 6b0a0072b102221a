using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Vorbly.Platform.Physics;

/// <summary>
/// Finds what overlaps each trigger, in place of Aether's sensor contacts. Aether tests a sensor
/// pair with its general distance routine, which builds two fresh vertex arrays every time it is
/// asked, so a goal star with the rider in it would cost garbage on every step. Sensor fixtures
/// therefore get no Aether contacts at all (they stay in the broad-phase for queries), and once per
/// step, where Aether would update its contacts, this looks around every trigger with the same
/// narrow-phase routines Aether uses for solid contacts (they work on the stack) and reports the
/// changes to the recorder as fixture contacts that begin and end. Filtering follows Aether's: at
/// least one body dynamic, both layers accepting each other.
/// </summary>
internal sealed class TriggerOverlaps
{
    private readonly World world;
    private readonly List<PhysicsBody> dynamicBodies;
    private readonly ContactRecorder recorder;
    private readonly QueryReportFixtureDelegate visit;
    // A trigger that is not dynamic itself is met only by dynamic bodies, which are few in play:
    // their proxies are gathered (from the world's dynamic bodies alone) the first time a step
    // needs them, and a trigger none of whose boxes reach is not asked about at all. The broad phase would have handed over nothing it keeps; with more
    // than this many proxies the broad phase is simply asked.
    private const int MostDynamicProxies = 16;

    private readonly List<int> dynamicProxies = new(MostDynamicProxies);
    private bool dynamicProxiesGathered;
    private bool fewDynamicProxies;
    // Every shape that may be a trigger, in the order of the world's bodies and then of each
    // body's shapes: the order triggers have always been looked at in, which decides the order of
    // enters within a step. A drawn line's thousands of fixtures are then never looked at.
    private readonly List<BodyShape> watched = [];
    private HashSet<FixturePair> touching = [];
    private HashSet<FixturePair> found = [];
    private Fixture? trigger;
    private ATransform triggerTransform;

    public TriggerOverlaps(World world, ContactRecorder recorder, List<PhysicsBody> dynamicBodies)
    {
        this.world = world;
        this.dynamicBodies = dynamicBodies;
        this.recorder = recorder;
        visit = Visit;
        world.ContactManager.ContactFilter = static (a, b) => !a.IsSensor && !b.IsSensor;
    }

    /// <summary>Looks around <paramref name="shape"/> from the next step on, for as long as it is a trigger.</summary>
    public void Watch(BodyShape shape)
    {
        if (watched.Contains(shape)) return;
        var at = watched.Count;
        while (at > 0 && LooksAfter(watched[at - 1], shape)) at--;
        watched.Insert(at, shape);
    }

    /// <summary>Compares what overlaps every trigger now with what did at the last look, and reports the difference.</summary>
    public void Update()
    {
        found.Clear();
        dynamicProxiesGathered = false;
        for (var s = 0; s < watched.Count; s++)
        {
            var shape = watched[s];
            // A shape that stopped being a trigger, or left, is let go. (A change to the flag
            // waits only for the end of a step, so here it matches the fixtures.)
            if (!shape.IsTrigger || shape.IsRemoved)
            {
                watched.RemoveAt(s--);
                continue;
            }
            var fixtures = shape.Fixtures;
            for (var f = 0; f < fixtures.Count; f++)
                if (fixtures[f].IsSensor) LookAround(fixtures[f]);
        }
        trigger = null;
        if (found.Count == 0 && touching.Count == 0) return;

        foreach (var pair in found)
            if (!touching.Contains(pair)) recorder.Begin(pair.First, pair.Second, contact: null);
        foreach (var pair in touching)
            if (!found.Contains(pair)) recorder.End(pair.First, pair.Second, trigger: true);
        (touching, found) = (found, touching);
    }

    // Bodies in the order they were made (the world's list keeps it), a body's shapes likewise.
    private static bool LooksAfter(BodyShape a, BodyShape b) =>
        a.Body.Sequence != b.Body.Sequence ? a.Body.Sequence > b.Body.Sequence : a.Id > b.Id;

    private void LookAround(Fixture sensor)
    {
        // A disabled body has left the broad-phase: it has no proxies and overlaps nothing.
        if (sensor.ProxyCount == 0 || sensor.Tag is not BodyShape { IsRemoved: false }) return;
        trigger = sensor;
        sensor.Body.GetTransform(out triggerTransform);
        for (var child = 0; child < sensor.ProxyCount; child++)
        {
            // The fixture's own copy of its proxy box is not kept up to date; the shape's is exact.
            sensor.Shape.ComputeAABB(out var bounds, ref triggerTransform, child);
            if (sensor.Body.BodyType != AetherBodyType.Dynamic && !AnyDynamicProxyMayMeet(ref bounds)) continue;
            world.QueryAABB(visit, ref bounds);
        }
    }

    private void GatherDynamicProxies()
    {
        dynamicProxies.Clear();
        fewDynamicProxies = true;
        for (var b = 0; b < dynamicBodies.Count; b++)
        {
            var fixtures = dynamicBodies[b].Native.FixtureList;
            for (var f = 0; f < fixtures.Count; f++)
            {
                var fixture = fixtures[f];
                for (var p = 0; p < fixture.ProxyCount; p++)
                {
                    if (dynamicProxies.Count == MostDynamicProxies)
                    {
                        fewDynamicProxies = false;
                        return;
                    }
                    dynamicProxies.Add(fixture.Proxies[p].ProxyId);
                }
            }
        }
    }

    // The same test the broad phase's query makes of each box it keeps; with too many to look
    // through, the query is simply made.
    private bool AnyDynamicProxyMayMeet(ref AABB bounds)
    {
        if (!dynamicProxiesGathered)
        {
            GatherDynamicProxies();
            dynamicProxiesGathered = true;
        }
        if (!fewDynamicProxies) return true;
        var broadPhase = world.ContactManager.BroadPhase;
        for (var i = 0; i < dynamicProxies.Count; i++)
        {
            broadPhase.GetFatAABB(dynamicProxies[i], out var box);
            if (AABB.TestOverlap(ref box, ref bounds)) return true;
        }
        return false;
    }

    // The broad phase hands over only what lies near the trigger; a still trigger is met only by
    // dynamic bodies, so the segments of a line lying under it are turned away first, at one
    // comparison each.
    private bool Visit(Fixture other)
    {
        var sensor = trigger!;
        if (sensor.Body.BodyType != AetherBodyType.Dynamic && other.Body.BodyType != AetherBodyType.Dynamic) return true;
        if (other.Body == sensor.Body || other.Tag is not BodyShape { IsRemoved: false } otherShape) return true;
        if (!AetherFilter.Accept(sensor, other)) return true;
        other.Body.GetTransform(out var otherTransform);
        if (!Overlap(sensor.Shape, ref triggerTransform, other.Shape, ref otherTransform)) return true;
        // A pair of triggers is met from both sides; order the pair so it is counted once.
        var sensorShape = (BodyShape)sensor.Tag;
        found.Add(sensorShape.Id < otherShape.Id ? new FixturePair(sensor, other) : new FixturePair(other, sensor));
        return true;
    }

    private static bool Overlap(Shape a, ref ATransform xfA, Shape b, ref ATransform xfB)
    {
        // Aether's narrow phase wants the shapes in a set order; swap so the richer one comes first.
        if (Rank(a) < Rank(b)) return Overlap(b, ref xfB, a, ref xfA);
        var manifold = default(Manifold);
        switch (a, b)
        {
            case (EdgeShape edge, CircleShape circle):
                AetherCollision.CollideEdgeAndCircle(ref manifold, edge, ref xfA, circle, ref xfB);
                break;
            case (EdgeShape edge, PolygonShape polygon):
                AetherCollision.CollideEdgeAndPolygon(ref manifold, edge, ref xfA, polygon, ref xfB);
                break;
            case (PolygonShape polygon, CircleShape circle):
                AetherCollision.CollidePolygonAndCircle(ref manifold, polygon, ref xfA, circle, ref xfB);
                break;
            case (PolygonShape first, PolygonShape second):
                AetherCollision.CollidePolygons(ref manifold, first, ref xfA, second, ref xfB);
                break;
            case (CircleShape first, CircleShape second):
                AetherCollision.CollideCircles(ref manifold, first, ref xfA, second, ref xfB);
                break;
            default:
                // Two edges have no inside to overlap.
                return false;
        }
        return manifold.PointCount > 0;
    }

    private static int Rank(Shape shape) => shape switch
    {
        EdgeShape => 2,
        PolygonShape => 1,
        _ => 0,
    };

    private readonly record struct FixturePair(Fixture First, Fixture Second);
}
