/*
 * Checks the overlap and ray queries of the physics world. No test here runs a step, so bodies
 * must be found as soon as they are created and be gone as soon as they are removed.
 */
using System.Numerics;
using Vorbly.Platform.Physics;

namespace Vorbly.Platform.Tests.Physics;

public class QueryTests
{
    [Fact]
    public void Overlap_circle_finds_each_touched_collider_once_and_respects_mask_and_triggers()
    {
        var run = WorldRun.Create(Vector2.Zero);
        var line = run.StraightLine(new Vector2(-5f, 0f), Vector2.UnitX, 101);
        var near = run.Ball(new Vector2(0.5f, 0.5f), 0.2f);
        var far = run.Ball(new Vector2(4f, 4f), 0.2f);
        var zone = run.World.CreateBody(BodyType.Static, new Vector2(-0.5f, 0.5f)).AddBox(new Vector2(0.4f, 0.4f));
        zone.IsTrigger = true;
        near.Layer = 25;
        var found = new List<BodyShape>();

        run.World.OverlapCircle(Vector2.Zero, 0.6f, found);
        // The circle covers many edges of the line, yet the line counts once. The ball's rim is
        // about 0.51 away and the zone's nearest corner about 0.42, both within 0.6.
        Assert.Equal(3, found.Count);
        Assert.Contains(line, found);
        Assert.Contains(near, found);
        Assert.Contains(zone, found);
        Assert.DoesNotContain(far, found);

        found.Clear();
        // The mask has every bit but 25, which drops the near ball; leaving out triggers drops the
        // zone.
        run.World.OverlapCircle(Vector2.Zero, 0.6f, found, ~(1 << 25), includeTriggers: false);
        Assert.Equal([line], found);

        found.Clear();
        near.Body.Remove();
        run.World.OverlapCircle(new Vector2(0.5f, 0.5f), 0.1f, found);
        Assert.Empty(found);
    }

    [Fact]
    public void Raycast_reports_the_nearest_hit_with_its_surface_normal()
    {
        var run = WorldRun.Create(Vector2.Zero);
        var near = run.World.CreateBody(BodyType.Static, new Vector2(3f, 0f)).AddBox(new Vector2(1f, 4f));
        run.World.CreateBody(BodyType.Static, new Vector2(6f, 0f)).AddBox(new Vector2(1f, 4f));

        // The direction has length 2 on purpose: distances must come out in world units, so the
        // box face at x = 2.5 is 2.5 away and not 1.25.
        Assert.True(run.World.Raycast(Vector2.Zero, new Vector2(2f, 0f), 10f, out var hit));

        Assert.Same(near, hit.Shape);
        Assert.Equal(2.5f, hit.Distance, 2);
        Assert.Equal(new Vector2(2.5f, 0f), hit.Point, new Vector2Comparer(0.01f));
        Assert.Equal(-Vector2.UnitX, hit.Normal, new Vector2Comparer(0.001f));
        // A reach of 2 ends before that face.
        Assert.False(run.World.Raycast(Vector2.Zero, Vector2.UnitX, 2f, out _));
        Assert.False(run.World.Raycast(Vector2.Zero, -Vector2.UnitX, 10f, out _));
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        /// <summary>
        /// Closeness within a tolerance gives no groups to hash by, so one shared value keeps equal
        /// vectors from getting different hashes.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
