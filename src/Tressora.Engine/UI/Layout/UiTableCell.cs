using Microsoft.Xna.Framework;

namespace Tressora.Engine.UI.Layout;

/// <summary>
/// One cell of a <see cref="UiTable"/>: the widget (or widgets laid over each other) it holds and how it sits there.
/// Every setting returns the cell, so a screen reads as a chain: <c>table.Add(close).Size(130).Right().Top().Pad(20)</c>.
/// Sizes and paddings are interface units. A cell is as large as its widget (or its <see cref="Size(float, float)"/>)
/// plus its padding; expanded cells share the table's spare room; a widget fills its cell only when told to, else it
/// keeps its size and sits at the cell's alignment (centred unless told otherwise). Widgets of the cell's
/// <c>Over</c> cells lie in the same place with settings of their own; a <c>Cover</c> cell lies over the whole table.
/// </summary>
public sealed class UiTableCell
{
    private readonly UiTable? _table;
    internal readonly List<RectTransform> Widgets = new(1);

    internal UiTableCell(UiTable? table) => _table = table;

    internal int Row { get; set; }
    internal int Column { get; set; }
    internal int ColumnSpan { get; set; } = 1;
    internal Vector2? FixedSize { get; private set; }
    internal UiPadding Padding { get; private set; }
    internal float GrowX { get; private set; }
    internal float GrowY { get; private set; }
    internal bool Covers { get; set; }
    internal bool StretchX { get; private set; }
    internal bool StretchY { get; private set; }
    internal Vector2 Alignment { get; private set; } = new(0.5f, 0.5f);
    internal bool Collapses { get; private set; }

    /// <summary>Each widget's own size when it joined the cell: what it keeps asking for once it has been stretched.</summary>
    internal readonly List<Vector2> OwnSizes = new(1);

    /// <summary>Puts <paramref name="widget"/> in the cell.</summary>
    internal void Hold(RectTransform widget)
    {
        _table?.Adopt(widget);
        Widgets.Add(widget);
        OwnSizes.Add(widget.Size);
    }

    /// <summary>Space kept free on every side of the cell's widget.</summary>
    public UiTableCell Pad(float all) => Pad(UiPadding.All(all));

    /// <summary>Space kept free around the cell's widget, side by side (negative reaches past the cell).</summary>
    public UiTableCell Pad(UiPadding padding)
    {
        Padding = padding;
        return Changed();
    }

    /// <summary>Space kept free left of the widget.</summary>
    public UiTableCell PadLeft(float left) => Pad(Padding with { Left = left });

    /// <summary>Space kept free right of the widget.</summary>
    public UiTableCell PadRight(float right) => Pad(Padding with { Right = right });

    /// <summary>Space kept free above the widget.</summary>
    public UiTableCell PadTop(float top) => Pad(Padding with { Top = top });

    /// <summary>Space kept free below the widget.</summary>
    public UiTableCell PadBottom(float bottom) => Pad(Padding with { Bottom = bottom });

    /// <summary>The size the cell asks for, instead of its widget's own.</summary>
    public UiTableCell Size(float width, float height)
    {
        FixedSize = new Vector2(width, height);
        return Changed();
    }

    /// <summary>A square cell <paramref name="side"/> units large.</summary>
    public UiTableCell Size(float side) => Size(side, side);

    /// <summary>The width the cell asks for; the height stays its widget's.</summary>
    public UiTableCell Width(float width)
    {
        FixedSize = new Vector2(width, FixedSize?.Y ?? float.NaN);
        return Changed();
    }

    /// <summary>The height the cell asks for; the width stays its widget's.</summary>
    public UiTableCell Height(float height)
    {
        FixedSize = new Vector2(FixedSize?.X ?? float.NaN, height);
        return Changed();
    }

    /// <summary>The cell's column and row take a share of the table's spare room.</summary>
    public UiTableCell Expand() => ExpandX().ExpandY();

    /// <summary>
    /// The cell's column takes a share of the table's spare width: <paramref name="weight"/> shares for every share
    /// of another expanded column (a column weighs what its heaviest cell asks).
    /// </summary>
    public UiTableCell ExpandX(float weight = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(weight);
        GrowX = weight;
        return Changed();
    }

    /// <summary>The cell's row takes <paramref name="weight"/> shares of the table's spare height.</summary>
    public UiTableCell ExpandY(float weight = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(weight);
        GrowY = weight;
        return Changed();
    }

    /// <summary>The widget takes the whole cell, less the padding.</summary>
    public UiTableCell Fill() => FillX().FillY();

    /// <summary>The widget takes the cell's whole width, less the padding.</summary>
    public UiTableCell FillX()
    {
        StretchX = true;
        return Changed();
    }

    /// <summary>The widget takes the cell's whole height, less the padding.</summary>
    public UiTableCell FillY()
    {
        StretchY = true;
        return Changed();
    }

    /// <summary>Where a widget smaller than its cell sits: (0,0) bottom-left, (0.5,0.5) centred, (1,1) top-right.</summary>
    public UiTableCell Align(Vector2 alignment)
    {
        Alignment = alignment;
        return Changed();
    }

    /// <summary>Against the cell's left edge.</summary>
    public UiTableCell Left() => Align(Alignment with { X = 0f });

    /// <summary>Against the cell's right edge.</summary>
    public UiTableCell Right() => Align(Alignment with { X = 1f });

    /// <summary>Against the cell's top edge.</summary>
    public UiTableCell Top() => Align(Alignment with { Y = 1f });

    /// <summary>Against the cell's bottom edge.</summary>
    public UiTableCell Bottom() => Align(Alignment with { Y = 0f });

    /// <summary>Centred in the cell (the default).</summary>
    public UiTableCell Center() => Align(new Vector2(0.5f, 0.5f));

    /// <summary>The cell runs over <paramref name="columns"/> columns.</summary>
    public UiTableCell Colspan(int columns)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ColumnSpan = columns;
        _table?.Respan(this);
        return Changed();
    }

    /// <summary>While every widget of the cell is hidden the cell takes no room (its row or column closes up).</summary>
    public UiTableCell CollapseWhenHidden()
    {
        Collapses = true;
        return Changed();
    }

    /// <summary>Arranges the cell's table now (a cell changed while its widget shows: it moves in this frame).</summary>
    public void ArrangeNow() => _table?.Arrange();

    /// <summary>The settings of <paramref name="template"/> (a table's defaults) for this cell.</summary>
    internal void CopySettings(UiTableCell template)
    {
        FixedSize = template.FixedSize;
        Padding = template.Padding;
        GrowX = template.GrowX;
        GrowY = template.GrowY;
        StretchX = template.StretchX;
        StretchY = template.StretchY;
        Alignment = template.Alignment;
        Collapses = template.Collapses;
    }

    /// <summary>Shown now: some widget of the cell is active (an empty cell counts as shown).</summary>
    internal bool IsShown
    {
        get
        {
            if (Widgets.Count == 0) return true;
            for (int i = 0; i < Widgets.Count; i++)
                if (Widgets[i].Owner.ActiveSelf) return true;
            return false;
        }
    }

    /// <summary>The room the cell asks for, padding included; zero for a collapsed hidden cell.</summary>
    internal Vector2 Wanted()
    {
        if (Collapses && !IsShown) return Vector2.Zero;
        Vector2 size = FixedSize is { } f ? new Vector2(float.IsNaN(f.X) ? 0f : f.X, float.IsNaN(f.Y) ? 0f : f.Y) : Vector2.Zero;
        for (int i = 0; i < Widgets.Count; i++) size = Vector2.Max(size, WidgetSize(i));
        return size + new Vector2(Padding.Horizontal, Padding.Vertical);
    }

    /// <summary>
    /// The size widget <paramref name="index"/> is given when it does not fill the cell: the cell's
    /// <see cref="Size(float, float)"/> where set; else its size when it joined along an axis it is stretched on
    /// (the stretch changed it since), its size now along the others (code may resize it).
    /// </summary>
    internal Vector2 WidgetSize(int index)
    {
        Vector2 own = OwnSizes[index];
        RectTransform widget = Widgets[index];
        Vector2 now = widget.AnchorMin == widget.AnchorMax ? widget.SizeDelta : widget.Size;
        var size = new Vector2(StretchX ? own.X : now.X, StretchY ? own.Y : now.Y);
        if (FixedSize is { } f)
        {
            if (!float.IsNaN(f.X)) size.X = f.X;
            if (!float.IsNaN(f.Y)) size.Y = f.Y;
        }
        return size;
    }

    private UiTableCell Changed()
    {
        _table?.DescriptionChanged();
        return this;
    }
}
