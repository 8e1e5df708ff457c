/*
 * Builds small element trees on a half-scale canvas, lets the layout components arrange them and
 * compares the results in window pixels. Sizes are given in canvas units and halved by the Pixels
 * helper, so most expected values are half of the sums in units. Layout runs either through a
 * direct Arrange call or through a step of the host; the tests that step also show that a change
 * is picked up without asking.
 */
using Microsoft.Xna.Framework;
using Tressora.Engine.UI;
using Tressora.Engine.UI.Layout;

namespace Tressora.Engine.Tests.UI;

/// <summary>Layouts on a 540 × 960 window (half the 1080 × 1920 reference, so 1 pixel is 2 units).</summary>
public class LayoutTests
{
    private readonly HalfScaleCanvas _window = new();

    private Vector4 Pixels(RectTransform rect) => _window.Pixels(rect);

    /// <summary>
    /// Position zero centres the panel in the window, which the expected left and top values depend
    /// on.
    /// </summary>
    private RectTransform Panel(Vector2 size) => UiFactory.CreateElement(_window.Canvas.Transform, "panel", Vector2.Zero, size);

    private static RectTransform Child(RectTransform parent, string name, float w, float h) =>
        UiFactory.CreateElement(parent, name, Vector2.Zero, new Vector2(w, h));

    [Fact]
    public void AColumnStacksFromTheTopWithPaddingAndSpacingAndClosesTheGapOfAHiddenChild()
    {
        RectTransform panel = Panel(new Vector2(600, 1000)); // 300 × 500 px, from (120, 230)
        var column = panel.Owner.AddComponent(new UiStackLayout { Padding = UiPadding.All(20), Spacing = 10, ChildAlignment = new Vector2(0f, 1f) });
        RectTransform a = Child(panel, "a", 200, 100), b = Child(panel, "b", 300, 200), c = Child(panel, "c", 100, 100);
        column.Arrange();
        // Padding of 20 units is 10 px, so the first child starts at (130, 240). It ends at 290,
        // and 5 px of spacing puts b at 295; b ends at 395, which puts c at 400.
        Assert.Equal(new Vector4(130, 240, 100, 50), Pixels(a));
        Assert.Equal(new Vector4(130, 295, 150, 100), Pixels(b));
        Assert.Equal(new Vector4(130, 400, 50, 50), Pixels(c));

        b.Owner.SetActive(false);
        // No Arrange call this time: the step itself must notice the hidden child. Both its height
        // and its spacing go, so c moves up to where b was.
        _window.Host.Step();
        Assert.Equal(new Vector4(130, 295, 50, 50), Pixels(c));
    }

    [Fact]
    public void ARowSharesFreeSpaceByWeightStretchesAcrossAndFollowsAResize()
    {
        // The width of 0 is added to the span of the anchors set below, so the bar is exactly as
        // wide as the canvas.
        RectTransform bar = UiFactory.CreateElement(_window.Canvas.Transform, "bar", Vector2.Zero, new Vector2(0, 200));
        bar.AnchorMin = new Vector2(0, 0.5f);
        bar.AnchorMax = new Vector2(1, 0.5f); // full width
        bar.Owner.AddComponent(new UiStackLayout { Axis = UiLayoutAxis.Row, Spacing = 40, StretchCross = true });
        RectTransform icon = Child(bar, "icon", 200, 50);
        RectTransform title = Child(bar, "title", 0, 0);
        title.Owner.AddComponent(new UiLayoutElement { FlexibleWeight = 1 });
        RectTransform close = Child(bar, "close", 120, 50);
        _window.Host.Step();
        // 1080 units wide: 200 + 40 + flexible + 40 + 120.
        Assert.Equal(new Vector4(0, 430, 100, 100), Pixels(icon));
        // The free space is 1080 − 200 − 120 − 2·40 = 680 units, or 340 px, and it starts after
        // 240 units, at 120 px. The height is 100 px because StretchCross replaces the child's own
        // height with that of the bar.
        Assert.Equal(new Vector4(120, 430, 340, 100), Pixels(title));
        Assert.Equal(new Vector4(480, 430, 60, 100), Pixels(close));

        _window.Host.Scene.Screen.SetSize(1080, 960); // the canvas keeps the width: 1080 px is 1080 units
        _window.Host.Step();
        Assert.Equal(1.0f, _window.Canvas.ScaleFactor);
        // The title is still 680 units wide, now at one pixel per unit, and close starts at 200 +
        // 40 + 680 + 40 = 960.
        Assert.Equal(680f, Pixels(title).Z, 1);
        Assert.Equal(960f, Pixels(close).X, 1);
    }

    [Fact]
    public void AGridWrapsFitsItsCellsToTheWidthAndGrowsToItsRowsAsScrollingContent()
    {
        RectTransform content = Panel(new Vector2(1000, 10));
        var grid = content.Owner.AddComponent(new UiGridLayout
        {
            CellSize = new Vector2(200, 300), Spacing = new Vector2(50, 50), Columns = 3, FitCellsToWidth = true, FitContent = true,
        });
        var cards = new List<RectTransform>();
        // Seven cards in three columns make two full rows and a third row with one card.
        for (int i = 0; i < 7; i++) cards.Add(Child(content, "card" + i, 10, 10));
        grid.Arrange();
        // (1000 − 2·50) / 3 = 300 wide, so 450 high; three rows.
        Assert.Equal(new Vector2(300, 450), grid.ActualCellSize);
        Assert.Equal(3 * 450 + 2 * 50, content.Size.Y, 1);
        Vector4 first = Pixels(cards[0]), fourth = Pixels(cards[3]), last = Pixels(cards[6]);
        Assert.Equal(first.X, fourth.X, 1);
        // One row down is 450 + 50 = 500 units, or 250 px. Cards are compared with each other and
        // with the top of the content, so no fixed window position is needed after the content has
        // grown.
        Assert.Equal(first.Y + (450 + 50) / 2f, fourth.Y, 1);
        Assert.Equal(first.Y + 2 * (450 + 50) / 2f, last.Y, 1);
        Assert.Equal(Pixels(content).Y, first.Y, 1);
    }

    [Fact]
    public void AStackThatFitsItsContentIsAsLongAsItsChildren()
    {
        RectTransform strip = Panel(new Vector2(10, 300));
        strip.Owner.AddComponent(new UiStackLayout { Axis = UiLayoutAxis.Row, Spacing = 20, FitContent = true, Padding = new UiPadding(30, 0, 30, 0) });
        for (int i = 0; i < 21; i++) Child(strip, "card" + i, 250, 300);
        _window.Host.Step();
        // 21 cards have 20 gaps between them: 30 + 5250 + 400 + 30 = 5710 units, in place of the
        // width of 10 it was created with.
        Assert.Equal(30 + 21 * 250 + 20 * 20 + 30, strip.Size.X, 1);
    }

    /// <summary>
    /// 540 / 960 is exactly 9:16, so the limit is just met. At 1600 × 900 the width is 900 · 9 / 16
    /// = 506.25 and the left edge is (1600 − 506.25) / 2 = 546.875.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 540)]              // portrait: the whole window
    [InlineData(1600, 900, 546.88f, 506.25f)]   // landscape: a centred 9:16 column
    public void TheSafeAreaKeepsAMaximumShape(int w, int h, float expectedLeft, float expectedWidth)
    {
        _window.Host.Scene.Screen.SetSize(w, h);
        _window.Host.Step();
        RectTransform area = Panel(Vector2.Zero);
        area.Owner.AddComponent(new UiSafeArea { MaxAspect = 9f / 16f });
        _window.Host.Step();
        Vector4 px = Pixels(area);
        Assert.Equal(expectedLeft, px.X, 1);
        Assert.Equal(expectedWidth, px.Z, 1);
        Assert.Equal(h, px.W, 1);
    }

    [Fact]
    public void AnInsetIsInWindowPixelsWhateverTheScale()
    {
        RectTransform area = Panel(Vector2.Zero);
        // The 40 comes off the top in pixels. Read as units it would be 20 px at this scale, and
        // the area would start at 20.
        area.Owner.AddComponent(new UiSafeArea { InsetPixels = new UiPadding(0, 0, 0, 40) });
        _window.Host.Step();
        Assert.Equal(new Vector4(0, 40, 540, 920), Pixels(area));
    }
}
