using System.Numerics;

namespace Vorbly.Platform;

/// <summary>
/// Lays children out in equal cells, row by row. With <see cref="Columns"/> set the grid has that
/// many columns; with <see cref="Rows"/> set instead it grows sideways; with neither, as many
/// columns as fit the width. Fitting the content sets the height (or, with rows, the width).
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private int columns;
    private int rows;
    private bool centerCells = true;

    public Vector2 CellSize
    {
        get => cellSize;
        set => SetLayoutValue(ref cellSize, value);
    }

    public Vector2 Spacing
    {
        get => spacing;
        set => SetLayoutValue(ref spacing, value);
    }

    public int Columns
    {
        get => columns;
        set => SetLayoutValue(ref columns, value);
    }

    public int Rows
    {
        get => rows;
        set => SetLayoutValue(ref rows, value);
    }

    /// <summary>Centre the block of cells across the available width.</summary>
    public bool CenterCells
    {
        get => centerCells;
        set => SetLayoutValue(ref centerCells, value);
    }

    internal override bool Arrange(UiBounds own)
    {
        var children = ArrangedChildren();
        var columns = ColumnCount(own, children.Count);
        var rows = children.Count == 0 ? 0 : (children.Count + columns - 1) / columns;
        var blockWidth = columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X;
        var free = own.Width - Padding.Horizontal - blockWidth;
        var left = Padding.Left + (CenterCells && Rows <= 0 ? MathF.Max(0f, free) * 0.5f : 0f);
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            var position = new Vector2(left + column * (CellSize.X + Spacing.X), Padding.Top + row * (CellSize.Y + Spacing.Y));
            PlaceAt(children[i], position, CellSize);
        }
        if (!FitContent) return false;
        var height = Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y;
        return Rows > 0 ? FitOwnSize(Padding.Horizontal + blockWidth, null) : FitOwnSize(null, height);
    }

    private int ColumnCount(UiBounds own, int count)
    {
        if (Columns > 0) return Columns;
        if (Rows > 0) return Math.Max(1, (count + Rows - 1) / Rows);
        var room = own.Width - Padding.Horizontal + Spacing.X;
        return Math.Max(1, (int)MathF.Floor(room / MathF.Max(1f, CellSize.X + Spacing.X)));
    }
}
