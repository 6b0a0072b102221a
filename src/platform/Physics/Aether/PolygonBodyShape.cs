using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using APolygonShape = nkast.Aether.Physics2D.Collision.Shapes.PolygonShape;
using Vector2 = System.Numerics.Vector2;

namespace Vorbly.Platform.Physics;

/// <summary>
/// A closed polygon through <see cref="Points"/> (body-local, either winding). Aether only solves
/// small convex polygons, so a concave or many-cornered outline becomes several convex fixtures
/// that still answer to contacts as one collider.
/// </summary>
internal sealed class PolygonBodyShape : BodyShape
{
    private Vector2[] points = [];
    private List<Vertices> pieces = [];

    internal PolygonBodyShape(PhysicsBody body, IReadOnlyList<Vector2> points) : base(body)
    {
        SetPoints(points);
    }

    public IReadOnlyList<Vector2> Points => points;

    /// <summary>Number of convex pieces the outline was split into.</summary>
    public int PieceCount => pieces.Count;

    /// <summary>Replaces the outline; a degenerate one is refused here, where it is given.</summary>
    public void SetPoints(IReadOnlyList<Vector2> value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var copy = new Vector2[value.Count];
        for (var i = 0; i < copy.Length; i++) copy[i] = ShapeGeometry.RequireFinite(value[i], nameof(value));
        pieces = ConvexPieces(copy);
        points = copy;
        ScheduleRebuild();
    }

    protected override void CreateFixtures()
    {
        foreach (var piece in pieces) AddFixture(new APolygonShape(piece, 1f));
    }

    internal static List<Vertices> ConvexPieces(IReadOnlyList<Vector2> outline)
    {
        var vertices = new Vertices(outline.Count);
        foreach (var p in outline) vertices.Add(p.ToAether());
        RemoveShortSides(vertices);
        if (vertices.Count < 3 || Math.Abs(vertices.GetSignedArea()) < ShapeGeometry.MinimumSide * ShapeGeometry.MinimumSide)
            throw new ArgumentException("a polygon collider needs three or more corners enclosing an area");
        vertices.ForceCounterClockWise();
        if (vertices.Count <= Settings.MaxPolygonVertices && vertices.IsConvex()) return [vertices];
        var pieces = Triangulate.ConvexPartition(vertices, TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        pieces.RemoveAll(piece => piece.Count < 3 || Math.Abs(piece.GetSignedArea()) < ShapeGeometry.MinimumSide * ShapeGeometry.MinimumSide);
        if (pieces.Count == 0) throw new ArgumentException("the polygon collider's outline could not be split into convex pieces");
        foreach (var piece in pieces) piece.ForceCounterClockWise();
        return pieces;
    }

    private static void RemoveShortSides(Vertices vertices)
    {
        for (var i = vertices.Count - 1; i >= 0 && vertices.Count > 1; i--)
        {
            var next = vertices[(i + 1) % vertices.Count];
            if ((vertices[i] - next).LengthSquared() < ShapeGeometry.MinimumSide * ShapeGeometry.MinimumSide)
                vertices.RemoveAt(i);
        }
    }
}
