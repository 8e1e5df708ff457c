using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Layout;

/// <summary>
/// Cells of one size in rows, left to right and top to bottom. <see cref="Columns"/> fixes the column count
/// (0 fits as many as the width holds); with <see cref="FitCellsToWidth"/> the cells grow or shrink, keeping their
/// shape, so the columns fill the width. <see cref="FitContent"/> sets the grid's height to its rows (scrolling content).
/// </summary>
public sealed class UiGridLayout : UiLayout
{
    /// <summary>The size of one cell, in interface units (grown or shrunk in proportion with <see cref="FitCellsToWidth"/>).</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    /// <summary>Space between columns (x) and rows (y), in interface units.</summary>
    public Vector2 Spacing { get; set; }

    /// <summary>The number of columns; 0 fits as many as the width holds.</summary>
    public int Columns { get; set; }

    /// <summary>The cells grow or shrink, keeping their shape, so the columns fill the width.</summary>
    public bool FitCellsToWidth { get; set; }

    /// <summary>The grid's height follows its rows.</summary>
    public bool FitContent { get; set; }

    /// <summary>The cell size and column count the last arrangement used.</summary>
    public Vector2 ActualCellSize { get; private set; }

    /// <summary>The column count the last arrangement used.</summary>
    public int ActualColumns { get; private set; }

    /// <inheritdoc/>
    protected override void ArrangeChildren(RectTransform rect)
    {
        int count = 0;
        for (int i = 0; i < rect.ChildCount; i++)
            if (LaidOutChild(rect, i) is not null) count++;

        float innerWidth = Math.Max(0f, rect.Size.X - Padding.Horizontal);
        Vector2 cell = CellSize;
        int columns = Columns > 0
            ? Columns
            : Math.Max(1, (int)((innerWidth + Spacing.X) / Math.Max(1f, cell.X + Spacing.X)));
        if (FitCellsToWidth && cell.X > 0f)
        {
            float width = Math.Max(1f, (innerWidth - Spacing.X * (columns - 1)) / columns);
            cell = new Vector2(width, cell.Y * width / cell.X);
        }
        ActualCellSize = cell;
        ActualColumns = columns;

        int rows = (count + columns - 1) / columns;
        if (FitContent)
        {
            float height = Padding.Vertical + rows * cell.Y + Math.Max(0, rows - 1) * Spacing.Y;
            if (Math.Abs(rect.Size.Y - height) > 0.01f) rect.SetSize(new Vector2(rect.Size.X, height));
        }

        int used = Math.Min(columns, count);
        float contentWidth = used * cell.X + Math.Max(0, used - 1) * Spacing.X;
        float contentHeight = rows * cell.Y + Math.Max(0, rows - 1) * Spacing.Y;
        float innerHeight = Math.Max(0f, rect.Size.Y - Padding.Vertical);
        float left = Padding.Left + Math.Max(0f, innerWidth - contentWidth) * ChildAlignment.X;
        float top = Padding.Top + Math.Max(0f, innerHeight - contentHeight) * (1f - ChildAlignment.Y);

        int n = 0;
        for (int i = 0; i < rect.ChildCount; i++)
        {
            RectTransform? child = LaidOutChild(rect, i);
            if (child is null) continue;
            int column = n % columns, row = n / columns;
            PlaceTopLeft(child, new Vector2(left + column * (cell.X + Spacing.X), -(top + row * (cell.Y + Spacing.Y))), cell);
            n++;
        }
    }
}
