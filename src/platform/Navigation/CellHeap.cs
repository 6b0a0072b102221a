namespace Vorbly.Platform.Navigation;

/// <summary>A binary min-heap of cells by priority, of fixed capacity; a cell may be pushed again with a better priority (stale entries are skipped by the caller).</summary>
internal sealed class CellHeap
{
    private readonly int[] cells;
    private readonly float[] priorities;

    public CellHeap(int cellCount)
    {
        // Each cell is pushed at most once per neighbour that improves it: eight times its count covers every search.
        var capacity = Math.Max(16, cellCount * 8);
        cells = new int[capacity];
        priorities = new float[capacity];
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(int cell, float priority)
    {
        if (Count == cells.Length) throw new InvalidOperationException("the search heap is full");
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) / 2;
            if (priorities[parent] <= priority) break;
            cells[i] = cells[parent];
            priorities[i] = priorities[parent];
            i = parent;
        }
        cells[i] = cell;
        priorities[i] = priority;
    }

    public int Pop()
    {
        var top = cells[0];
        var lastCell = cells[--Count];
        var lastPriority = priorities[Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && priorities[child + 1] < priorities[child]) child++;
            if (priorities[child] >= lastPriority) break;
            cells[i] = cells[child];
            priorities[i] = priorities[child];
            i = child;
        }
        cells[i] = lastCell;
        priorities[i] = lastPriority;
        return top;
    }
}
