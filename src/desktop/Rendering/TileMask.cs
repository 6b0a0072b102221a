using Raylib_cs;

namespace Vorbly.Desktop;

/// <summary>
/// The cells of the screen a kept picture colours, as rows of whole cells merged into horizontal
/// spans that never overlap. Laying the picture over only these spans gives the same frame as
/// laying it over the whole screen (a cleared pixel laid over changes nothing), for the pixels of
/// the cells alone: a screen of thin lines costs the strips they cross. Reused from frame to frame
/// without allocating once it has seen the screen's size.
/// </summary>
internal sealed class TileMask(int cellSize = 8)
{
    private bool[] cells = [];
    private Rectangle[] spans = [];
    private int columns;
    private int rows;
    private int width;
    private int height;

    public int CellSize => cellSize;

    /// <summary>The spans worked out by the last <see cref="BuildSpans"/>, in screen pixels, cut to the screen.</summary>
    public ReadOnlySpan<Rectangle> Spans => spans.AsSpan(0, SpanCount);

    public int SpanCount { get; private set; }

    /// <summary>Pixels the spans cover.</summary>
    public long CoveredPixels { get; private set; }

    /// <summary>Empties the mask for a screen of <paramref name="screenWidth"/>×<paramref name="screenHeight"/> pixels.</summary>
    public void Reset(int screenWidth, int screenHeight)
    {
        width = Math.Max(0, screenWidth);
        height = Math.Max(0, screenHeight);
        columns = (width + cellSize - 1) / cellSize;
        rows = (height + cellSize - 1) / cellSize;
        if (cells.Length < columns * rows) cells = new bool[columns * rows];
        else Array.Clear(cells, 0, columns * rows);
        SpanCount = 0;
        CoveredPixels = 0;
    }

    /// <summary>Marks every cell the box from (<paramref name="x0"/>, <paramref name="y0"/>) to (<paramref name="x1"/>, <paramref name="y1"/>) touches, in screen pixels.</summary>
    public void Mark(float x0, float y0, float x1, float y1)
    {
        // NaN fails every comparison: a box that is not a number marks nothing rather than everything.
        if (!(x1 >= 0 && y1 >= 0 && x0 < width && y0 < height && x0 <= x1 && y0 <= y1)) return;
        var c0 = (int)(MathF.Max(0, x0) / cellSize);
        var r0 = (int)(MathF.Max(0, y0) / cellSize);
        var c1 = Math.Min(columns - 1, (int)(MathF.Min(width - 1, x1) / cellSize));
        var r1 = Math.Min(rows - 1, (int)(MathF.Min(height - 1, y1) / cellSize));
        for (var r = r0; r <= r1; r++)
            cells.AsSpan(r * columns + c0, c1 - c0 + 1).Fill(true);
    }

    /// <summary>Merges each row's marked cells into spans.</summary>
    public void BuildSpans()
    {
        SpanCount = 0;
        CoveredPixels = 0;
        for (var r = 0; r < rows; r++)
        {
            var row = cells.AsSpan(r * columns, columns);
            var c = 0;
            while (c < columns)
            {
                if (!row[c])
                {
                    c++;
                    continue;
                }
                var start = c;
                while (c < columns && row[c]) c++;
                AddSpan(start * cellSize, r * cellSize, Math.Min(width, c * cellSize), Math.Min(height, (r + 1) * cellSize));
            }
        }
    }

    private void AddSpan(int x0, int y0, int x1, int y1)
    {
        if (SpanCount == spans.Length) Array.Resize(ref spans, Math.Max(64, spans.Length * 2));
        spans[SpanCount++] = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        CoveredPixels += (long)(x1 - x0) * (y1 - y0);
    }
}
