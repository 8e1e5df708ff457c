/*
 * Checks where UiTable puts its widgets by comparing window pixels with hand-worked numbers. A
 * test builds the table, adds widgets to cells through chained cell settings, and then either
 * calls Arrange or steps the host so that the table lays itself out. Sizes are given in canvas
 * units and expectations in pixels, so a length halves on the way. Pixel tops count downwards from
 * the window's top edge, while alignments count upwards, with 1 as the top.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;

namespace Tressora.Engine.Tests.UI;

/// <summary>Tables on a 540 × 960 window (half the 1080 × 1920 reference, so 1 pixel is 2 units).</summary>
public class UiTableTests
{
    private readonly HalfScaleCanvas _window = new();

    private Vector4 Pixels(RectTransform rect) => _window.Pixels(rect);

    // 600 × 400 units in the window's middle: 300 × 200 pixels from (120, 380).
    private UiTable Table() => UiTable.On(UiFactory.CreateElement(_window.Canvas.Transform, "table", Vector2.Zero, new Vector2(600f, 400f)));

    /// <summary>
    /// The widget becomes a child of the table here, but it gets no cell until the test passes it
    /// to Add or Cover.
    /// </summary>
    private static RectTransform Widget(UiTable table, string name, float w, float h) =>
        UiFactory.CreateElement(table.Rect, name, Vector2.Zero, new Vector2(w, h));

    /// <summary>
    /// The texts are keys into the switch of the test below. A key without a branch there, such as
    /// "as it is", runs with the plain cell, so a mistyped key would quietly test that instead.
    /// </summary>
    public static TheoryData<string, Vector4> OneCell => new()
    {
        // How a 200 × 100 widget sits in a cell of a 600 × 400 table; pixels: left, top, width, height.
        { "as it is", new Vector4(220, 455, 100, 50) },
        { "left top", new Vector4(120, 380, 100, 50) },
        { "expanded", new Vector4(220, 455, 100, 50) },
        { "expanded right bottom", new Vector4(320, 530, 100, 50) },
        { "expanded and filled", new Vector4(120, 380, 300, 200) },
        { "expanded, filled, padded", new Vector4(130, 390, 280, 180) },
        { "expanded, filled across", new Vector4(120, 455, 300, 50) },
        { "expanded, padded left top", new Vector4(140, 410, 100, 50) },
        { "sized and filled", new Vector4(195, 430, 150, 100) },
    };

    [Theory]
    [MemberData(nameof(OneCell))]
    public void AWidgetSitsInItsCellAsTheCellSays(string how, Vector4 expected)
    {
        UiTable table = Table();
        // Centred content gives the plain case: 120 + (300 - 100) / 2 = 220 across and 380 + (200
        // - 50) / 2 = 455 down.
        table.ChildAlignment = new Vector2(0.5f, 0.5f);
        RectTransform w = Widget(table, "w", 200f, 100f);
        UiTableCell cell = table.Add(w);
        switch (how)
        {
            case "left top": table.ChildAlignment = new Vector2(0f, 1f); break;
            case "expanded": cell.Expand(); break;
            // Expanding makes the cell the whole table, so the widget's far edges meet the
            // table's: 120 + 300 - 100 = 320 and 380 + 200 - 50 = 530.
            case "expanded right bottom": cell.Expand().Right().Bottom(); break;
            case "expanded and filled": cell.Expand().Fill(); break;
            // A pad of 20 units is 10 pixels on each side, which takes 20 pixels off both the
            // width and the height.
            case "expanded, filled, padded": cell.Expand().Fill().Pad(20f); break;
            case "expanded, filled across": cell.Expand().FillX(); break;
            case "expanded, padded left top": cell.Expand().Left().Top().PadLeft(40f).PadTop(60f); break;
            // The cell is 150 × 100 pixels and does not expand, so it stays centred in the table
            // at 120 + 75 and 380 + 50, and the fill stretches the widget only to the cell.
            case "sized and filled": cell.Size(300f, 200f).Fill(); break;
        }
        table.Arrange();
        Assert.Equal(expected, Pixels(w));
    }

    [Fact]
    public void ColumnsTakeTheirWidestCellRowsTheirTallestAndTheExpandedShareTheRestByWeight()
    {
        UiTable table = Table();
        table.Spacing = new Vector2(20f, 10f);
        table.Padding = UiPadding.All(10f);
        RectTransform a = Widget(table, "a", 100f, 60f), b = Widget(table, "b", 80f, 100f), c = Widget(table, "c", 40f, 40f);
        RectTransform wide = Widget(table, "wide", 50f, 50f), d = Widget(table, "d", 120f, 40f);
        table.Add(a).Left().Top();
        // Weights divide only the spare room, on top of a column's own width: 80 + 240 × 3/4 = 260
        // here, and 120 + 240 × 1/4 = 180 for the third column.
        table.Add(b).ExpandX(3f).FillX();
        table.Add(c).ExpandX(1f).Fill();
        table.Row();
        // It spans both columns and the gap between them, 100 + 20 + 260 = 380 units or 190
        // pixels. Its height is not filled, so it keeps 25 pixels and is centred in the 135 of its
        // row: 440 + 55 = 495.
        table.Add(wide).Colspan(2).FillX().ExpandY();
        table.Add(d).Right();
        table.Arrange();

        // Inner room 580 × 380. Columns 100, 80 and 120 (d is wider than c) with two gaps of 20 leave 240 to share,
        // three parts to the second and one to the third: 100, 260, 180. Rows 100 and 50 with a gap of 10; the
        // second is the expanded one: 380 - 110 = 270.
        Assert.Equal(new Vector4(125, 385, 50, 30), Pixels(a));
        Assert.Equal(new Vector4(185, 385, 130, 50), Pixels(b));
        Assert.Equal(new Vector4(325, 385, 90, 50), Pixels(c));
        Assert.Equal(new Vector4(125, 495, 190, 25), Pixels(wide));
        Assert.Equal(new Vector4(355, 497.5f, 60, 20), Pixels(d));
    }

    [Fact]
    public void AHiddenWidgetKeepsItsCellUnlessItCollapsesAndTheTableFollowsItsOwnResize()
    {
        UiTable table = Table();
        table.ChildAlignment = new Vector2(0f, 1f);
        RectTransform first = Widget(table, "first", 100f, 100f), second = Widget(table, "second", 100f, 100f), third = Widget(table, "third", 100f, 100f);
        table.Add(first);
        table.Add(second).CollapseWhenHidden();
        table.Add(third);
        table.Arrange();
        Assert.Equal(new Vector4(220, 380, 50, 50), Pixels(third));

        // From here on the test only steps the host and never calls Arrange, so the table itself
        // has to notice hidden widgets and its own new size.
        second.Owner.SetActive(false);
        _window.Host.Step();
        Assert.Equal(new Vector4(170, 380, 50, 50), Pixels(third));

        // Without collapsing, the first's cell stays when it hides.
        first.Owner.SetActive(false);
        _window.Host.Step();
        Assert.Equal(new Vector4(170, 380, 50, 50), Pixels(third));

        // The table grows about its centre at pixel 270, so its left edge moves to 270 - 200 = 70.
        // The third widget follows it, still one 50 pixel column in.
        table.Rect.SizeDelta = new Vector2(800f, 400f);
        _window.Host.Step();
        Assert.Equal(new Vector4(70, 380, 400, 200), Pixels(table.Rect));
        Assert.Equal(new Vector4(120, 380, 50, 50), Pixels(third));
    }

    [Fact]
    public void AFittedTableTakesItsRowsHeightAndACoverCellLiesOverTheWholeOfItWithoutSizingIt()
    {
        UiTable table = Table();
        table.FitHeight = true;
        // The second number is the padding at the bottom and the fourth the one at the top, as the
        // expected tops below show.
        table.Padding = new UiPadding(0f, 20f, 0f, 30f);
        table.Spacing = new Vector2(0f, 10f);
        RectTransform top = Widget(table, "top", 200f, 100f), bottom = Widget(table, "bottom", 200f, 60f);
        RectTransform veil = Widget(table, "veil", 2000f, 2000f);
        table.Add(top);
        table.Row();
        table.Add(bottom);
        // The veil is far larger than the table, so it would show at once in the fitted height if
        // it counted. Filled, it covers the room inside the padding: 220 - 30 - 20 = 170 units, or
        // 85 pixels.
        table.Cover(veil).Fill();
        table.Arrange();

        // 30 + 100 + 10 + 60 + 20 = 220 units tall, still centred on its middle.
        Assert.Equal(new Vector4(120, 425, 300, 110), Pixels(table.Rect));
        Assert.Equal(new Vector4(220, 440, 100, 50), Pixels(top));
        Assert.Equal(new Vector4(120, 440, 300, 85), Pixels(veil));
    }
}
