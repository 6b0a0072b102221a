using System.Numerics;
using Vorbly.Platform;

/// <summary>
/// One drawn line: the points it accepted, shown by its renderer and made solid by its edge
/// collider. Points closer than <see cref="MinimumSpacing"/> to the last one are dropped, which
/// keeps a slow or still pointer from piling up points. Lines only grow; they live until their
/// scene is unloaded.
/// </summary>
public sealed class Line : Component
{
    /// <summary>A point must be farther than this from the last one (world units) to be taken.</summary>
    public const float MinimumSpacing = 0.1f;

    public LineRenderer? lineRenderer;

    public EdgeCollider? edgeCol;

    /// <summary>Every accepted point in drawing order (world coordinates); null until the first offer.</summary>
    public List<Vector2>? points;

    // How many leading points of the list the collider holds as its whole list: the collider is
    // only appended to while it still holds exactly our points, so it never rebuilds per point.
    private int pointsInCollider;

    /// <summary>Offers a pointer position; it is taken if it lies far enough from the last point.</summary>
    public void UpdateLine(Vector2 point)
    {
        if (points is null)
        {
            points = [];
            SetPoint(point);
            return;
        }
        if (Vector2.Distance(points[^1], point) > MinimumSpacing) SetPoint(point);
    }

    /// <summary>Appends a point unconditionally, and shows and solidifies the line up to it.</summary>
    public void SetPoint(Vector2 point)
    {
        points ??= [];
        points.Add(point);
        if (lineRenderer is not null)
        {
            lineRenderer.PositionCount = points.Count;
            lineRenderer.SetPosition(points.Count - 1, new Vector3(point, 0f));
        }
        if (points.Count >= 2) HandToCollider();
    }

    // The collider holds the whole list from two points on. The first hand-over replaces whatever
    // the template's collider held; after that each point is appended, which costs the same at any
    // length (a full copy per point would make long strokes stutter).
    private void HandToCollider()
    {
        if (edgeCol is null) return;
        if (pointsInCollider == points!.Count - 1 && edgeCol.PointCount == pointsInCollider)
            edgeCol.AddPoint(points[^1]);
        else
            edgeCol.Points = points.ToArray();
        pointsInCollider = points.Count;
    }
}
