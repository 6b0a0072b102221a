using System.Numerics;
using Vorbly.Platform;

/// <summary>The line drawing that polyline pieces (walls, rails) are made of.</summary>
public static class PieceStroke
{
    public static void Add(SceneObject obj, IReadOnlyList<Vector2> points, float width, Colour colour, int order)
    {
        obj.AddComponent<LineRenderer>(line =>
        {
            line.Width = width;
            line.Colour = colour;
            line.SortingOrder = order;
            // Relative to the piece, so a tile or a chunk draws where it is put, not at the origin.
            line.UseWorldSpace = false;
            line.SetPositions(points);
        });
    }

    public static Vector2[] Shifted(IReadOnlyList<Vector2> points, Vector2 by)
    {
        var shifted = new Vector2[points.Count];
        for (var i = 0; i < shifted.Length; i++) shifted[i] = points[i] + by;
        return shifted;
    }
}
