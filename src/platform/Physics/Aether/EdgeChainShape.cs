using System.Numerics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Dynamics;
using AEdgeShape = nkast.Aether.Physics2D.Collision.Shapes.EdgeShape;

namespace Vorbly.Platform.Physics;

/// <summary>
/// A polyline of edges that can grow one point at a time: one fixture per segment, each knowing its
/// neighbours' far ends (ghost vertices), so a ball rolling across a joint meets one smooth surface
/// instead of the corner of the next segment. Appending costs the same at any length: one new edge,
/// and the previous edge's forward ghost patched in place. The point list is exactly the list last
/// given (plus any appended points); points closer than <see cref="ShapeGeometry.MinimumSide"/> to
/// the previous one stay in the list but make no edge of their own.
/// </summary>
internal sealed class EdgeChainShape : BodyShape
{
    private readonly List<Vector2> points = [];
    // The physical chain, which may lag the point list while Aether is locked.
    private readonly List<Vector2> built = [];
    // How many entries of the point list the physical chain has taken in.
    private int consumed;
    private bool closed;

    internal EdgeChainShape(PhysicsBody body) : base(body) { }

    public IReadOnlyList<Vector2> Points => points;

    public int PointCount => points.Count;

    /// <summary>Segments standing in the world (points merged as too close make none).</summary>
    public int EdgeCount => FixtureCount;

    protected override bool HasArea => false;

    /// <summary>Appends one point; its segment joins the world now, or right after the current step.</summary>
    public void AddPoint(Vector2 point)
    {
        ShapeGeometry.RequireFinite(point, nameof(point));
        points.Add(point);
        var index = points.Count - 1;
        if (Body.World.IsLocked) Body.World.Run(() => ConsumeUpTo(index));
        else ConsumeUpTo(index);
    }

    /// <summary>
    /// Replaces the point list. A list that only extends the current one (the usual case: a line
    /// handing over its whole, longer list) appends the new tail; anything else rebuilds.
    /// </summary>
    public void SetPoints(IReadOnlyList<Vector2> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        foreach (var p in value) ShapeGeometry.RequireFinite(p, nameof(value));
        if (StartsWithCurrent(value))
        {
            for (var i = points.Count; i < value.Count; i++) AddPoint(value[i]);
            return;
        }
        points.Clear();
        for (var i = 0; i < value.Count; i++) points.Add(value[i]);
        ScheduleRebuild();
    }

    protected override void CreateFixtures()
    {
        built.Clear();
        consumed = 0;
        closed = false;
        ConsumeUpTo(points.Count - 1);
    }

    // Queued appends and rebuilds can interleave while Aether is locked; taking points by index
    // (never twice, never past the list) keeps the chain equal to the list whatever the order.
    private void ConsumeUpTo(int index)
    {
        if (!IsBuilt || Body.IsRemoved) return;
        var last = Math.Min(index, points.Count - 1);
        while (consumed <= last) Append(points[consumed++]);
    }

    private bool StartsWithCurrent(IReadOnlyList<Vector2> value)
    {
        if (value.Count < points.Count) return false;
        var current = MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(points));
        if (value is List<Vector2> list)
            return MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(list)[..points.Count]).SequenceEqual(current);
        if (value is Vector2[] array)
            return MemoryMarshal.AsBytes(array.AsSpan(0, points.Count)).SequenceEqual(current);
        for (var i = 0; i < points.Count; i++)
            if (value[i] != points[i]) return false;
        return true;
    }

    private void Append(Vector2 point)
    {
        if (built.Count > 0 && Vector2.DistanceSquared(built[^1], point) < ShapeGeometry.MinimumSide * ShapeGeometry.MinimumSide)
            return;
        built.Add(point);
        if (built.Count < 2) return;
        var edge = new AEdgeShape(built[^2].ToAether(), point.ToAether());
        if (FixtureCount > 0)
        {
            edge.HasVertex0 = true;
            edge.Vertex0 = built[^3].ToAether();
            var previous = EdgeOf(FixtureCount - 1);
            previous.HasVertex3 = true;
            previous.Vertex3 = point.ToAether();
        }
        AddFixture(edge);
        UpdateLoopClosure();
    }

    // A chain that ends where it began (a frame around the screen) is a loop: its first and last
    // edges see each other as neighbours, so a ball sliding into that corner is not caught by it.
    private void UpdateLoopClosure()
    {
        var count = FixtureCount;
        var first = EdgeOf(0);
        var last = EdgeOf(count - 1);
        var nowClosed = count >= 3 && Vector2.DistanceSquared(built[0], built[^1]) < ShapeGeometry.MinimumSide * ShapeGeometry.MinimumSide;
        if (nowClosed)
        {
            first.HasVertex0 = true;
            first.Vertex0 = last.Vertex1;
            last.HasVertex3 = true;
            last.Vertex3 = first.Vertex2;
        }
        else if (closed)
        {
            first.HasVertex0 = false;
        }
        closed = nowClosed;
    }

    // Aether clones the shape into the fixture; the ghost vertices must be patched on the clone.
    private AEdgeShape EdgeOf(int index) => (AEdgeShape)Fixtures[index].Shape;

    internal Fixture FixtureAt(int index) => Fixtures[index];
}
