using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Vorbly.Platform.Navigation;
using ATransform = nkast.Aether.Physics2D.Common.Transform;

namespace Vorbly.Platform.Physics;

/// <summary>
/// The solid shapes of a world's static bodies, as a path-finding agent sees them: walls, blocks,
/// discs and drawn lines (triggers, moving bodies and disabled shapes are no obstacles). Drawn onto a
/// <see cref="NavigationGrid"/>, and summed up in a fingerprint that changes whenever one of them is
/// added, removed, moved or grown, so the grid is drawn again only then. Neither allocates.
/// </summary>
internal static class StaticObstacles
{
    private const int MostCorners = 8;

    /// <summary>A number that changes when the static solid shapes do (other than <paramref name="ignored"/>'s).</summary>
    public static int Fingerprint(PhysicsWorld world, Func<BodyShape, bool>? ignored)
    {
        var hash = new HashCode();
        var bodies = world.Bodies;
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (!IsObstacleBody(body)) continue;
            var shapes = body.Shapes;
            var fixtures = 0;
            for (var s = 0; s < shapes.Count; s++)
                if (IsObstacle(shapes[s], ignored)) fixtures += shapes[s].FixtureCount;
            if (fixtures == 0) continue;
            hash.Add(b);
            hash.Add(fixtures);
            hash.Add(body.Position);
            hash.Add(body.Angle);
        }
        return hash.ToHashCode();
    }

    /// <summary>Blocks, on <paramref name="grid"/>, every cell the agent could not stand in for a static solid shape.</summary>
    public static void Draw(PhysicsWorld world, NavigationGrid grid, Func<BodyShape, bool>? ignored)
    {
        Span<Vector2> corners = stackalloc Vector2[MostCorners];
        var bodies = world.Bodies;
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (!IsObstacleBody(body)) continue;
            body.Native.GetTransform(out var transform);
            var shapes = body.Shapes;
            for (var s = 0; s < shapes.Count; s++)
            {
                if (!IsObstacle(shapes[s], ignored)) continue;
                var fixtures = shapes[s].Fixtures;
                for (var f = 0; f < fixtures.Count; f++) Draw(fixtures[f].Shape, ref transform, grid, corners);
            }
        }
    }

    private static void Draw(Shape shape, ref ATransform transform, NavigationGrid grid, Span<Vector2> corners)
    {
        switch (shape)
        {
            case EdgeShape edge:
                grid.BlockSegment(ToWorld(edge.Vertex1, ref transform), ToWorld(edge.Vertex2, ref transform), edge.Radius);
                break;
            case CircleShape circle:
                grid.BlockCircle(ToWorld(circle.Position, ref transform), circle.Radius);
                break;
            case PolygonShape polygon:
                var count = Math.Min(polygon.Vertices.Count, corners.Length);
                for (var i = 0; i < count; i++) corners[i] = ToWorld(polygon.Vertices[i], ref transform);
                grid.BlockPolygon(corners[..count], polygon.Radius);
                break;
        }
    }

    private static bool IsObstacleBody(PhysicsBody body) => body.Type == BodyType.Static && body.Enabled && !body.IsRemoved;

    private static bool IsObstacle(BodyShape shape, Func<BodyShape, bool>? ignored) =>
        !shape.IsTrigger && !shape.IsRemoved && shape.Enabled && (ignored is null || !ignored(shape));

    private static Vector2 ToWorld(nkast.Aether.Physics2D.Common.Vector2 local, ref ATransform transform) =>
        ATransform.Multiply(local, ref transform).ToNumerics();
}
