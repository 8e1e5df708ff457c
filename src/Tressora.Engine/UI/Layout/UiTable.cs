using Microsoft.Xna.Framework;
using Tressora.Engine.Core;

namespace Tressora.Engine.UI.Layout;

/// <summary>
/// A screen described as rows of cells rather than placed by hand:
/// <c>table.Add(widget).Pad(8).Expand().Fill(); table.Row();</c>. Each column is as wide as its widest cell and each
/// row as tall as its tallest; the columns and rows of expanded cells share what the table's rectangle has to spare,
/// so one description fits any window shape; what is left over (or what does not fit) places the whole block by
/// <see cref="UiLayout.ChildAlignment"/> inside the table's <see cref="UiLayout.Padding"/>. <see cref="Spacing"/>
/// keeps columns and rows apart. A hidden widget keeps its cell (the others do not move when it comes and goes)
/// unless its cell collapses when hidden; a row or column whose cells are all collapsed is left out with its gap.
/// With <see cref="FitHeight"/> or <see cref="FitWidth"/> the table's own size follows its content. The table
/// arranges when enabled and again when its size or the description changes; children of its rectangle that are in
/// no cell are left where they are.
/// </summary>
public sealed class UiTable : UiLayout
{
    private readonly List<UiTableCell> _cells = new();
    private readonly UiTableCell _defaults;
    private float[] _columnWidths = Array.Empty<float>();
    private float[] _rowHeights = Array.Empty<float>();
    private float[] _columnGrows = Array.Empty<float>();
    private float[] _rowGrows = Array.Empty<float>();
    private bool[] _columnShown = Array.Empty<bool>();
    private bool[] _rowShown = Array.Empty<bool>();
    private int _row;
    private int _column;

    /// <summary>An empty table; add it to an element, then describe its cells.</summary>
    public UiTable()
    {
        _defaults = new UiTableCell(null);
        ChildAlignment = new Vector2(0.5f, 0.5f);
    }

    /// <summary>Space between neighbouring columns (x) and rows (y), in interface units.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>The table's height follows its rows (a column of rows that a popup's body is fitted around).</summary>
    public bool FitHeight { get; set; }

    /// <summary>The table's width follows its columns.</summary>
    public bool FitWidth { get; set; }

    /// <summary>The cells, in the order they were added.</summary>
    public IReadOnlyList<UiTableCell> Cells => _cells;

    /// <summary>The table on <paramref name="rect"/>, made when it has none (the element then holds the table's widgets as its children).</summary>
    public static UiTable On(RectTransform rect)
    {
        ArgumentNullException.ThrowIfNull(rect);
        return rect.Owner.GetComponent<UiTable>() ?? rect.Owner.AddComponent(new UiTable());
    }

    /// <summary>The settings every cell added from now on starts with (a padding the whole table shares).</summary>
    public UiTableCell Defaults() => _defaults;

    /// <summary>A cell holding <paramref name="widget"/>, after the last cell of the current row. The widget becomes a child of the table's element.</summary>
    public UiTableCell Add(RectTransform widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        UiTableCell cell = NewCell();
        cell.Hold(widget);
        return cell;
    }

    /// <summary>A cell holding the element of <paramref name="widget"/>.</summary>
    public UiTableCell Add(Component widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        return Add((RectTransform)widget.Transform);
    }

    /// <summary>
    /// A cell in the same place as the last one added, with settings of its own, its widget laid over that cell's: a
    /// close button in a frame's corner, a ribbon over its top, two buttons that take turns in one place.
    /// </summary>
    public UiTableCell Over(RectTransform widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        if (_cells.Count == 0) throw new InvalidOperationException("a cell to lay widgets over comes first");
        UiTableCell under = _cells[^1];
        var cell = new UiTableCell(this) { Row = under.Row, Column = under.Column, ColumnSpan = under.ColumnSpan };
        cell.CopySettings(_defaults);
        cell.Hold(widget);
        _cells.Add(cell);
        ArrangeSoon();
        return cell;
    }

    /// <summary>
    /// A cell over the whole table (inside its padding), whatever its rows and columns are: a veil over a card, a name
    /// along a tile's bottom edge. It takes no part in sizing the rows and columns.
    /// </summary>
    public UiTableCell Cover(RectTransform widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        var cell = new UiTableCell(this) { Covers = true };
        cell.CopySettings(_defaults);
        cell.Hold(widget);
        _cells.Add(cell);
        ArrangeSoon();
        return cell;
    }

    /// <summary>A cell over the whole table holding the element of <paramref name="widget"/>.</summary>
    public UiTableCell Cover(Component widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        return Cover((RectTransform)widget.Transform);
    }

    /// <summary>A cell over the last one holding the element of <paramref name="widget"/>.</summary>
    public UiTableCell Over(Component widget)
    {
        ArgumentNullException.ThrowIfNull(widget);
        return Over((RectTransform)widget.Transform);
    }

    /// <summary>An empty cell: room that keeps the neighbours apart (expanded, it pushes them to the edges).</summary>
    public UiTableCell Add() => NewCell();

    /// <summary>Ends the current row: the next cell starts the row below.</summary>
    public UiTable Row()
    {
        _row++;
        _column = 0;
        ArrangeSoon();
        return this;
    }

    /// <summary>The cell holding <paramref name="widget"/>, or null when it is in none.</summary>
    public UiTableCell? CellOf(RectTransform widget)
    {
        for (int i = 0; i < _cells.Count; i++)
            if (_cells[i].Widgets.Contains(widget)) return _cells[i];
        return null;
    }

    internal void DescriptionChanged() => ArrangeSoon();

    internal void Adopt(RectTransform widget)
    {
        if (widget.Parent != Transform) widget.SetParent(Transform);
    }

    // A cell spanning more columns moves the next one along.
    internal void Respan(UiTableCell cell)
    {
        if (_cells.Count > 0 && _cells[^1] == cell) _column = cell.Column + cell.ColumnSpan;
    }

    private UiTableCell NewCell()
    {
        var cell = new UiTableCell(this) { Row = _row, Column = _column };
        cell.CopySettings(_defaults);
        _cells.Add(cell);
        _column++;
        ArrangeSoon();
        return cell;
    }

    /// <inheritdoc/>
    protected override void ArrangeChildren(RectTransform rect)
    {
        int columns = 0, rows = 0;
        for (int i = 0; i < _cells.Count; i++)
        {
            if (_cells[i].Covers) continue;
            columns = Math.Max(columns, _cells[i].Column + _cells[i].ColumnSpan);
            rows = Math.Max(rows, _cells[i].Row + 1);
        }
        Prepare(ref _columnWidths, columns);
        Prepare(ref _rowHeights, rows);
        Prepare(ref _columnGrows, columns);
        Prepare(ref _rowGrows, rows);
        Prepare(ref _columnShown, columns);
        Prepare(ref _rowShown, rows);

        // Single cells size their column and row first; a spanning cell then widens its columns if it needs more.
        for (int i = 0; i < _cells.Count; i++)
        {
            UiTableCell cell = _cells[i];
            if (cell.Covers) continue;
            Vector2 wanted = cell.Wanted();
            if (!cell.Collapses || cell.IsShown)
            {
                _rowShown[cell.Row] = true;
                for (int c = cell.Column; c < cell.Column + cell.ColumnSpan; c++) _columnShown[c] = true;
            }
            _rowHeights[cell.Row] = Math.Max(_rowHeights[cell.Row], wanted.Y);
            _rowGrows[cell.Row] = Math.Max(_rowGrows[cell.Row], cell.GrowY);
            for (int c = cell.Column; c < cell.Column + cell.ColumnSpan; c++) _columnGrows[c] = Math.Max(_columnGrows[c], cell.GrowX);
            if (cell.ColumnSpan == 1) _columnWidths[cell.Column] = Math.Max(_columnWidths[cell.Column], wanted.X);
        }
        for (int i = 0; i < _cells.Count; i++)
        {
            UiTableCell cell = _cells[i];
            if (cell.ColumnSpan == 1 || cell.Covers) continue;
            float missing = cell.Wanted().X - Span(cell);
            if (missing > 0f)
                for (int c = cell.Column; c < cell.Column + cell.ColumnSpan; c++) _columnWidths[c] += missing / cell.ColumnSpan;
        }

        if (FitWidth || FitHeight)
        {
            Vector2 size = rect.Size;
            var fitted = new Vector2(
                FitWidth ? Total(_columnWidths, _columnShown, columns, Spacing.X) + Padding.Horizontal : size.X,
                FitHeight ? Total(_rowHeights, _rowShown, rows, Spacing.Y) + Padding.Vertical : size.Y);
            if (Vector2.DistanceSquared(fitted, size) > 0.0001f) rect.SetSize(fitted);
        }
        Vector2 inner = rect.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        float contentWidth = Share(_columnWidths, _columnGrows, _columnShown, columns, inner.X, Spacing.X);
        float contentHeight = Share(_rowHeights, _rowGrows, _rowShown, rows, inner.Y, Spacing.Y);
        // Content larger than the room overflows the way it is aligned (a right-aligned row grows to the left).
        float left = Padding.Left + (inner.X - contentWidth) * ChildAlignment.X;
        float top = Padding.Top + (inner.Y - contentHeight) * (1f - ChildAlignment.Y);

        for (int i = 0; i < _cells.Count; i++)
        {
            UiTableCell cell = _cells[i];
            float x = cell.Covers ? Padding.Left : left, y = cell.Covers ? Padding.Top : top;
            if (!cell.Covers)
            {
                for (int c = 0; c < cell.Column; c++)
                    if (_columnShown[c]) x += _columnWidths[c] + Spacing.X;
                for (int r = 0; r < cell.Row; r++)
                    if (_rowShown[r]) y += _rowHeights[r] + Spacing.Y;
            }
            UiPadding pad = cell.Padding;
            Vector2 room = cell.Covers ? inner : new Vector2(Span(cell), _rowHeights[cell.Row]);
            var box = new Vector2(room.X - pad.Horizontal, room.Y - pad.Vertical);
            for (int w = 0; w < cell.Widgets.Count; w++)
            {
                Vector2 own = cell.WidgetSize(w);
                var size = new Vector2(cell.StretchX ? box.X : own.X, cell.StretchY ? box.Y : own.Y);
                float wx = x + pad.Left + (box.X - size.X) * cell.Alignment.X;
                float wy = y + pad.Top + (box.Y - size.Y) * (1f - cell.Alignment.Y);
                PlaceTopLeft(cell.Widgets[w], new Vector2(wx, -wy), size);
            }
        }
    }

    private float Span(UiTableCell cell)
    {
        float width = Spacing.X * (cell.ColumnSpan - 1);
        for (int c = cell.Column; c < cell.Column + cell.ColumnSpan; c++) width += _columnWidths[c];
        return width;
    }

    // The lines shown, with the gaps between them.
    private static float Total(float[] sizes, bool[] shown, int count, float gap)
    {
        float total = 0f;
        int lines = 0;
        for (int i = 0; i < count; i++)
        {
            if (!shown[i]) continue;
            total += sizes[i];
            lines++;
        }
        return total + gap * Math.Max(0, lines - 1);
    }

    // Gives the spare room to the growing lines shown, by their weights; returns the lines' total with their gaps.
    private static float Share(float[] sizes, float[] grows, bool[] shown, int count, float room, float gap)
    {
        float total = Total(sizes, shown, count, gap);
        float weights = 0f;
        for (int i = 0; i < count; i++)
            if (shown[i]) weights += grows[i];
        float spare = room - total;
        if (spare <= 0f || weights <= 0f) return total;
        for (int i = 0; i < count; i++)
            if (shown[i]) sizes[i] += spare * grows[i] / weights;
        return room;
    }

    private static void Prepare<T>(ref T[] array, int count)
    {
        if (array.Length < count) array = new T[count];
        Array.Clear(array, 0, count);
    }
}
