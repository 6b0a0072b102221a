using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorbly.Platform.Physics;

/// <summary>
/// Continuous collision for round bodies, in place of Aether's. Aether's time-of-impact pass builds
/// two fresh vertex arrays for every contact of a fast body on every step, so a rider rolling along
/// a line would cost garbage on every frame; Aether's pass is therefore off (see
/// <see cref="AetherProcess"/>) and this does the one job the game needs of it: a circle never goes
/// through a thin line, however fast. Each step it sweeps the first solid circle of every continuous
/// body from where the step began to where Aether left it, against the solid shapes nearby (edges,
/// polygon sides and circles, each grown by the circle's radius). If the circle would have sunk into
/// one deeper than the discrete solver is left to handle, it is put back at the touch and slides on
/// along the surface for the rest of the step's travel. Its velocity is left alone: the next step's
/// ordinary contact takes the impact (bounce, friction, the collision event with the approach
/// speed), just as it would for a slower body. A body that moved less in the step than the sinking
/// allowed is not swept at all.
/// </summary>
internal sealed class ContinuousSweep
{
    // Room left to the discrete solver before the sweep steps in: Aether's own aim (three slops)
    // or a fifth of the radius, whichever is more, so a ball rolling hard along a curve is not
    // pulled back on every step for the little it sinks in.
    private const float LeastAllowedPenetration = 3f * Settings.LinearSlop;
    private const float AllowedPenetrationShare = 0.2f;

    // Surfaces met in one step, each slid along; after the last the circle stops at the touch.
    private const int MostHits = 3;

    private readonly List<Fixture> nearby = new(capacity: 64);

    /// <summary>Notes where every continuous body's circle is before the step.</summary>
    public void Begin(IReadOnlyList<PhysicsBody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.SweptCircle = body.Continuous && body.Type == BodyType.Dynamic && body.Enabled && !body.IsRemoved
                ? SolidCircle(body)
                : null;
            if (body.SweptCircle is { } circle) body.SweepStart = CentreOf(circle);
        }
    }

    /// <summary>Sweeps every body noted in <see cref="Begin"/> over the step just taken.</summary>
    public void Finish(IReadOnlyList<PhysicsBody> bodies)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.SweptCircle is not { } circle) continue;
            body.SweptCircle = null;
            if (body.IsRemoved || circle.Body is null) continue;
            var start = body.SweepStart;
            var end = CentreOf(circle);
            var allowed = AllowedPenetration(circle.Shape.Radius);
            // Travel shorter than the sinking left to the discrete solver cannot sink the circle
            // past it, let alone through a line: the ordinary contact deals with it.
            if (Vector2.DistanceSquared(start, end) <= allowed * allowed) continue;
            var settled = Sweep(circle, start, end, allowed);
            if (settled == end) continue;
            var native = circle.Body;
            var moved = native.Position.ToNumerics() + (settled - end);
            native.SetTransform(moved.ToAether(), native.Rotation);
        }
    }

    private static float AllowedPenetration(float radius) => MathF.Max(LeastAllowedPenetration, AllowedPenetrationShare * radius);

    private Vector2 Sweep(Fixture circle, Vector2 from, Vector2 to, float allowed)
    {
        var radius = circle.Shape.Radius;
        if (PassesClearOfEveryEdge(circle, from, to, radius - allowed)) return to;
        Gather(circle);
        for (var hit = 0; hit < MostHits; hit++)
        {
            if (!FirstTouch(from, to, radius - allowed, out var t, out var normal)) return to;
            var touch = from + (to - from) * t;
            if (hit == MostHits - 1) return touch;
            // Slide: keep what is left of the travel, less the part going into the surface.
            var rest = to - touch;
            var into = Vector2.Dot(rest, normal);
            if (into < 0f) rest -= normal * into;
            from = touch;
            to = touch + rest;
        }
        return to;
    }

    // Every fixture that can stop the circle, of another body whose box meets the box the circle swept this step.
    // Aether has just found exactly those: a moving fixture's broad-phase box covers its whole
    // step, and the step ends by pairing every box that overlaps a moved one, so the body's
    // contact list names them all (sensors and filtered layers never pair, and are not wanted).
    private void Gather(Fixture circle)
    {
        nearby.Clear();
        for (var edge = circle.Body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            var other = contact.FixtureA == circle ? contact.FixtureB : contact.FixtureB == circle ? contact.FixtureA : null;
            if (other is not null && other.Body != circle.Body && CanStop(circle, other)) nearby.Add(other);
        }
    }

    // Most steps the ball rolls along a line, in reach of a few of its edges and clear of them
    // all: told from the contact list at once, with nothing gathered. Clear of everything on its
    // path, it meets nothing and slides along nothing, so the full search would end where this
    // does; anything else (a touch, a shape that is no edge) is left to it.
    private static bool PassesClearOfEveryEdge(Fixture circle, Vector2 from, Vector2 to, float reach)
    {
        for (var edge = circle.Body.ContactList; edge is not null; edge = edge.Next)
        {
            var contact = edge.Contact;
            var other = contact.FixtureA == circle ? contact.FixtureB : contact.FixtureB == circle ? contact.FixtureA : null;
            if (other is null || other.Body == circle.Body || !CanStop(circle, other)) continue;
            if (other.Shape is not EdgeShape line) return false;
            other.Body.GetTransform(out var transform);
            var a = ToWorld(line.Vertex1, ref transform);
            var b = ToWorld(line.Vertex2, ref transform);
            if (!SweptGeometry.StaysClearOfLine(from, to, a, b, reach + line.Radius)) return false;
        }
        return true;
    }

    // Only what holds still or moves on a set course can stop the circle. Another dynamic body (a
    // projectile beside it, a second ball) moved in the same step, so where it ended is no place to
    // stop at: the two meet in the ordinary contact, and a stream of shots fired from one muzzle
    // does not hold each other back there. Triggers push nothing, and filtered layers never meet.
    private static bool CanStop(Fixture circle, Fixture other) =>
        !other.IsSensor && other.Body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic
        && other.Tag is BodyShape { IsRemoved: false } && AetherFilter.Accept(circle, other);

    // The earliest fraction of the path at which the circle's centre comes within the grown radius
    // of a nearby shape. A shape the centre is already that close to (it began the step sunk in)
    // only stops the centre from closing in further than half way, so it still cannot pass through.
    private bool FirstTouch(Vector2 from, Vector2 to, float reach, out float first, out Vector2 normal)
    {
        first = float.PositiveInfinity;
        normal = default;
        var path = to - from;
        var travel = path.Length();
        foreach (var fixture in nearby)
        {
            fixture.Body.GetTransform(out var transform);
            switch (fixture.Shape)
            {
                case EdgeShape edge:
                    var a = ToWorld(edge.Vertex1, ref transform);
                    var b = ToWorld(edge.Vertex2, ref transform);
                    // The line the ball rolls on is in reach every step but never touched: passing
                    // clear of the edge's whole line, the path cannot meet the edge.
                    if (SweptGeometry.StaysClearOfLine(from, to, a, b, reach + edge.Radius)) break;
                    var distance = SweptGeometry.DistanceToSegment(from, a, b);
                    // Most of what is gathered is too far to reach in this step's travel.
                    if (distance - travel > reach + edge.Radius) break;
                    TouchSegment(from, path, a, b, Reach(reach + edge.Radius, distance), ref first, ref normal);
                    break;
                case PolygonShape polygon:
                    TouchPolygon(from, path, travel, polygon, ref transform, reach + polygon.Radius, ref first, ref normal);
                    break;
                case CircleShape other:
                    var centre = ToWorld(other.Position, ref transform);
                    var apart = Vector2.Distance(from, centre);
                    if (apart - travel > reach + other.Radius) break;
                    var grown = Reach(reach + other.Radius, apart);
                    if (SweptGeometry.TouchPoint(from, path, centre, grown, out var t) && t < first)
                    {
                        first = t;
                        normal = SweptGeometry.Direction(from + path * t - centre);
                    }
                    break;
            }
        }
        return first <= 1f;
    }

    private static void TouchPolygon(Vector2 from, Vector2 path, float travel, PolygonShape polygon, ref ATransform transform,
        float reach, ref float first, ref Vector2 normal)
    {
        var vertices = polygon.Vertices;
        var distance = float.PositiveInfinity;
        var inside = true;
        for (var i = 0; i < vertices.Count; i++)
        {
            var a = ToWorld(vertices[i], ref transform);
            var b = ToWorld(vertices[(i + 1) % vertices.Count], ref transform);
            distance = MathF.Min(distance, SweptGeometry.DistanceToSegment(from, a, b));
            inside &= SweptGeometry.Cross(b - a, from - a) >= 0f;
        }
        // A centre already inside a solid polygon has nowhere sensible to be put back to.
        if (inside || distance - travel > reach) return;
        var grown = Reach(reach, distance);
        for (var i = 0; i < vertices.Count; i++)
        {
            var a = ToWorld(vertices[i], ref transform);
            var b = ToWorld(vertices[(i + 1) % vertices.Count], ref transform);
            TouchSegment(from, path, a, b, grown, ref first, ref normal);
        }
    }

    private static void TouchSegment(Vector2 from, Vector2 path, Vector2 a, Vector2 b, float reach, ref float first, ref Vector2 normal)
    {
        if (SweptGeometry.TouchSegment(from, path, a, b, reach, out var t, out var n) && t < first)
        {
            first = t;
            normal = n;
        }
    }

    private static float Reach(float reach, float startDistance) => startDistance > reach ? reach : 0.5f * startDistance;

    private static Fixture? SolidCircle(PhysicsBody body)
    {
        var shapes = body.Shapes;
        for (var s = 0; s < shapes.Count; s++)
        {
            var fixtures = shapes[s].Fixtures;
            for (var f = 0; f < fixtures.Count; f++)
                if (!fixtures[f].IsSensor && fixtures[f].Shape is CircleShape) return fixtures[f];
        }
        return null;
    }

    private static Vector2 CentreOf(Fixture circle)
    {
        circle.Body.GetTransform(out var transform);
        return ToWorld(((CircleShape)circle.Shape).Position, ref transform);
    }

    private static Vector2 ToWorld(AVector2 local, ref ATransform transform) => ATransform.Multiply(local, ref transform).ToNumerics();
}
