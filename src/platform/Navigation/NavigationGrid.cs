using System.Numerics;

namespace Vorbly.Platform.Navigation;

/// <summary>
/// A grid of square cells over an area of the world, each free or blocked for a round agent of a
/// given radius. A cell is blocked when its centre lies closer to an obstacle than the radius plus
/// three quarters of a cell, so every point within a cell's half-diagonal of a free centre keeps the
/// agent's whole circle clear: an agent whose centre never leaves free cells never overlaps an
/// obstacle, wherever in those cells it goes.
/// </summary>
internal sealed class NavigationGrid
{
    private readonly bool[] blocked;

    public NavigationGrid(Bounds area, float cellSize, float agentRadius)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize)) throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "a cell has a positive size");
        if (!(agentRadius >= 0f) || !float.IsFinite(agentRadius)) throw new ArgumentOutOfRangeException(nameof(agentRadius), agentRadius, "an agent's radius is zero or more");
        var size = area.Size;
        if (!(size.X > 0f && size.Y > 0f) || !float.IsFinite(size.X) || !float.IsFinite(size.Y))
            throw new ArgumentOutOfRangeException(nameof(area), area, "the area has a positive, finite size");
        CellSize = cellSize;
        Origin = area.Min;
        Width = Math.Max(1, (int)MathF.Ceiling(size.X / cellSize));
        Height = Math.Max(1, (int)MathF.Ceiling(size.Y / cellSize));
        Clearance = agentRadius + 0.75f * cellSize;
        blocked = new bool[Width * Height];
    }

    public float CellSize { get; }

    public Vector2 Origin { get; }

    public int Width { get; }

    public int Height { get; }

    public int CellCount => blocked.Length;

    /// <summary>How far from any obstacle a free cell's centre lies, at least.</summary>
    public float Clearance { get; }

    public bool IsBlocked(int cell) => blocked[cell];

    /// <summary>Blocked when the point is in a blocked cell or outside the grid.</summary>
    public bool IsFreeAt(Vector2 point) => CellAt(point) is var cell && cell >= 0 && !blocked[cell];

    /// <summary>The cell holding <paramref name="point"/>, or −1 outside the grid.</summary>
    public int CellAt(Vector2 point)
    {
        var x = (int)MathF.Floor((point.X - Origin.X) / CellSize);
        var y = (int)MathF.Floor((point.Y - Origin.Y) / CellSize);
        return x >= 0 && y >= 0 && x < Width && y < Height ? y * Width + x : -1;
    }

    /// <summary>The cell holding <paramref name="point"/>, or the nearest edge cell for a point outside.</summary>
    public int ClampedCellAt(Vector2 point)
    {
        var x = Math.Clamp((int)MathF.Floor((point.X - Origin.X) / CellSize), 0, Width - 1);
        var y = Math.Clamp((int)MathF.Floor((point.Y - Origin.Y) / CellSize), 0, Height - 1);
        return y * Width + x;
    }

    public Vector2 Centre(int cell) => Origin + new Vector2(cell % Width + 0.5f, cell / Width + 0.5f) * CellSize;

    public void Clear() => Array.Clear(blocked);

    /// <summary>Blocks every cell near a segment with round ends of half-thickness <paramref name="skin"/>.</summary>
    public void BlockSegment(Vector2 a, Vector2 b, float skin)
    {
        var reach = Clearance + skin;
        ForCellsNear(Vector2.Min(a, b), Vector2.Max(a, b), reach, (a, b, reach), static (centre, s) => DistanceToSegment(centre, s.a, s.b) < s.reach);
    }

    public void BlockCircle(Vector2 centre, float radius)
    {
        var reach = Clearance + radius;
        ForCellsNear(centre, centre, reach, (centre, reachSquared: reach * reach), static (c, s) => Vector2.DistanceSquared(c, s.centre) < s.reachSquared);
    }

    /// <summary>Blocks a convex polygon (counter-clockwise corners) and every cell near its sides.</summary>
    public void BlockPolygon(ReadOnlySpan<Vector2> corners, float skin)
    {
        if (corners.Length == 0) return;
        var min = corners[0];
        var max = corners[0];
        foreach (var corner in corners)
        {
            min = Vector2.Min(min, corner);
            max = Vector2.Max(max, corner);
        }
        for (var i = 0; i < corners.Length; i++) BlockSegment(corners[i], corners[(i + 1) % corners.Length], skin);
        // Cells wholly inside a polygon bigger than the clearance are far from every side.
        var (x0, y0, x1, y1) = CellRange(min, max, 0f);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var cell = y * Width + x;
                if (!blocked[cell] && Inside(Centre(cell), corners)) blocked[cell] = true;
            }
    }

    /// <summary>
    /// True when the straight way from <paramref name="from"/> to <paramref name="to"/> crosses free
    /// cells only (every cell it touches, corners included), so an agent may take it.
    /// </summary>
    public bool IsClearLine(Vector2 from, Vector2 to)
    {
        var cell = CellAt(from);
        var last = CellAt(to);
        if (cell < 0 || last < 0 || blocked[cell] || blocked[last]) return false;
        var x = cell % Width;
        var y = cell / Width;
        var endX = last % Width;
        var endY = last / Width;
        var d = to - from;
        var stepX = Math.Sign(d.X);
        var stepY = Math.Sign(d.Y);
        // Distance along the way to the next vertical and horizontal cell border, and between borders.
        var deltaX = stepX != 0 ? CellSize / MathF.Abs(d.X) : float.PositiveInfinity;
        var deltaY = stepY != 0 ? CellSize / MathF.Abs(d.Y) : float.PositiveInfinity;
        var local = (from - Origin) / CellSize;
        var nextX = stepX > 0 ? (x + 1 - local.X) * deltaX : stepX < 0 ? (local.X - x) * deltaX : float.PositiveInfinity;
        var nextY = stepY > 0 ? (y + 1 - local.Y) * deltaY : stepY < 0 ? (local.Y - y) * deltaY : float.PositiveInfinity;
        // Rounding can never make the walk longer than this; a walk that does has lost its way.
        for (var steps = Width + Height + 2; x != endX || y != endY; steps--)
        {
            if (steps == 0) return false;
            if (MathF.Abs(nextX - nextY) < 1e-6f)
            {
                // Through a corner exactly: both side cells must be free too.
                if (Blocked(x + stepX, y) || Blocked(x, y + stepY)) return false;
                x += stepX;
                y += stepY;
                nextX += deltaX;
                nextY += deltaY;
            }
            else if (nextX < nextY)
            {
                x += stepX;
                nextX += deltaX;
            }
            else
            {
                y += stepY;
                nextY += deltaY;
            }
            if (Blocked(x, y)) return false;
        }
        return true;
    }

    /// <summary>Blocked, or off the grid.</summary>
    public bool Blocked(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height || blocked[y * Width + x];

    private void ForCellsNear<TState>(Vector2 min, Vector2 max, float reach, TState state, Func<Vector2, TState, bool> near)
    {
        var (x0, y0, x1, y1) = CellRange(min, max, reach);
        for (var y = y0; y <= y1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var cell = y * Width + x;
                if (!blocked[cell] && near(Centre(cell), state)) blocked[cell] = true;
            }
    }

    private (int X0, int Y0, int X1, int Y1) CellRange(Vector2 min, Vector2 max, float reach)
    {
        var x0 = Math.Max(0, (int)MathF.Floor((min.X - reach - Origin.X) / CellSize));
        var y0 = Math.Max(0, (int)MathF.Floor((min.Y - reach - Origin.Y) / CellSize));
        var x1 = Math.Min(Width - 1, (int)MathF.Floor((max.X + reach - Origin.X) / CellSize));
        var y1 = Math.Min(Height - 1, (int)MathF.Floor((max.Y + reach - Origin.Y) / CellSize));
        return (x0, y0, x1, y1);
    }

    private static bool Inside(Vector2 point, ReadOnlySpan<Vector2> corners)
    {
        for (var i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = b - a;
            var toPoint = point - a;
            if (edge.X * toPoint.Y - edge.Y * toPoint.X < 0f) return false;
        }
        return true;
    }

    private static float DistanceToSegment(Vector2 point, Vector2 a, Vector2 b)
    {
        var edge = b - a;
        var lengthSquared = edge.LengthSquared();
        var along = lengthSquared > 1e-12f ? Math.Clamp(Vector2.Dot(point - a, edge) / lengthSquared, 0f, 1f) : 0f;
        return Vector2.Distance(point, a + edge * along);
    }
}
