namespace Vorbly.Platform.Navigation;

/// <summary>
/// A* over a <see cref="NavigationGrid"/>'s free cells, eight ways, never cutting the corner of a
/// blocked cell. Every array is made once for the grid's size and reused, so a search allocates
/// nothing. When the goal cannot be reached the path leads to the reached cell nearest to it, so an
/// agent shut out still comes as close as it can.
/// </summary>
internal sealed class GridPathSearch
{
    private const float Diagonal = 1.41421356f;

    private static readonly (int X, int Y, float Cost)[] Neighbours =
    [
        (1, 0, 1f), (-1, 0, 1f), (0, 1, 1f), (0, -1, 1f),
        (1, 1, Diagonal), (1, -1, Diagonal), (-1, 1, Diagonal), (-1, -1, Diagonal),
    ];

    private readonly NavigationGrid grid;
    private readonly float[] cost;
    private readonly int[] cameFrom;
    private readonly int[] seen;
    private readonly bool[] closed;
    private readonly CellHeap open;
    private int generation;

    public GridPathSearch(NavigationGrid grid)
    {
        this.grid = grid;
        cost = new float[grid.CellCount];
        cameFrom = new int[grid.CellCount];
        seen = new int[grid.CellCount];
        closed = new bool[grid.CellCount];
        open = new CellHeap(grid.CellCount);
    }

    /// <summary>
    /// Finds a way from <paramref name="start"/> to <paramref name="goal"/> and writes its cells, start
    /// first, into <paramref name="path"/>; returns how many. 0 when the start itself is blocked.
    /// </summary>
    public int Find(int start, int goal, int[] path)
    {
        if (grid.IsBlocked(start)) return 0;
        generation++;
        open.Clear();
        Visit(start, -1, 0f);
        open.Push(start, Estimate(start, goal));
        var nearest = start;
        var nearestEstimate = Estimate(start, goal);
        while (open.Count > 0)
        {
            var cell = open.Pop();
            if (closed[cell]) continue;
            closed[cell] = true;
            if (cell == goal)
            {
                nearest = cell;
                break;
            }
            var estimate = Estimate(cell, goal);
            if (estimate < nearestEstimate)
            {
                nearest = cell;
                nearestEstimate = estimate;
            }
            Expand(cell, goal);
        }
        return Trace(nearest, path);
    }

    private void Expand(int cell, int goal)
    {
        var x = cell % grid.Width;
        var y = cell / grid.Width;
        foreach (var (dx, dy, step) in Neighbours)
        {
            var nx = x + dx;
            var ny = y + dy;
            if (grid.Blocked(nx, ny)) continue;
            // A diagonal step past a blocked corner would graze it.
            if (dx != 0 && dy != 0 && (grid.Blocked(x + dx, y) || grid.Blocked(x, y + dy))) continue;
            var next = ny * grid.Width + nx;
            var through = cost[cell] + step;
            if (seen[next] == generation && (closed[next] || through >= cost[next])) continue;
            Visit(next, cell, through);
            open.Push(next, through + Estimate(next, goal));
        }
    }

    private void Visit(int cell, int from, float costSoFar)
    {
        if (seen[cell] != generation)
        {
            seen[cell] = generation;
            closed[cell] = false;
        }
        cost[cell] = costSoFar;
        cameFrom[cell] = from;
    }

    // Octile distance: exact on an open eight-way grid, so the search stays optimal.
    private float Estimate(int cell, int goal)
    {
        var dx = Math.Abs(cell % grid.Width - goal % grid.Width);
        var dy = Math.Abs(cell / grid.Width - goal / grid.Width);
        return Math.Max(dx, dy) + (Diagonal - 1f) * Math.Min(dx, dy);
    }

    private int Trace(int end, int[] path)
    {
        var length = 0;
        for (var cell = end; cell >= 0; cell = cameFrom[cell]) length++;
        if (length > path.Length) throw new InvalidOperationException("a path is longer than the grid has cells");
        var i = length;
        for (var cell = end; cell >= 0; cell = cameFrom[cell]) path[--i] = cell;
        return length;
    }
}
